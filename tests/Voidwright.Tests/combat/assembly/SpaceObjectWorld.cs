using Orrery;
using Orrery.Headless;
using Orrery.Scenes;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Assembly.Weapons;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Gui.Style;
using Voidwright.Player.Products;
using Voidwright.Screens.Battle;
using Voidwright.Shell.Assets;
using Voidwright.Tests.Combat.Simulation;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Assembly;

/// <summary>
/// A physics scene of the combat world with the real combat templates, the shell's object pool (recording what it
/// hands out), the real effect factory, a recording sound player, the space object factory and the weapon factory; it records the items
/// the item-received signal carries. Frames are 0.02 seconds.
/// </summary>
internal sealed class SpaceObjectWorld : IDisposable
{
    public const float Frame = 0.02f;

    /// <param name="seed">The battle's seed.</param>
    /// <param name="build">More of the scene, after these services.</param>
    /// <param name="configure">More of the app.</param>
    /// <param name="collectRenderQueues">Keeps each frame's render queue, to see what is drawn.</param>
    public SpaceObjectWorld(int seed = 1, Action<SceneBuilder>? build = null, Action<AppBuilder>? configure = null, bool collectRenderQueues = false)
    {
        World = new CombatWorld(
            seed: seed,
            build: scene =>
            {
                AssemblyBindings.Build(scene, Sounds);
                build?.Invoke(scene);
            },
            configure: app =>
            {
                AssemblyBindings.AddTo(app);
                configure?.Invoke(app);
            },
            options: new HeadlessOptions { FrameTime = Frame, CollectRenderQueues = collectRenderQueues });
        World.Host.Runtime.Run(() => GuiStyle.Fill(new GameObject("Colours").AddComponent<ColorTable>()));
        Factory = World.Resolve<SpaceObjectFactory>();
        Effects = World.Resolve<EffectFactory>();
        Pool = World.Resolve<AssemblyBindings.RecordingPool>();
        Weapons = World.Resolve<WeaponFactory>();
        World.Resolve<ItemReceivedSignal>().Event += Received.Add;
    }

    public CombatWorld World { get; }

    public IScene Scene => World.Scene;

    public SpaceObjectFactory Factory { get; }

    public EffectFactory Effects { get; }

    public AssemblyBindings.RecordingPool Pool { get; }

    public WeaponFactory Weapons { get; }

    public RecordingSoundPlayer Sounds { get; } = new();

    public List<IProduct> Received { get; } = [];

    public CombatRandom Random => World.Resolve<CombatRandom>();

    /// <summary><paramref name="product"/> as battle loot whose collection the item-received signal carries.</summary>
    public ILootContent Loot(IProduct product) => new ProductLoot(product, World.Resolve<ItemReceivedSignal.Trigger>());

    public IEnumerable<ILootContent> Loot(IEnumerable<IProduct> products) => ProductLoot.Of(products, World.Resolve<ItemReceivedSignal.Trigger>());

    /// <summary>The effects handed out since <paramref name="from"/> (an earlier count of the pool's hand-outs), by template name.</summary>
    public List<(string Name, IEffect Effect)> EffectsSince(int from) =>
        [.. Pool.Objects.Skip(from).Where(o => o.GetComponent<IEffect>() is not null).Select(o => (o.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal), o.GetComponent<IEffect>()!))];

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Runs <paramref name="action"/> on the main thread, inside the runtime.</summary>
    public T Run<T>(Func<T> action)
    {
        T result = default!;
        World.Host.Runtime.Run(() => result = action());
        return result;
    }

    public void Dispose() => World.Dispose();
}
