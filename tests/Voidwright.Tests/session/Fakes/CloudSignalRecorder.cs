/*
 * Wires four cloud signals to their triggers and subscribes to each, so code given Triggers leaves
 * a readable trace in Fired. A single list serves the four handlers, which lets a test assert the
 * order across different signals, for example "status:" entries before "saved".
 */
using Orrery.Composition.Abstractions;
using Voidwright.Foundation.Signals;
using Voidwright.Session;
using Voidwright.Session.Cloud;

namespace Voidwright.Tests.Session.Fakes;

/// <summary>Connected cloud signals and triggers, with every firing recorded in order as "kind:value".</summary>
internal sealed class CloudSignalRecorder
{
    public CloudSignalRecorder()
    {
        var status = new CloudStorageStatusChangedSignal();
        var failed = new CloudOperationFailedSignal();
        var loaded = new CloudLoadingCompletedSignal();
        var saved = new CloudSavingCompletedSignal();
        Triggers = new CloudTriggers(
            Connect(new CloudStorageStatusChangedSignal.Trigger(), status),
            Connect(new CloudOperationFailedSignal.Trigger(), failed),
            Connect(new CloudLoadingCompletedSignal.Trigger(), loaded),
            Connect(new CloudSavingCompletedSignal.Trigger(), saved));
        status.Event += OnStatus;
        failed.Event += OnFailed;
        loaded.Event += OnLoaded;
        saved.Event += OnSaved;
    }

    public CloudTriggers Triggers { get; }

    public List<string> Fired { get; } = [];

    /// <summary>
    /// Returns the trigger it was given, so creating and connecting fit into one expression;
    /// FakeAccount uses it for its own signal too.
    /// </summary>
    public static T Connect<T>(T trigger, ISignal signal)
        where T : ITrigger
    {
        trigger.Connect(signal);
        return trigger;
    }

    private void OnStatus(CloudStorageStatus status) => Fired.Add("status:" + status);

    private void OnFailed(string text) => Fired.Add("failed:" + text);

    private void OnLoaded(LoadingResult result) => Fired.Add("loaded:" + result);

    private void OnSaved() => Fired.Add("saved");
}
