/*
 * Checks two ways in which a state gets pushed over another: by a handler of the open-store
 * signal, and by a state's own load hook. Each test pushes a recording state through ShellApp,
 * causes the second push and settles, then looks at the machine's active state. The handler leaves
 * the merchant state it made in a field, which the first test reads afterwards.
 */
using Voidwright.Galaxy;
using Voidwright.Player.Merchants;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Scenes;
using Voidwright.Shell.States;

namespace Voidwright.Tests.Shell;

/// <summary>
/// The shops and the daily reward with the state machine, over the desktop build's services. The hangar and the star
/// map do not react yet; stand-in states take their part.
/// </summary>
public sealed class ShopStatesTests : IDisposable
{
    private readonly ShellApp _app = new(DesktopInstallers.AddTo);
    private MerchantState? _merchantState;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void OpeningAStorePushesTheMerchantStateWithItsShop()
    {
        _app.Push(_app.NewState(StateType.Intermission, GameScene.Game, GameScene.Notifications, GameScene.Preparation));
        _app.Host.Resolve<OpenStoreSignal>().Event += OnOpenStore;
        var provider = _app.Host.Resolve<Merchants>().GetMerchantInventoryProvider();

        // Firing leads to OnOpenStore, which fills _merchantState; the assertions below rely on it
        // having run.
        _app.Host.Resolve<OpenStoreSignal.Trigger>().Fire(provider);
        _app.Settle();

        Assert.Equal(StateType.Merchant, _app.Machine.ActiveState);
        Assert.Same(provider, _merchantState!.InventoryProvider);
        Assert.Equal(GameStateCondition.Active, _merchantState.Condition);
        Assert.True(_app.Loaded(GameScene.Merchant).IsLoaded);
    }

    [Theory]
    [InlineData(0, StateType.GalaxyMap)]     // the tutorial: no reward
    [InlineData(1, StateType.ModalDialog)]
    public void APendingRewardOpensItsDialogOverTheStarMap(int level, StateType active)
    {
        // Progress decides whether a reward exists: at level 0 the map stays on top, at level 1
        // the hook pushes the dialog.
        _app.Host.Resolve<SessionData>().Player.Progress = new LevelId(level, 0);
        var reward = _app.Host.Resolve<DailyReward>();
        var map = new RecordingState(_app.Machine, _app.Factory, StateType.GalaxyMap, [GameScene.Notifications, GameScene.GalaxyMap])
        {
            WhenLoaded = machine =>
            {
                if (reward.IsRewardExists)
                    machine.LoadStateAdditive(_app.Factory.CreateModalDialogState("DailyRewardDialog", [GameScene.DailyReward]));
            },
        };

        _app.Push(map);
        // Push has settled for the map itself; this covers the dialog's scene, which the map's
        // hook asked for.
        _app.Settle();

        Assert.Equal(active, _app.Machine.ActiveState);
    }

    // What the hangar will do with the signal.
    private void OnOpenStore(IInventoryProvider provider)
    {
        _merchantState = (MerchantState)_app.Factory.CreateMerchantState(provider);
        _app.Machine.LoadStateAdditive(_merchantState);
    }
}
