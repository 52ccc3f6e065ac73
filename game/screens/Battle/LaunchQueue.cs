namespace Voidwright.Screens.Battle;

/// <summary>
/// The launch order of a group of ships: pairs of a delay and an entry index, each delay counted from the launch of
/// the pair before it, so a ship queued behind another waits for it first. At most one launch per update.
/// </summary>
public sealed class LaunchQueue
{
    private const float CheckInterval = 0.5f;

    private readonly List<(float Delay, int Index)> _queue = [];
    private float _elapsedTime;
    private float _updateCooldown;

    public int Count => _queue.Count;

    public void Append(float delay, int index) => _queue.Add((delay, index));

    /// <summary>
    /// Queues an entry to launch <paramref name="delay"/> seconds from now: it goes behind every pair that launches no
    /// later, and the pairs behind it wait its delay on top of theirs.
    /// </summary>
    public void Insert(float delay, int index)
    {
        delay += _elapsedTime;
        var place = 0;
        while (place < _queue.Count && delay >= _queue[place].Delay)
        {
            delay -= _queue[place].Delay;
            place++;
        }

        _queue.Insert(place, (delay, index));
    }

    /// <summary>
    /// At most twice a second (and on the first call): queues, in list order, each entry that needs a launch with its
    /// launch delay, and marks it queued.
    /// </summary>
    public void Requeue<T>(float deltaTime, IReadOnlyList<T> entries, Func<T, bool> needsLaunch, Func<T, float> launchDelay, Action<T> onEnqueue)
    {
        ArgumentNullException.ThrowIfNull(entries);
        _updateCooldown -= deltaTime;
        if (_updateCooldown > 0f)
            return;
        _updateCooldown = CheckInterval;
        for (var i = 0; i < entries.Count; i++)
        {
            if (!needsLaunch(entries[i]))
                continue;
            Insert(launchDelay(entries[i]), i);
            onEnqueue(entries[i]);
        }
    }

    /// <summary>The entry due in this update, or -1; an empty queue keeps its time.</summary>
    public int Update(float deltaTime)
    {
        if (_queue.Count == 0)
            return -1;
        _elapsedTime += deltaTime;
        var (delay, index) = _queue[0];
        if (_elapsedTime < delay)
            return -1;
        _elapsedTime -= delay;
        _queue.RemoveAt(0);
        return index;
    }
}
