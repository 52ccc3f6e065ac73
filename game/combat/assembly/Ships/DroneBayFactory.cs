using System.Numerics;
using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Simulation.DroneBays;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.Shell.Audio;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Assembly.Ships;

/// <summary>
/// Builds a drone bay on a ship's drone platform, with the flash and sound of each launch. A single of the battle
/// scene, its fields filled by the container (the ship factory and this one refer to each other); main thread only.
/// </summary>
public sealed class DroneBayFactory
{
    private const float LaunchFlashTime = 0.2f;

    [Inject]
    private ISoundPlayer _soundPlayer = null!;

    [Inject]
    private IDatabase _database = null!;

    [Inject]
    private IShipFactory _shipFactory = null!;

    [Inject]
    private EffectFactory _effectFactory = null!;

    /// <summary>The bay, not yet added to the ship: the caller adds it.</summary>
    /// <exception cref="InvalidOperationException">The content has no ship settings.</exception>
    public ISystem Create(IWeaponPlatform platform, IDroneBayData droneBayData, CombatShip mothership, IDroneReplicator? droneReplicator)
    {
        ArgumentNullException.ThrowIfNull(platform);
        ArgumentNullException.ThrowIfNull(droneBayData);
        var settings = _database.ShipSettings ?? throw new InvalidOperationException("DroneBayFactory: the content has no ship settings");
        var bay = new DroneBay(platform, mothership, droneBayData, _shipFactory, settings, droneReplicator);
        var stats = droneBayData.DroneBay;
        if (stats.LaunchEffectTemplate)
        {
            var effect = _effectFactory.CreateEffect(stats.LaunchEffectTemplate, null);
            effect.Color = Color.White;
            effect.Size = 1f;
            bay.AddTrigger(new FlashEffect(effect, platform.Body, LaunchFlashTime, Vector2.Zero, ConditionType.OnActivate));
        }

        if (stats.LaunchSound)
            bay.AddTrigger(new SoundEffect(_soundPlayer, stats.LaunchSound, ConditionType.OnActivate, ConditionType.None));
        return bay;
    }
}
