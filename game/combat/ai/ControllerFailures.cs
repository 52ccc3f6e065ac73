using Orrery;
using Voidwright.Combat.Simulation.Pilots;

namespace Voidwright.Combat.Ai;

/// <summary>
/// The failure log of the AI's controllers: a controller's first failure is logged in full, later ones at most once a
/// second of the AI's time, with how many there were since. AI thread.
/// </summary>
internal sealed class ControllerFailures
{
    private const float RepeatInterval = 1f;

    private readonly Dictionary<IController, Record> _records = new(ReferenceEqualityComparer.Instance);

    public void Report(IController controller, Exception exception, float time)
    {
        if (!_records.TryGetValue(controller, out var record))
        {
            Log.Exception(new ControllerException($"AiManager: {Describe(controller)} failed", exception));
            _records[controller] = new Record(time, 0);
            return;
        }

        record.Count++;
        if (time - record.LastLogged >= RepeatInterval)
        {
            Log.Error($"AiManager: {Describe(controller)} failed {record.Count} more times, last with {exception.GetType().Name}: {exception.Message}");
            record = new Record(time, 0);
        }

        _records[controller] = record;
    }

    /// <summary>The controller has been dropped.</summary>
    public void Forget(IController controller) => _records.Remove(controller);

    private static string Describe(IController controller)
    {
        string ship;
        try
        {
            ship = controller.Ship.ToString();
        }
        catch (Exception exception)
        {
            // The description must not fail where a failure is being reported.
            ship = $"an unknown ship ({exception.GetType().Name})";
        }

        return $"{controller.GetType().Name} of {ship}";
    }

    private record struct Record(float LastLogged, int Count);
}
