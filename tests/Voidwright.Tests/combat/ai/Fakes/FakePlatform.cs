/*
 * Stands in for a weapon mount that is ready at every moment. The calls to aim, fire, draw and
 * step are empty, so its direction and arc hold exactly what the test gave them until the test
 * sets them again.
 */
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>A weapon mount that only has a body, a resting direction and an arc.</summary>
internal sealed class FakePlatform : IWeaponPlatform
{
    public FakePlatform(IBody body, float fixedRotation = 0f, float autoAimingAngle = 0f)
    {
        Body = body;
        FixedRotation = fixedRotation;
        AutoAimingAngle = autoAimingAngle;
    }

    public UnitType Type { get; } = new(UnitClass.Platform, UnitSide.Undefined, null);

    public IBody Body { get; }

    /// <summary>
    /// Made once with the platform and kept, so each mount has its own energy object rather than a
    /// new one per read.
    /// </summary>
    public IResourcePoints EnergyPoints { get; } = new UnlimitedEnergy();

    public bool IsTemporary => false;

    public float FixedRotation { get; set; }

    public bool IsReady => true;

    public float Cooldown => 0f;

    public float AutoAimingAngle { get; set; }

    public void Aim(float bulletVelocity, float weaponRange, bool relative)
    {
    }

    public void OnShot()
    {
    }

    public void SetView(IView view, Color color)
    {
    }

    public void UpdatePhysics(float elapsedTime)
    {
    }

    public void UpdateView(float elapsedTime)
    {
    }

    public void Dispose()
    {
    }
}
