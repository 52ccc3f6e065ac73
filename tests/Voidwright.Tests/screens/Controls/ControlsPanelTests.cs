/*
 * Checks how the key-binding chooser turns a component and a stored number into visible controls,
 * and the player's changes back into a number. A binding of zero or more is a button's index; a
 * negative one means no button and, for a component that can fire by itself, carries the energy
 * level as its opposite. The constructor builds the panel from bare controls, wires their events
 * to its handlers and counts its change events in _changes. Each test then calls Initialize with a
 * database component and looks at the result.
 */
using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Flow.Composition;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui.Panels;
using Voidwright.Screens.Controls;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Screens.Controls;

/// <summary>
/// The key-binding chooser over built-in components: the repair bot bay fires by itself or by a button, the light
/// autocannon only by a button, the armour plate never, the light drone bay launches drones.
/// </summary>
public sealed class ControlsPanelTests : IDisposable
{
    /// <summary>
    /// Ids in the built-in database. The expected values below hold only while these entries keep
    /// their ways of activation.
    /// </summary>
    private const int RepairBots = 137;
    private const int Autocannon = 80;
    private const int ArmourPlate = 1;
    private const int DroneBay = 40;

    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720), setup: s => s.Take(ProjectPart.Database));
    private readonly ControlsPanel _panel;
    private int _changes;

    public ControlsPanelTests()
    {
        var ui = new UiBuilder(_gui.Host.Runtime);
        var canvas = ui.MakeCanvas(new GameObject("Canvas"), new Vector2(1280f, 720f));
        var root = ui.Element(canvas, "Controls");
        var automaticPanel = ui.Element(root, "AutomaticPanel").GameObject;
        var automatic = ui.Toggle(automaticPanel.Transform, "Automatic", "auto");
        var keys = Group(ui, root, "Keys", 6);
        var drones = Group(ui, root, "Drones", 2);
        var slider = ui.Slider(root, "Energy", 1f, 10f, 1f, wholeNumbers: true);
        _panel = root.GameObject.Add<ControlsPanel>(p =>
        {
            (p.AutomaticPanel, p.KeyBindingLabel, p.AutomaticButton) = (automaticPanel, ui.Label(root, "KeyLabel", "key").GameObject, automatic);
            (p.KeyGroup, p.DroneBehaviourGroup) = (keys, drones);
            (p.EnergyLevelText, p.EnergyLevelSlider) = (ui.Label(root, "EnergyText", string.Empty), slider);
        });
        // The controls report to the panel through these listeners, so a value set from code
        // reaches the same handlers as a player's click. That is why set-up, which also fills the
        // controls, has to be checked for raising no change.
        keys.OnValueChanged.AddListener(_panel.OnKeyBindingChanged);
        drones.OnValueChanged.AddListener(_panel.OnComponentModeChanged);
        automatic.OnValueChanged.AddListener(_panel.OnActivationModeChanged);
        slider.OnValueChanged.AddListener(_panel.OnSliderValueChanged);
        _panel.OnControlsChanged.AddListener(() => _changes++);
        // Injection comes after the panel's fields and listeners are in place, and before any test
        // calls Initialize on it.
        _gui.Host.Resolve<IInstantiator>().InjectGameObject(root.GameObject);
        _gui.Host.Step();
    }

    public void Dispose() => _gui.Dispose();

    [Theory]
    [InlineData(RepairBots, -3, 0, true, false, -3)]    // fires by itself from 20 % energy
    [InlineData(RepairBots, 2, 0, true, true, 2)]       // bound to button 2
    [InlineData(Autocannon, -1, 3, false, true, 3)]     // not installed yet: the default button
    [InlineData(Autocannon, 4, 3, false, true, 4)]
    [InlineData(ArmourPlate, 2, 3, false, false, -1)]   // nothing to fire
    public void SetUpShowsTheBindingOfTheActivationAndTellsNothing(int id, int key, int defaultKey, bool automaticShown, bool keysShown, int binding)
    {
        // A negative key suits only a component that can fire by itself. The autocannon cannot, so
        // -1 gives way to the default button 3, while a key of 4 is kept. The armour plate drops
        // even the valid key 2 and reports -1.
        Initialize(id, key, defaultKey);

        Assert.Equal(binding, _panel.KeyBinding);
        Assert.Equal(automaticShown, _panel.AutomaticPanel!.ActiveSelf);
        Assert.Equal(keysShown, _panel.KeyGroup!.GameObject.ActiveSelf);
        if (keysShown)
            Assert.Equal(binding, _panel.KeyGroup.Value);
        // A negative binding is not enough: the armour plate also has -1, yet has no energy level
        // to show. For the repair bots, -3 puts the slider at 3 and the text at 20 %.
        var energyShown = binding < 0 && automaticShown;
        Assert.Equal(energyShown, _panel.EnergyLevelSlider!.GameObject.ActiveSelf);
        if (energyShown)
        {
            Assert.Equal(-binding, _panel.EnergyLevelSlider.Value);
            Assert.Contains("20", _panel.EnergyLevelText!.Value, StringComparison.Ordinal);
        }

        Assert.False(_panel.DroneBehaviourGroup!.GameObject.ActiveSelf);
        Assert.Equal(0, _changes);
    }

    [Fact]
    public void ThePlayersChangesStoreTheBindingAndTellEachOnce()
    {
        Initialize(RepairBots, 2, 0);

        // The slider still stands at its lowest value 1, so switching to automatic stores -1.
        // Moving it to 6 stores -6.
        _gui.Host.Run(() => _panel.AutomaticButton!.IsOn = true);
        Assert.Equal((-1, 1), (_panel.KeyBinding, _changes));
        Assert.Contains("0", _panel.EnergyLevelText!.Value, StringComparison.Ordinal);

        _gui.Host.Run(() => _panel.EnergyLevelSlider!.Value = 6f);
        Assert.Equal((-6, 2), (_panel.KeyBinding, _changes));

        // Switching back returns to button 2, so the choice of button must outlast the time spent
        // in automatic mode. The count rises by one per action, even where an action also shows or
        // hides other controls.
        _gui.Host.Run(() => _panel.AutomaticButton!.IsOn = false);
        Assert.Equal((2, 3), (_panel.KeyBinding, _changes));
        Assert.True(_panel.KeyGroup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADroneBayShowsItsBehaviourAndAChangeOfItIsTold()
    {
        Initialize(DroneBay, 0, 0, componentMode: 1);

        Assert.True(_panel.DroneBehaviourGroup!.GameObject.ActiveSelf);
        Assert.Equal((1, 1, 0), (_panel.DroneBehaviourGroup.Value, _panel.ComponentMode, _changes));

        // The group has two toggles, so its values are 0 and 1. It starts at 1 from the component
        // mode given to Initialize, which makes 0 a real change.
        _gui.Host.Run(() => _panel.DroneBehaviourGroup.Value = 0);
        Assert.Equal((0, 1), (_panel.ComponentMode, _changes));
    }

    /// <summary>
    /// Set-up runs inside the host and is followed by a step, so the checks see the panel after a
    /// full update and not in the middle of one.
    /// </summary>
    private void Initialize(int id, int key, int defaultKey, int componentMode = 0)
    {
        var data = _gui.Host.Resolve<IDatabase>().GetComponent(new ItemId<Component>(id))!;
        var component = new ComponentInfo(data).CreateComponent(ComponentExtension.DefaultShipSize);
        _gui.Host.Run(() => _panel.Initialize(component, key, defaultKey, componentMode));
        _gui.Host.Step();
    }

    private static RadioGroupViewModel Group(UiBuilder ui, Transform parent, string name, int count)
    {
        var group = ui.Element(parent, name);
        for (var i = 0; i < count; i++)
            ui.Toggle(group, $"Toggle{i}", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The group component is added last, when the toggles are already its children; their
        // order gives the values 0 to count - 1.
        return group.GameObject.AddComponent<RadioGroupViewModel>();
    }
}
