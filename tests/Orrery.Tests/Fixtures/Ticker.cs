/*
 * Writes its callbacks to a Recorder under a settable label, so several tickers can share one log,
 * and runs an endless coroutine whose progress shows in CoroutineTicks. Setup has to come before
 * Awake, as TestApps.Spawn allows, since callbacks without a Recorder are dropped silently.
 */
using System.Collections;

namespace Orrery.Tests.Fixtures;

/// <summary>Records every callback as "Name.Callback" and counts coroutine steps.</summary>
public sealed class Ticker : Behaviour
{
    public Recorder? Recorder { get; set; }

    public string Label { get; set; } = "Ticker";

    public int CoroutineTicks { get; private set; }

    public void Setup(Recorder recorder, string name) => (Recorder, Label) = (recorder, name);

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start()
    {
        Note("Start");
        StartCoroutine(Count());
    }

    protected override void Update() => Note("Update");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    private IEnumerator Count()
    {
        while (true)
        {
            // Counted before the yield, so the first step counts too.
            CoroutineTicks++;
            yield return null;
        }
    }

    private void Note(string what) => Recorder?.Add(Runtime, $"{Label}.{what}");
}
