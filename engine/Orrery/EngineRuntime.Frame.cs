using Orrery.Coroutines;

namespace Orrery;

public sealed partial class EngineRuntime
{
    /// <summary>
    /// Start-up: builds the first scene (its objects still inactive), builds the project context, activates the persistent
    /// scene, then builds the first scene's context and activates its objects. Start runs in the first frame.
    /// </summary>
    public void Start()
    {
        CheckMainThread(typeof(EngineRuntime));
        if (_started)
            throw new InvalidOperationException("EngineRuntime: already started");
        _started = true;
        using var scope = new AmbientScope(this, true);
        _firstScene = Scenes.BuildFirstScene(_app.FirstScene);
        Hooks?.BuildProjectContext(this, _app.ProjectInstallers);
        Scenes.Activate(Scenes.PersistentScene);
        if (_firstScene is null)
            return;
        Hooks?.BuildSceneContext(_firstScene, _firstScene.Installers, _firstScene.ParentContext);
        Scenes.Activate(_firstScene);
        Scenes.RaiseLoaded(_firstScene, Orrery.Scenes.LoadSceneMode.Single);
    }

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds: time, platform and input, the main-thread queue, scene
    /// operations, start pass, fixed steps, start pass, Update, LateUpdate, destroy flush, render. While the application
    /// is paused only the platform is polled. A quit requested during the frame runs at its end.
    /// </summary>
    public void RunFrame(double realDelta)
    {
        CheckMainThread(typeof(EngineRuntime));
        if (!_started)
            throw new InvalidOperationException("EngineRuntime: Start must run before the first frame");
        if (HasQuit)
            return;
        using var scope = new AmbientScope(this, true);
        if (IsVirtualTime)
            Volatile.Write(ref _virtualClock, _virtualClock + Math.Max(0.0, realDelta));
        if (Application.IsPaused)
        {
            Application.DispatchRequests();
            if (Application.IsPaused)
            {
                QuitIfRequested();
                return;
            }
        }

        Time.BeginFrame(realDelta);
        ShaderGlobals.SetUnscaledTime(Time.UnscaledTime);
        Input.Update(Time.UnscaledDeltaTime);
        Application.DispatchRequests();
        MainThread.Drain();
        Scenes.ProcessOperations();
        StartPass();
        FixedPhase();
        StartPass();
        UpdatePhase();
        Animators.Step();
        Animated.Advance(Time.DeltaTime);
        Audio.Advance(Time.UnscaledDeltaTime);
        Lifecycle.LateUpdates.Run();
        Canvases.Update();
        Destroyer.Flush();
        Render();
        QuitIfRequested();
    }

    /// <summary>Runs the quit sequence now (a host whose window closed); does nothing when it already ran.</summary>
    public void Shutdown()
    {
        CheckMainThread(typeof(EngineRuntime));
        if (HasQuit || !_started)
            return;
        using var scope = new AmbientScope(this, true);
        RunQuit();
    }

    private void StartPass()
    {
        if (!_initialized)
        {
            _initialized = true;
            Hooks?.Initialize(null);
            if (_firstScene is not null)
                Hooks?.Initialize(_firstScene);
        }

        if (Lifecycle.HasPendingStarts)
            Lifecycle.RunStartPass();
    }

    private void FixedPhase()
    {
        while (Time.TryBeginFixedStep())
        {
            try
            {
                Hooks?.FixedTick();
                Lifecycle.FixedUpdates.Run();
                Physics2D.Step(Time.FixedDeltaTime);
                Hooks?.LateFixedTick();
                Coroutines.Step(CoroutinePhase.Fixed);
                StartPass();
            }
            finally
            {
                Time.EndFixedStep();
            }
        }

        Destroyer.Flush();
    }

    private void UpdatePhase()
    {
        EventSystem.Process();
        FrameProvider.Run();
        TimeProvider.Run();
        Hooks?.Tick();
        Lifecycle.Updates.Run();
        Coroutines.Step(CoroutinePhase.Update);
    }

    private void Render()
    {
        if (RenderBackend.WantsRenderQueue)
        {
            RenderQueueBuilder.Build();
            try
            {
                RenderBackend.Render(RenderQueueBuilder.Queue);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        Coroutines.Step(CoroutinePhase.EndOfFrame);
    }

    private void QuitIfRequested()
    {
        if (Application.IsQuitRequested)
            RunQuit();
    }

    private void RunQuit()
    {
        HasQuit = true;

        // Each step is guarded on its own: one that fails must not keep the later ones (the settings save) from running.
        QuitStep(Application.RaiseQuitting, Application);
        QuitStep(Scenes.UnloadAllForQuit, Scenes);
        QuitStep(Destroyer.Flush, Destroyer);
        if (Hooks is { } hooks)
            QuitStep(hooks.DisposeProjectContext, hooks);
        QuitStep(KeyValueStore.Save, KeyValueStore);
        QuitStep(AudioBackend.Shutdown, AudioBackend);
        QuitStep(PlatformBackend.Shutdown, PlatformBackend);
    }

    private static void QuitStep(Action step, object owner)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e, owner);
        }
    }
}
