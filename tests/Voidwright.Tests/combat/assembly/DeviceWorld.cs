/*
 * Gives device tests a real DeviceFactory whose collaborators write down what they are asked to
 * do. The constructor builds a combat world with the extra bindings and resolves the factory from
 * it; tests then call Create and read the recorders through the properties. Disposing it disposes
 * the world.
 */
using Orrery.Composition;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Audio;
using Voidwright.Tests.Combat.Simulation;
using Voidwright.Tests.Combat.Simulation.Fakes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Combat.Assembly;

/// <summary>
/// The device factory in a combat world's container, over recording sound, space-object, satellite, effect and ship
/// factories (the satellite factory's units are real, over fake bodies).
/// </summary>
internal sealed class DeviceWorld : IDisposable
{
    public DeviceWorld(int seed = 1)
    {
        // Property initialisers run before the constructor's body, so the recorders exist when the
        // installer reads them. World itself isn't set until this call returns, so the bindings
        // must not use it.
        World = new CombatWorld(seed: seed, build: scene => scene.Installer(new Bindings(this)));
        Factory = World.Resolve<DeviceFactory>();
    }

    public CombatWorld World { get; }

    public DeviceFactory Factory { get; }

    public RecordingSoundPlayer Sounds { get; } = new();

    public RecordingSpaceObjectFactory Objects { get; } = new();

    public SmallSatelliteFactory Satellites { get; } = new();

    public FakeEffectFactory Effects { get; } = new();

    public RecordingShipFactory Ships { get; } = new();

    /// <summary>
    /// Wraps the record and key as the factory's input. The result is null when the factory has no
    /// system for the device class.
    /// </summary>
    public ISystem? Create(DeviceStats stats, CombatShip ship, IShipSpecification specification, int keyBinding = 0) =>
        Factory.Create(new Data(stats, keyBinding), ship, specification);

    public void Dispose() => World.Dispose();

    private sealed record Data(DeviceStats Device, int KeyBinding) : IDeviceData;

    private sealed class Bindings(DeviceWorld world) : Installer
    {
        public override void InstallBindings()
        {
            // Bound as instances so that the factory writes to the very objects the tests read.
            Container.Bind<ISoundPlayer>().FromInstance(world.Sounds);
            Container.Bind<ISpaceObjectFactory>().FromInstance(world.Objects);
            Container.Bind<ISatelliteFactory>().FromInstance(world.Satellites);
            Container.Bind<IEffectFactory>().FromInstance(world.Effects);
            Container.Bind<IShipFactory>().FromInstance(world.Ships);
            Container.Bind<DeviceFactory>().AsSingle();
        }
    }
}
