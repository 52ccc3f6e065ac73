using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>A controller that records what each update was given and runs an optional hook in it.</summary>
internal sealed class RecordingController : IController
{
    public List<FrameData> Updates { get; } = [];

    public List<float> ElapsedTimes => [.. Updates.Select(u => u.ElapsedTime)];

    public bool IsAlive { get; set; } = true;

    public AiShip Ship { get; init; }

    public Action<RecordingController>? OnUpdate { get; set; }

    public void Update(FrameData frameData)
    {
        Updates.Add(frameData);
        OnUpdate?.Invoke(this);
    }
}

/// <summary>A controller whose every update fails.</summary>
internal sealed class ThrowingController : IController
{
    public bool IsAlive => true;

    public AiShip Ship => AiShip.None;

    public void Update(FrameData frameData) => throw new InvalidOperationException("ThrowingController: broken on purpose");
}
