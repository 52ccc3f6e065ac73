/*
 * Groups the signal triggers that AppleCloudStorage and GoogleCloudStorage fire to report status
 * changes and the outcome of saves and loads. It only holds the references; the storages decide
 * when each one fires.
 */
using Voidwright.Foundation.Signals;

namespace Voidwright.Session.Cloud;

/// <summary>The triggers through which a cloud storage reports, gathered so the storages take them as one dependency.</summary>
public sealed class CloudTriggers
{
    public CloudTriggers(
        CloudStorageStatusChangedSignal.Trigger statusChanged,
        CloudOperationFailedSignal.Trigger operationFailed,
        CloudLoadingCompletedSignal.Trigger loadingCompleted,
        CloudSavingCompletedSignal.Trigger savingCompleted)
    {
        StatusChanged = statusChanged;
        OperationFailed = operationFailed;
        LoadingCompleted = loadingCompleted;
        SavingCompleted = savingCompleted;
    }

    public CloudStorageStatusChangedSignal.Trigger StatusChanged { get; }

    /// <summary>
    /// Carries the failure text: an exception message, a status name or a localised string.
    /// </summary>
    public CloudOperationFailedSignal.Trigger OperationFailed { get; }

    /// <summary>
    /// Not fired for LoadingResult.Failed, which goes to OperationFailed instead.
    /// </summary>
    public CloudLoadingCompletedSignal.Trigger LoadingCompleted { get; }

    public CloudSavingCompletedSignal.Trigger SavingCompleted { get; }
}
