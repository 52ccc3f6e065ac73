/*
 * Checks the controls that keep one choice out of several: RadioGroupViewModel over toggles,
 * TabView and PanelToggleGroup over child objects, and ToggleSelectedEvent, which splits a
 * toggle's change in two. Radio builds a group of three toggles and records its later value
 * changes in _values, so tests can check both the final state and the number of events. Several
 * controls are set up on inactive objects, because their fields must be filled before they wake.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Logging;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Panels;

namespace Voidwright.Tests.Gui.Panels;

public sealed class SelectionControlTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(_ => { });
    private readonly UiBuilder _ui;
    private readonly RectTransform _canvas;
    private readonly List<int> _values = [];

    public SelectionControlTests()
    {
        _ui = new UiBuilder(_host.Runtime);
        _canvas = _ui.MakeCanvas(new GameObject("Canvas"), new Vector2(1280f, 720f));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SwitchingAnotherToggleOnSelectsItAndSwitchesTheOldOneOffWithOneEvent()
    {
        var (radio, toggles) = Radio(value: 1);

        toggles[2].IsOn = true;

        Assert.Equal(2, radio.Value);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // Switching toggle 1 off is a consequence of the choice and must not be reported as a
        // change of its own.
        Assert.Equal([2], _values);
    }

    /// <summary>
    /// Without permission the toggle springs back on and no event is raised. With it the value
    /// becomes -1, meaning nothing is selected, and that is reported once.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, -1, false)]
    public void SwitchingTheSelectedToggleOffNeedsSwitchOffAllowed(bool allowSwitchOff, int value, bool stillOn)
    {
        var (radio, toggles) = Radio(value: 1, allowSwitchOff);

        toggles[1].IsOn = false;

        Assert.Equal(value, radio.Value);
        Assert.Equal(stillOn, toggles[1].IsOn);
        Assert.Equal(allowSwitchOff ? [-1] : [], _values);
    }

    [Fact]
    public void AValuePastTheTogglesIsRefusedWithAnError()
    {
        var (radio, toggles) = Radio(value: 1);

        // Three toggles have the indices 0 to 2, so 3 is the first value out of range. The old
        // choice stays and no event is raised.
        radio.SetValue(3);

        Assert.Equal(1, radio.Value);
        Assert.Empty(_values);
        Assert.True(toggles[1].IsOn);
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "RadioGroup: invalid value 3");
    }

    [Fact]
    public void ARadioGroupWithAToggleGroupFailsAsItIsCreated()
    {
        // The expected failure is announced to the log before the activation that causes it.
        _host.Log.Expect("RadioGroup: toggle group not null - Radio");
        var go = _ui.Element(_canvas, "Radio").GameObject;
        // Kept inactive until _group is filled, so the check runs on the finished component when
        // the object is switched on.
        go.SetActive(false);
        go.Add<RadioGroupViewModel>(r => r._group = go.AddComponent<ToggleGroup>());

        go.SetActive(true);

        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Exception && e.Text.Contains("RadioGroup: toggle group not null - Radio", StringComparison.Ordinal));
    }

    [Fact]
    public void DisablingTheGroupKeepsOtherListenersOfTheToggles()
    {
        var (radio, toggles) = Radio(value: 0);
        var heard = 0;
        toggles[2].OnValueChanged.AddListener(_ => heard++);

        radio.Enabled = false;
        toggles[2].IsOn = true;

        // The test's own listener still hears the toggle, while the disabled group does not follow
        // it and stays at 0. Removing all listeners on disable would break the first check.
        Assert.Equal(1, heard);
        Assert.Equal(0, radio.Value);
    }

    [Fact]
    public void AValueSetWhileTheGroupIsInactiveIsToldAndGivenToTheTogglesOnEnable()
    {
        var (radio, toggles) = Radio(value: 0);
        radio.GameObject.SetActive(false);

        radio.Value = 2;
        // The event comes at once although the group is inactive. Enabling it later brings the
        // toggles in line without raising it again.
        Assert.Equal([2], _values);
        radio.GameObject.SetActive(true);

        Assert.Equal(2, radio.Value);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Equal([2], _values);
    }

    [Fact]
    public void TheFirstTabCannotBeHiddenAndShowingAnotherHidesTheRest()
    {
        var tabs = _ui.Element(_canvas, "Tabs");
        var children = Enumerable.Range(0, 3).Select(i => _ui.Element(tabs, $"Tab{i}").GameObject).ToList();
        // One tab is left on before the view is added, so the view starts from a valid state.
        children[1].SetActive(false);
        children[2].SetActive(false);
        var view = tabs.GameObject.AddComponent<TabView>();
        _host.Step();

        children[0].SetActive(false);
        // No frame is run in between: hiding the first tab while it is the one shown is undone at
        // once, because it is the fallback.
        Assert.True(children[0].ActiveSelf);

        children[2].SetActive(true);
        Assert.Equal([false, false, true], children.Select(c => c.ActiveSelf));
        Assert.Same(children[2], view.ActiveChild);

        children[2].SetActive(false);
        // Hiding any other shown tab falls back to the first, so the view is not left empty.
        Assert.Equal([true, false, false], children.Select(c => c.ActiveSelf));
    }

    [Fact]
    public void ATabViewWithNoTabShownShowsTheFirstAndOneWithSeveralKeepsTheFirstShown()
    {
        var hidden = _ui.Element(_canvas, "Hidden");
        var none = Enumerable.Range(0, 2).Select(i => _ui.Element(hidden, $"Tab{i}").GameObject).ToList();
        none.ForEach(c => c.SetActive(false));
        hidden.GameObject.AddComponent<TabView>();
        var shown = _ui.Element(_canvas, "Shown");
        var all = Enumerable.Range(0, 3).Select(i => _ui.Element(shown, $"Tab{i}").GameObject).ToList();
        all[0].SetActive(false);
        shown.GameObject.AddComponent<TabView>();

        _host.Step();

        Assert.Equal([true, false], none.Select(c => c.ActiveSelf));
        // Tabs 1 and 2 were both on; the lower index wins and the other is hidden.
        Assert.Equal([false, true, false], all.Select(c => c.ActiveSelf));
    }

    [Fact]
    public void AToggleSplitsItsChangeIntoSelectedAndDeselectedEvents()
    {
        var toggle = _ui.Toggle(_canvas, "Toggle", "x", isOn: true);
        // Inactive while the component and its listeners are added, since the initial event is
        // raised on activation and would otherwise be missed.
        toggle.GameObject.SetActive(false);
        var events = new List<string>();
        var split = toggle.GameObject.Add<ToggleSelectedEvent>(e => e._triggerWhenInitialized = true);
        split.OnButtonSelected.AddListener(() => events.Add("selected"));
        split.OnButtonDeselected.AddListener(() => events.Add("deselected"));

        toggle.GameObject.SetActive(true);
        toggle.IsOn = false;
        toggle.IsOn = true;

        // The first "selected" comes from _triggerWhenInitialized on a toggle that starts on; the
        // other two come from the changes.
        Assert.Equal(["selected", "deselected", "selected"], events);
    }

    [Fact]
    public void APanelGroupShowsOnePanel()
    {
        var panels = Enumerable.Range(0, 3).Select(i => _ui.Element(_canvas, $"Panel{i}").GameObject).ToList();
        var group = _canvas.GameObject.Add<PanelToggleGroup>(g => g._panels = panels);

        // The panels all start active, so showing one has to hide the other two.
        group.Show(panels[1]);

        Assert.Equal([false, true, false], panels.Select(p => p.ActiveSelf));
    }

    /// <summary>
    /// Builds a group of three toggles with the given start value. The root stays inactive until
    /// the fields are set, so the group starts from them and not from its defaults.
    /// </summary>
    private (RadioGroupViewModel Radio, List<Toggle> Toggles) Radio(int value, bool allowSwitchOff = false)
    {
        var root = _ui.Element(_canvas, "Radio");
        root.GameObject.SetActive(false);
        var toggles = Enumerable.Range(0, 3).Select(i => _ui.Toggle(root, $"Toggle{i}", $"{i}")).ToList();
        // A child that is no toggle must not count as a choice: the group has four children, yet
        // the value 3 is refused.
        _ui.Element(root, "NotAToggle");
        var radio = root.GameObject.Add<RadioGroupViewModel>(r =>
        {
            r._value = value;
            r._allowSwitchOff = allowSwitchOff;
        });
        root.GameObject.SetActive(true);
        // Added after the activation, so events raised while the group starts do not end up in
        // _values.
        radio.OnValueChanged.AddListener(_values.Add);
        return (radio, toggles);
    }
}
