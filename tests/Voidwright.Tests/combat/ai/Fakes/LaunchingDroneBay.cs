using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Systems;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>
/// A drone bay that, while its switch is on, launches its stock one drone every half second through
/// <see cref="Launch"/>, which makes the drone, sets its owner and hands its pilot to the AI; it steps
/// <see cref="OnStep"/> (a salvage bay's loot locator) every physics step. Without a launch it only holds its range.
/// </summary>
internal sealed class LaunchingDroneBay : FakeSystem, IDroneBay
{
    private const float LaunchInterval = 0.5f;

    private float _cooldown;

    public float Range { get; init; }

    public int Stock { get; set; }

    public Func<IShip>? Launch { get; set; }

    public Action<float>? OnStep { get; set; }

    /// <summary>The drones launched so far.</summary>
    public List<IShip> Drones { get; } = [];

    public bool TryRestoreDrone() => false;

    public override void UpdatePhysics(float elapsedTime)
    {
        OnStep?.Invoke(elapsedTime);
        _cooldown -= elapsedTime;
        if (!Active || Stock <= 0 || _cooldown > 0f || Launch is null)
            return;
        _cooldown = LaunchInterval;
        Stock--;
        Drones.Add(Launch());
    }
}
