using Orrery.Composition;
using Orrery.Headless;
using Voidwright.Combat.Assembly.Battle.Kinds;
using Voidwright.Tests.Combat.Assembly.Battle.Kinds;

namespace Voidwright.Tests.Combat.Assembly.Battle.Skeleton;

public sealed class BattleKindCompositionTests
{
    /// <summary>
    /// Each kind's level binds what the kind reads (its settings, boss, star map); a level that binds nothing must
    /// stop the battle's scene as it is composed, with the service's name, rather than let the battle start and fail
    /// at the first frame or event that reaches for it.
    /// </summary>
    [Theory]
    [InlineData("CombatScene", "CommonLevelSettings")]
    [InlineData("DuelScene", "DuelLevelSettings")]
    [InlineData("DailyEventScene", "IBossManager")]
    [InlineData("ExplorationScene", "ISceneMap")]
    [InlineData("InfectedColonyScene", "InfectedLevel+Settings")]
    public void AKindWhoseLevelBindsNothingFailsAsItsSceneIsComposedNamingWhatIsMissing(string scene, string missing)
    {
        var failure = Assert.Throws<FrameFailedException>(() => new KindBattle(scene, () => Installer(scene), static (_, _) => { }).Dispose());

        Assert.Contains(missing, failure.Message, StringComparison.Ordinal);
    }

    private static Installer Installer(string scene) => scene switch
    {
        "CombatScene" => new CombatSceneInstaller(),
        "DuelScene" => new DuelSceneInstaller(),
        "DailyEventScene" => new DailyEventSceneInstaller(),
        "ExplorationScene" => new ExplorationSceneInstaller(),
        _ => new InfectedColonySceneInstaller(),
    };
}
