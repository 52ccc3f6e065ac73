/*
 * Lays out four kinds of component view and fills them with real database content. Build only
 * creates and places the empty views, then stores them in the director's fields. Once injected and
 * started, the director waits a frame and fills the tree list, the description lines, the icons
 * and the statistics in turn. The component and build ids used must exist in the database, since a
 * missing component stops the filling with an exception.
 */
using System.Collections;
using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui.Components;
using Voidwright.Gui.Layout;
using Voidwright.Gui.Showcase;
using Voidwright.Gui.Style;
using Voidwright.Screens.Components;
using Voidwright.Screens.Components.Tree;
using Voidwright.Shell.Assets;
using Voidwright.Utils;

namespace Voidwright.Screens.Showcase;

/// <summary>
/// The shared component views over the built-in content, for checking by eye (<c>--first-scene ComponentViewsTest</c>)
/// and in tests: a tree list opened on the armour group, the beam laser's description lines, four centred icons and
/// the statistics of the starter ship (build 1).
/// </summary>
public static class ComponentViewsTestScene
{
    public const string Name = "ComponentViewsTest";

    /// <summary>Light autocannon, beam laser, energy cell, reinforced plate, armour plate; the icons' components.</summary>
    internal static readonly int[] Listed = [80, 86, 61, 2, 1];
    /// <summary>
    /// The order matters: the position of an id here is also the position of its view in the
    /// director's array.
    /// </summary>
    internal static readonly int[] Icons = [135, 86, 1, 80];

    public static void Register(AppBuilder app) => DirectedScene.Register<Director>(app, Name, Build);

    private static void Build(SceneBuilder scene, Director director)
    {
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene);
        var (list, filler) = ComponentViews.TreeList(gui, canvas, "Tree");
        list.List.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(560f, 820f));
        // The pivot repeats the anchor on the left edge, so the 30 is measured to the list's own
        // left edge; the description and statistics panels pair theirs in the same way.
        list.List.RectTransform.Pivot = new Vector2(0f, 0.5f);
        filler._showSelected = true;
        var description = gui.Ui.Panel(canvas, "Description", GuiStyle.InsetColor);
        description.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(40f, -40f), new Vector2(420f, 300f));
        description.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var lines = ComponentViews.DescriptionLayout(gui, description.Transform, "Lines");
        ((RectTransform)lines).Stretch(14f, 14f, 14f, 14f);
        var icons = gui.Ui.Row(canvas, "Icons", 12f);
        icons.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(40f, 60f), new Vector2(420f, 96f));
        // Makes one view per id, so the director can walk both arrays with a single index.
        // Building views from anything else would break that loop.
        var iconViews = Icons.Select(i => ComponentViews.Icon(gui, icons.Transform, "Icon" + i, 96f)).ToArray();
        var stats = StatsPanelViews.StatsPanel(gui, canvas, "Stats");
        stats.GameObject.GetRectTransform().Place(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(440f, 820f));
        stats.GameObject.GetRectTransform().Pivot = new Vector2(1f, 0.5f);
        (director._list, director._filler, director._lines, director._icons, director._stats) = (list.List, filler, lines, iconViews, stats);
    }

    /// <summary>Fills the views once the scene's services are in.</summary>
    internal sealed class Director : Behaviour
    {
        /// <summary>
        /// Build sets these view fields before Show reads them, which is why Show uses them without
        /// null checks.
        /// </summary>
        [Designer] internal Gui.Lists.ListScrollRect? _list;
        [Designer] internal ComponentContentFiller? _filler;
        [Designer] internal Transform? _lines;
        [Designer] internal ComponentIconViewModel[] _icons = [];
        [Designer] internal StatsPanelViewModel? _stats;

        private IDatabase? _database;
        private Shell.ILocalization? _localization;
        private IResourceLocator? _resources;

        [Inject]
        private void Construct(IDatabase database, Shell.ILocalization localization, IResourceLocator resources) =>
            (_database, _localization, _resources) = (database, localization, resources);

        protected override void Start() => StartCoroutine(Show());

        private IEnumerator Show()
        {
            yield return null;
            // Construct assigns all three services together, so checking this one also covers the
            // localization and resources used below.
            var database = _database ?? throw new InvalidOperationException("ComponentViewsTestScene: not injected");
            var inventory = new GameItemCollection<ComponentInfo>();
            foreach (var id in Listed)
                inventory.Add(new ComponentInfo(Part(database, id)), 2);
            // One modified plate joins the two plain ones with id 1, so the inventory holds 11
            // parts: five ids twice, plus this one.
            inventory.Add(new ComponentInfo(Part(database, 1), ComponentModType.Damage, ModificationQuality.P2, 0), 1);
            var root = new RootNode(new ComponentQuantityProvider(inventory)) { IsVisible = false };
            // The node is attached before Assign, so the tree is complete when the inventory is
            // handed to it.
            root.AddNode(new SatellitesNode(root), inTheEnd: true);
            root.Assign(inventory);
            // Starts from the armour node instead of the root, and the list is refreshed only
            // after the filler has its items.
            _filler!.InitializeItems(root.Armor);
            _list!.RefreshContent();

            var beam = new ComponentInfo(Part(database, 86)).CreateComponent(ComponentExtension.DefaultShipSize);
            // Makes one text field per description line; the key is translated for the label,
            // while the value is shown as it comes.
            _lines!.InitializeElements<TextFieldViewModel, (string Key, string Value)>(
                ComponentViewModel.GetDescription(beam, _localization!),
                (view, line) => (view.Label!.Value, view.Value!.Value) = (_localization!.GetString(line.Key), line.Value),
                explicitType: false);

            for (var i = 0; i < Icons.Length; i++)
            {
                var component = Part(database, Icons[i]);
                _icons[i].SetIcon(_resources!.GetSprite(component.Icon), component.Layout.Data, component.Layout.Size, component.Color.ToColor());
            }

            // Looks up build 1 without the check that Part makes for components, so the content
            // must contain it.
            var starter = database.GetShipBuild(new ItemId<ShipBuild>(1))!;
            _stats!.UpdateStats(new ShipBuilder(starter).Build(database.ShipSettings!));
        }

        /// <summary>
        /// Names the missing id in the exception, so a change in the content can be traced to the
        /// entry in Listed or Icons that no longer exists.
        /// </summary>
        private static Component Part(IDatabase database, int id) =>
            database.GetComponent(new ItemId<Component>(id)) ?? throw new InvalidOperationException($"ComponentViewsTestScene: no component {id}");
    }
}
