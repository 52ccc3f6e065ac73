/*
 * Binds services that the engine runtime already holds as ready-made instances, so project
 * classes, and scene classes through their parent context, can have them injected. It creates
 * nothing, and FromInstance keeps the container from disposing these objects itself.
 */
using Orrery.Assets;
using Orrery.Audio;
using Orrery.InputSystem;
using Orrery.Platform;
using Orrery.Scenes;
using Orrery.Storage;
using Orrery.Timing;
using R3;

namespace Orrery.Composition;

/// <summary>The project context's first installer: the runtime's own services.</summary>
internal sealed class EngineInstaller : Installer
{
    private readonly EngineRuntime _runtime;

    public EngineInstaller(EngineRuntime runtime) => _runtime = runtime;

    public override void InstallBindings()
    {
        // The runtime's properties are read once, while the project context installs; FromInstance
        // rejects null, so a service that is not set yet makes the build fail here.
        Container.Bind<EngineRuntime>().FromInstance(_runtime);
        Container.Bind<IEngineTime>().FromInstance(_runtime.Time);
        Container.Bind<IInput>().FromInstance(_runtime.Input);
        Container.Bind<IResourceLoader>().FromInstance(_runtime.Resources);
        Container.Bind<ISceneManager>().FromInstance(_runtime.Scenes);
        Container.Bind<IApplication>().FromInstance(_runtime.Application);
        Container.Bind<IKeyValueStore>().FromInstance(_runtime.KeyValueStore);
        Container.Bind<TimeProvider>().FromInstance(_runtime.TimeProvider);
        Container.Bind<FrameProvider>().FromInstance(_runtime.FrameProvider);
        Container.Bind<Physics2D.IPhysics2D>().FromInstance(_runtime.Physics2D);
        Container.Bind<IAudio>().FromInstance(_runtime.Audio);
        Container.Bind<EventSystems.EventSystem>().FromInstance(_runtime.EventSystem);
    }
}
