namespace Voidwright.Shell.Platform;

/// <summary>
/// The desktop's presence SDK while the game talks to no chat service: it connects to nothing, takes every activity and
/// confirms it at the next callback pump.
/// </summary>
public sealed class OfflinePresenceSdk : IPresenceSdk
{
    public IPresenceHandle Create(long applicationId, bool clientRequired) => new Handle();

    private sealed class Handle : IPresenceHandle
    {
        private readonly Queue<Action<bool>> _pending = new();

        public void UpdateActivity(PresenceActivity activity, Action<bool> completed)
        {
            ArgumentNullException.ThrowIfNull(activity);
            ArgumentNullException.ThrowIfNull(completed);
            _pending.Enqueue(completed);
        }

        public void RunCallbacks()
        {
            while (_pending.TryDequeue(out var completed))
                completed(true);
        }

        public void Dispose() => _pending.Clear();
    }
}
