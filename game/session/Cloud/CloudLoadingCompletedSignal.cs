using Voidwright.Foundation.Signals;

namespace Voidwright.Session.Cloud;

/// <summary>Fired when a cloud game was read into the session, with <see cref="LoadingResult.Ok"/> or <see cref="LoadingResult.LoadedWithErrors"/>.</summary>
public sealed class CloudLoadingCompletedSignal : SmartWeakSignal<LoadingResult>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
