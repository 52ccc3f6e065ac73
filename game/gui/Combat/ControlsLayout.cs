using System.Globalization;
using Orrery;
using Voidwright.Shell;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The in-battle controls layout as the player setting "controlsLayout" stores it: blank-separated entries
/// "name,x,y,size" (canvas units from the panel's bottom-left corner; empty fields dropped, fields after the fourth
/// ignored, the later of two entries for one name winning), with the three flags that go with it. An empty setting,
/// and one that names no known control, mean preset 0: <see cref="DefaultText"/> with the floating joystick off,
/// thrust with the joystick on and stop-when-firing off. Shared by the battle controls and the layout editor.
/// </summary>
public sealed record ControlsLayout(string Text, bool FloatingJoystick, bool ThrustWithJoystick, bool StopWhenWeaponActive)
{
    public const string DefaultText =
        "Joystick,220,160,300 Action0,1370,150,300 Action1,1150,70,120 Action2,1130,190,120 Action3,1174,305,120 Action4,1274,378,120 Action5,1397,386,120";

    public const string JoystickName = "Joystick";
    public const string ThrustName = "Thrust";
    public const string LeftName = "Left";
    public const string RightName = "Right";
    public const string ActionPrefix = "Action";

    /// <summary>How many action buttons the panel has, "Action0" upward.</summary>
    public const int ActionCount = 6;

    private static readonly char[] Blanks = [' ', '\t', '\r', '\n'];

    public static ControlsLayout Preset0 { get; } = new(DefaultText, false, true, false);

    /// <summary>The names of the panel's controls.</summary>
    public static IReadOnlyList<string> ControlNames { get; } =
        [JoystickName, ThrustName, LeftName, RightName, .. Enumerable.Range(0, ActionCount).Select(ActionName)];

    public static string ActionName(int index) => ActionPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The layout in force: the stored one with its flags when it names a control that <paramref name="isControl"/>
    /// accepts (one of <see cref="ControlNames"/> when none is given), else preset 0, with a warning when a stored
    /// layout was refused.
    /// </summary>
    public static ControlsLayout Read(GameSettings settings, Func<string, bool>? isControl = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var text = settings.ControlsLayout;
        if (string.IsNullOrWhiteSpace(text))
            return Preset0;
        isControl ??= static name => ControlNames.Contains(name, StringComparer.Ordinal);
        if (!Parse(text, null).Exists(e => isControl(e.Name)))
        {
            Log.Warning("Controls layout names no known control - using preset 0");
            return Preset0;
        }

        return new ControlsLayout(text, settings.FloatingJoystick, settings.ThrustWidthJoystick, settings.StopWhenWeaponActive);
    }

    /// <summary>
    /// The well-formed entries of <paramref name="text"/> in order; each entry with fewer than four fields or a field
    /// that is no number is left out and, when <paramref name="badEntries"/> is given, added to it.
    /// </summary>
    public static List<Entry> Parse(string text, List<string>? badEntries)
    {
        ArgumentNullException.ThrowIfNull(text);
        var entries = new List<Entry>();
        foreach (var item in text.Split(Blanks, StringSplitOptions.RemoveEmptyEntries))
        {
            if (TryParseEntry(item, out var entry))
                entries.Add(entry);
            else
                badEntries?.Add(item);
        }

        return entries;
    }

    private static bool TryParseEntry(string item, out Entry entry)
    {
        entry = default;
        var fields = item.Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 4 || !TryFloat(fields[1], out var x) || !TryFloat(fields[2], out var y) || !TryFloat(fields[3], out var size))
            return false;
        entry = new Entry(fields[0], x, y, size);
        return true;
    }

    private static bool TryFloat(string field, out float value) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>One control: its scene name, the anchored position of its centre and its edge length, in canvas units.</summary>
    public readonly record struct Entry(string Name, float X, float Y, float Size);
}
