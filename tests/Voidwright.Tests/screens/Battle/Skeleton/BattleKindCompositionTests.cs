using Orrery.Composition;
using Orrery.Headless;
using Voidwright.Screens.Battle.Kinds;
using Voidwright.Player.Merchants;
using Voidwright.Tests.Screens.Battle.Kinds;

namespace Voidwright.Tests.Screens.Battle.Skeleton;

public sealed class BattleKindCompositionTests
{
    /// <summary>
    /// Each kind's level binds what the kind reads (its settings, boss, star map); a level that binds nothing must
    /// stop the battle's scene as it is composed, with the service's name, rather than let the battle start and fail
    /// at the first frame or event that reaches for it.
    /// </summary>
    [Theory]
    [InlineData("CombatScene", "CommonLevelSettings levelSettings")]
    [InlineData("DuelScene", "DuelLevelSettings levelSettings")]
    [InlineData("DailyEventScene", "IBossManager dailyBossManager")]
    [InlineData("ExplorationScene", "ISceneMap sceneMap")]
    [InlineData("InfectedColonyScene", "Settings levelSettings")] // the colony level's nested settings
    public void AKindWhoseLevelBindsNothingFailsAsItsSceneIsComposedNamingWhatIsMissing(string scene, string missing)
    {
        var (installer, bind) = Kind(scene);

        var failure = Assert.Throws<FrameFailedException>(() => new KindBattle(scene, installer, bind).Dispose());

        Assert.True(failure.Message.Contains(missing, StringComparison.Ordinal), failure.Message);
        Assert.Contains("while activating", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>The kind's installer, and what the game binds beside the level (the exploration's merchants).</summary>
    private static (Func<Installer> Installer, Action<IResolver, Binder> Bind) Kind(string scene) => scene switch
    {
        "CombatScene" => (static () => new CombatSceneInstaller(), Nothing),
        "DuelScene" => (static () => new DuelSceneInstaller(), Nothing),
        "DailyEventScene" => (static () => new DailyEventSceneInstaller(), Nothing),
        "ExplorationScene" => (static () => new ExplorationSceneInstaller(), static (_, binder) => MerchantsInstaller.BindMerchants(binder)),
        _ => (static () => new InfectedColonySceneInstaller(), Nothing),
    };

    private static void Nothing(IResolver resolver, Binder binder)
    {
    }
}
