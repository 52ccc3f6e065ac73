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

    protected override void FixedUpdate() => Note("FixedUpdate");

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
