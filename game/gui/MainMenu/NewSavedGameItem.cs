using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.MainMenu;

/// <summary>
/// A row that names a new saved game: typing selects the row, and a name left empty becomes the default, "Savegame "
/// with the local date and time in the current culture's general form.
/// </summary>
public sealed class NewSavedGameItem : Behaviour
{
    /// <summary>The longest name the field takes.</summary>
    public const int MaxNameLength = 32;

    [Designer]
    internal InputField? _nameInput;

    [Designer]
    internal Toggle? _selectToggle;

    private TimeProvider? _time;

    [Inject]
    private void Construct(TimeProvider time) => _time = time;

    public bool IsSelected => _selectToggle?.IsOn ?? false;

    /// <summary>The typed name (the engine object's own <c>Name</c> is the object's name).</summary>
    public string SaveName => _nameInput?.Text ?? string.Empty;

    /// <summary>"Savegame " and the local time now.</summary>
    public string DefaultName =>
        "Savegame " + (_time ?? throw new InvalidOperationException($"NewSavedGameItem: '{GameObject.Name}' was not injected"))
            .GetLocalNow().DateTime.ToString(CultureInfo.CurrentCulture);

    protected override void OnEnable()
    {
        if (_time is not null)
            _nameInput?.SetTextWithoutNotify(DefaultName);
    }

    public void OnValueChanged(string value)
    {
        if (_selectToggle is { IsOn: false })
            _selectToggle.IsOn = true;
    }

    public void OnEndEdit()
    {
        if (_nameInput is { Text.Length: 0 })
            _nameInput.SetTextWithoutNotify(DefaultName);
    }

    /// <summary>A row of <paramref name="height"/> units under <paramref name="parent"/>: the selection toggle ("Select") and the name field ("Name").</summary>
    public static NewSavedGameItem Row(GuiBuilder gui, Transform parent, string name, float height = 60f)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var row = gui.Ui.Row(parent, name, 16f);
        row.ChildAlignment = Orrery.Rendering.TextAnchor.MiddleLeft;
        row.RectTransform.Prefer(height: height);
        var toggle = gui.Ui.Toggle(row.Transform, "Select", string.Empty);
        toggle.RectTransform.Prefer(40f, height);
        var field = gui.Ui.InputField(row.Transform, "Name", string.Empty);
        field.CharacterLimit = MaxNameLength;
        field.RectTransform.Prefer(520f, height);
        var item = row.GameObject.Add<NewSavedGameItem>(i => (i._nameInput, i._selectToggle) = (field, toggle));
        field.OnValueChanged.AddPersistentListener(item, static (i, v) => i.OnValueChanged(v));
        field.OnEndEdit.AddPersistentListener(item, static i => i.OnEndEdit());
        return item;
    }
}
