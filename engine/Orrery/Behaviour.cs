using System.Collections;
using Orrery.Coroutines;
using Orrery.InputSystem;
using Orrery.Lifecycle;
using Orrery.Physics2D;
using Orrery.Templates;
using Orrery.Timing;

namespace Orrery;

/// <summary>
/// A component with lifecycle callbacks, in this order: <see cref="Awake"/> (once, the first time the object is active
/// in hierarchy, even when disabled), <see cref="OnEnable"/> (each time it becomes active and enabled, and when
/// <see cref="GameObject.ResendOnEnable"/> asks again),
/// <see cref="Start"/> (once, in the next start pass), then every frame <see cref="FixedUpdate"/> per fixed step,
/// <see cref="Update"/> and <see cref="LateUpdate"/>; <see cref="OnDisable"/> when it stops being active and enabled
/// (also just before destruction) and <see cref="OnDestroy"/> at the destroy flush. Only types that override an update
/// method join that method's list. Exceptions from callbacks are logged and the frame goes on.
/// </summary>
public abstract class Behaviour : SceneComponent
{
    private bool _enabled = true;

    protected Behaviour() => TypeInfo = BehaviourTypeInfo.Of(GetType());

    /// <summary>Whether the behaviour wants callbacks; they run only while its object is also active in hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            CheckMainThread();
            if (_enabled == value)
                return;
            _enabled = value;
            RuntimeOrNull?.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAttachedAndActive;

    internal BehaviourTypeInfo TypeInfo { get; }
    internal bool IsAwake { get; set; }
    internal bool IsEnabledActive { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsStartPending { get; set; }
    internal long AwakeOrder { get; set; }
    internal long StartOrder { get; set; }
    internal int FixedSlot { get; set; } = UpdateList.NotListed;
    internal int UpdateSlot { get; set; } = UpdateList.NotListed;
    internal int LateSlot { get; set; } = UpdateList.NotListed;
    internal int CoroutineCount { get; set; }

    private bool IsAttachedAndActive => RuntimeOrNull is not null && GameObject.ActiveInHierarchy;

    /// <summary>The runtime's clock.</summary>
    protected EngineTime Time => Runtime.Time;

    /// <summary>This frame's input.</summary>
    protected Input Input => Runtime.Input;

    /// <summary>The engine log (the same as <see cref="Orrery.Log"/>); static, so static helpers of behaviours can log too.</summary>
    protected static LogWriter Log => LogWriter.Instance;

    /// <summary>
    /// Starts a coroutine and runs it to its first yield at once. It is stepped after the Update phase (or where its yield
    /// says) and stops when the object is deactivated or the behaviour destroyed; disabling the behaviour does not stop it.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        CheckMainThread();
        return Runtime.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine coroutine)
    {
        ArgumentNullException.ThrowIfNull(coroutine);
        CheckMainThread();
        Runtime.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines()
    {
        CheckMainThread();
        Runtime.Coroutines.StopAll(this);
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Focus gained (true) or lost (false), sent to active behaviours in Awake order before the application event.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>Pause began (true) or ended (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The application is quitting; sent before the scenes are unloaded.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>A solid contact began in the last physics step. Sent to disabled behaviours of active objects too.</summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    /// <summary>A solid contact that began earlier still touches after the last physics step.</summary>
    protected virtual void OnCollisionStay2D(Collision2D collision)
    {
    }

    /// <summary>A solid contact ended (also when one side was disabled or destroyed); it carries no contact points.</summary>
    protected virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <summary>A trigger overlap with <paramref name="other"/> began.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    protected virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    internal void InvokeContact(ContactPhase phase, Collider2D other, Collision2D? collision)
    {
        switch (phase, collision)
        {
            case (ContactPhase.Enter, null): OnTriggerEnter2D(other); break;
            case (ContactPhase.Stay, null): OnTriggerStay2D(other); break;
            case (ContactPhase.Exit, null): OnTriggerExit2D(other); break;
            case (ContactPhase.Enter, not null): OnCollisionEnter2D(collision); break;
            case (ContactPhase.Stay, not null): OnCollisionStay2D(collision); break;
            default: OnCollisionExit2D(collision!); break;
        }
    }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void InvokePause(bool paused) => OnApplicationPause(paused);
    internal void InvokeQuit() => OnApplicationQuit();

    /// <summary>Engine-side work right before OnEnable (registering renderers and cameras).</summary>
    internal virtual void OnEnabledInternal()
    {
    }

    /// <summary>Engine-side work right after OnDisable.</summary>
    internal virtual void OnDisabledInternal()
    {
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap) => _enabled = ((Behaviour)source)._enabled;
}
