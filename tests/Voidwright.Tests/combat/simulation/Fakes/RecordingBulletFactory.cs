using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A bullet factory that only records what it is asked to fire and makes nothing.</summary>
internal sealed class RecordingBulletFactory : IBulletFactory
{
    public List<(IWeaponPlatform Parent, float Spread, float Rotation, float Offset)> Shots { get; } = [];

    public IBullet? Create(IWeaponPlatform parent, float spread, float rotation, float offset)
    {
        Shots.Add((parent, spread, rotation, offset));
        return null;
    }
}
