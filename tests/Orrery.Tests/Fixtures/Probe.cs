namespace Orrery.Tests.Fixtures;

/// <summary>Records each callback's first call and destroys its object in its first Update.</summary>
public sealed class Probe : Behaviour
{
    private readonly HashSet<string> _seen = [];

    public Recorder? Recorder { get; set; }

    protected override void Awake()
    {
        Recorder?.Objects.Add(this);
        Note("Awake");
    }

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    /// <summary>Noted with the fixed time in milliseconds, which tells the fixed steps of one frame apart.</summary>
    protected override void FixedUpdate()
    {
        if (_seen.Add("FixedUpdate"))
            Recorder?.Add(Runtime, $"FixedUpdate@{Math.Round(Time.FixedTime * 1000)}");
    }

    protected override void Update()
    {
        if (Note("Update"))
            Destroy(GameObject);
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    private bool Note(string what)
    {
        if (!_seen.Add(what))
            return false;
        Recorder?.Add(Runtime, what);
        return true;
    }
}
