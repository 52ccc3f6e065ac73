using Orrery.Composition;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Combat;

/// <summary>
/// Builds the battle HUD into scenes. <see cref="BuildShared"/> puts the controls and the radar on a canvas
/// "CombatHud" of the combat world's scene (the player flies in the hangar too); <see cref="Build"/> adds to a battle
/// kind's scene a canvas "BattleHud" with its ship status panels, the lives, the enemy count, the countdown, the
/// combat menu and the defeat dialog. The installers bind the returned panels under their ids.
/// </summary>
public static class BattleHud
{
    public const string SharedCanvasName = "CombatHud";
    public const string CanvasName = "BattleHud";

    /// <summary>What the radar's markers keep clear of under this HUD: its top row and its columns of status panels.</summary>
    public static RadarClearance RadarClearance => StatusViews.RadarClearance;

    public static SharedParts BuildShared(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = HudCanvas.Make(gui, scene, SharedCanvasName);
        var radar = ControlsViews.Radar(gui, canvas);
        var controls = ControlsViews.Controls(gui, canvas);
        radar.KeepClearOf(controls);
        return new SharedParts(controls, radar);
    }

    public static Parts Build(SceneBuilder scene, HudOptions options)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(options);
        var gui = new GuiBuilder(scene.Runtime);
        // Above the controls, so the menu and the dialog take the pointer first.
        var canvas = HudCanvas.Make(gui, scene, CanvasName, sortingOrder: 10);
        var panels = new Dictionary<string, ShipStatsPanel>(StringComparer.Ordinal);
        for (var i = 0; i < options.StatusPanels.Count; i++)
            panels.Add(options.StatusPanels[i], StatusViews.StatusPanel(gui, canvas, options.StatusPanels[i], i));
        var lives = StatusViews.Lives(gui, canvas);
        var enemies = StatusViews.Enemies(gui, canvas);
        var timer = options.Timer ? StatusViews.Timer(gui, canvas) : null;
        var menu = StatusViews.Menu(gui, canvas, options.CallsEnemies);
        var defeat = StatusViews.Defeat(gui, canvas);
        return new Parts(panels, lives, enemies, timer, menu, defeat);
    }

    /// <summary>
    /// A ship carousel under <paramref name="parent"/>: a horizontal scroll view with one ship view to copy and a name
    /// label beneath it.
    /// </summary>
    public static ShipList BuildShipList(GuiBuilder gui, RectTransform parent) => ShipListViews.Build(gui, parent);

    /// <summary>What <see cref="BuildShared"/> made.</summary>
    public sealed record SharedParts(ShipControlsPanel Controls, RadarPanel Radar)
    {
        /// <summary>
        /// Binds both panels as themselves and as the interfaces the battle managers take, so the scenes over the
        /// combat world's context feed the same controls and radar.
        /// </summary>
        public void Bind(Binder container)
        {
            ArgumentNullException.ThrowIfNull(container);
            container.Bind<ShipControlsPanel>().FromInstance(Controls);
            container.Bind<IShipControlsPanel>().FromInstance(Controls);
            container.Bind<RadarPanel>().FromInstance(Radar);
            container.Bind<IRadarPanel>().FromInstance(Radar);
        }
    }

    /// <summary>What <see cref="Build"/> made; <see cref="Timer"/> is none when the options leave it out.</summary>
    public sealed record Parts(
        IReadOnlyDictionary<string, ShipStatsPanel> StatusPanels,
        PlayerLives Lives,
        EnemyCounter Enemies,
        TimerPanel? Timer,
        CombatMenu Menu,
        GameOverDialog Defeat);
}
