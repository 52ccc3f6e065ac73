using Orrery;
using Voidwright.Gui.Windows;
using Orrery.Composition;
using Voidwright.Session.Cloud;

namespace Voidwright.Gui.Common;

/// <summary>
/// A progress window of the cloud storage: its window is open exactly while the storage's status is
/// <see cref="_requiredStatus"/> (loading, say), following every status change.
/// </summary>
public sealed class CloudOperationWindow : Behaviour
{
    [Designer]
    internal CloudStorageStatus _requiredStatus = CloudStorageStatus.Loading;

    private CloudStorageStatusChangedSignal? _signal;

    [Inject]
    private void Construct(CloudStorageStatusChangedSignal cloudStorageStatusChangedSignal)
    {
        _signal = cloudStorageStatusChangedSignal;
        _signal.Event += OnStatusChanged;
    }

    protected override void OnDestroy()
    {
        if (_signal is not null)
            _signal.Event -= OnStatusChanged;
    }

    private void OnStatusChanged(CloudStorageStatus status) => this.FollowWindow(status == _requiredStatus);
}
