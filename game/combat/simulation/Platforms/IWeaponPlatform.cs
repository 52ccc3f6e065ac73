using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Platforms;

/// <summary>
/// A mount that weapons fire from: a fixed barrel place, a turret, or a bullet that spawns bullets. Weapons ask it
/// whether it is ready, pay their shots from its energy, aim it and tell it when they fire; bullets start at its body.
/// The ship's systems step it before the weapons. Main thread only.
/// </summary>
public interface IWeaponPlatform : IDisposable
{
    /// <summary>The unit type of the firing unit, which the bullets take their side from.</summary>
    UnitType Type { get; }

    /// <summary>Where the bullets start and which way they leave.</summary>
    IBody Body { get; }

    /// <summary>The pool that pays for the shots.</summary>
    IResourcePoints EnergyPoints { get; }

    /// <summary>A platform that lives only as long as a bullet; a beam from it is not held to it.</summary>
    bool IsTemporary { get; }

    /// <summary>The direction the mount points at rest, in the world, in degrees.</summary>
    float FixedRotation { get; }

    /// <summary>More time than the cooldown has passed since the last shot.</summary>
    bool IsReady { get; }

    /// <summary>1 right after a shot, falling to 0 when the platform is ready again.</summary>
    float Cooldown { get; }

    /// <summary>Half the width of the arc a turret aims within; 0 for a fixed mount.</summary>
    float AutoAimingAngle { get; }

    /// <summary>A weapon is about to fire, or keeps a charge or a beam going; see <see cref="IAimingSystem.Aim"/>.</summary>
    void Aim(float bulletVelocity, float weaponRange, bool relative);

    /// <summary>A weapon has just fired from the platform.</summary>
    void OnShot();

    /// <summary>The turret's drawing, tinted with <paramref name="color"/> under the ship's features colour.</summary>
    void SetView(IView view, Color color);

    void UpdatePhysics(float elapsedTime);

    void UpdateView(float elapsedTime);
}
