using Orrery.Composition;
using Orrery.Scenes;
using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Gui;
using Voidwright.Gui.Combat;
using Voidwright.Shell.Scenes;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>
/// The installer of an ordinary mission's battle scene ("CombatScene", over the combat world of "GameScene"): the
/// selected level binds its settings and enemy fleet, then the <see cref="CombatSceneManager"/> and the status
/// panels of the battle HUD it feeds, the player's, the nearest enemy's and the starbase's.
/// </summary>
public sealed class CombatSceneInstaller : BattleKindInstaller
{
    protected override GameScene Scene => GameScene.Combat;

    protected override IReadOnlyList<string> PanelKeys => ["player", "enemy", "starbase"];

    // The log has always named it so; readers of old logs search for this text.
    protected override string LogName => "CombatceneInstaller";

    /// <summary>Builds the battle HUD, with its countdown, into <paramref name="scene"/> and an installer over its status panels.</summary>
    public static CombatSceneInstaller WithHud(SceneBuilder scene)
    {
        var hud = BattleHud.Build(scene, HudOptions.Standard);
        return new CombatSceneInstaller { StatusPanels = hud.StatusPanels.ToDictionary(p => p.Key, p => (IShipStatsPanel)p.Value) };
    }

    protected override void BindManager(Binder container) =>
        container.BindInterfacesAndSelfTo<CombatSceneManager>().AsSingle().NonLazy();
}
