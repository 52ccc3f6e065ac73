using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Scenes;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Ships;
using Voidwright.GameDatabase;
using Voidwright.Gui.Showcase;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Gui.Captains;

/// <summary>
/// Ship rows side by side, for checking by eye (<c>--first-scene ShipRowGallery</c>) and in tests, over a game of
/// its own held in memory (it is never started, so never saved): a ship of level 0, one of level 1, one of level 12 in
/// a colour of its own, and a locked one. A press on a row names its ship at the bottom.
/// </summary>
public static class ShipRowGalleryScene
{
    public const string Name = "ShipRowGallery";
    public const int GameSeed = 4711;
    public const int RowCount = 4;

    public static void Register(AppBuilder app) => DirectedScene.Register<Director>(app, Name, Build);

    private static void Build(SceneBuilder scene, Director director)
    {
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene);
        var size = new Vector2(640f, 560f);
        var window = gui.Window(canvas, "ShipRows", WindowClass.Common, size, startOpen: true);
        gui.Title(window.Transform, "$ShipRowGalleryTitle");
        var rows = gui.Ui.Column(window.Transform, "Rows", 12f);
        rows.ChildControlHeight = false;
        rows.RectTransform.Stretch(32f, 90f, 32f, 84f);
        var template = ShipRows.Row(gui, rows.Transform, "Row", static row => row.GetComponentInParent<PickedShip>()?.Show(row));
        template.GameObject.SetActive(false);
        var picked = Common.DialogViews.Dynamic(gui.Label(window.Transform, "Picked", string.Empty, GuiStyle.SmallFontSize, Orrery.Rendering.TextAnchor.MiddleCenter));
        picked.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(size.X - 64f, 40f));
        window.GameObject.Add<PickedShip>(p => p._label = picked);
        director._template = template;
    }

    /// <summary>Fills the rows from the scene's own game once the services are up.</summary>
    internal sealed class Director : Behaviour
    {
        [Designer]
        internal ShipItem? _template;

        private SessionData? _session;
        private PlayerFleet? _fleet;
        private IDatabase? _database;
        private IResourceLocator? _resources;
        private ILocalization? _localization;

        [Inject]
        private void Construct(SessionData session, PlayerFleet fleet, IDatabase database, IResourceLocator resources, ILocalization localization) =>
            (_session, _fleet, _database, _resources, _localization) = (session, fleet, database, resources, localization);

        protected override void Start()
        {
            _session!.CreateNewGame(GameSeed);
            var ships = Ships();
            ships[1].Experience = Experience.FromLevel(1);
            ships[2].Experience = Experience.FromLevel(12);
            var scheme = ships[2].ColorScheme;
            (scheme.Type, scheme.Hue, scheme.Saturation) = (ShipColorScheme.SchemeType.Hsv, 0.55f, 0.8f);
            ships[3].Experience = Experience.FromLevel(5);
            for (var i = 0; i < RowCount; i++)
            {
                var row = Instantiate(_template!.GameObject, _template.Transform.Parent).GetComponent<ShipItem>()!;
                row.GameObject.SetActive(true);
                row.Initialize(ships[i], locked: i == RowCount - 1, _resources!, _localization!);
            }
        }

        private List<FleetShip> Ships()
        {
            var fleet = _fleet!;
            foreach (var hull in _database!.ShipList)
            {
                if (fleet.Ships.Count >= RowCount)
                    break;
                if (fleet.CanAddShip(hull.Id))
                    fleet.AddShip(hull.Id);
            }

            return [.. fleet.Ships.Take(RowCount)];
        }
    }

    /// <summary>Names the ship of the row last pressed.</summary>
    internal sealed class PickedShip : Behaviour
    {
        [Designer]
        internal Text? _label;

        private ILocalization? _localization;

        [Inject]
        private void Construct(ILocalization localization) => _localization = localization;

        public void Show(ShipItem row)
        {
            if (_label is not null && row.Ship is { } ship)
                _label.Value = _localization!.GetString(ship.Name);
        }
    }
}
