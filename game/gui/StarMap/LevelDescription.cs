using Orrery;
using Orrery.UI;
using Voidwright.Galaxy;
using Voidwright.Gui.Layout;

namespace Voidwright.Gui.StarMap;

/// <summary>The mission's description lines, one label each under its layout group; it hides itself when there are none.</summary>
public sealed class LevelDescription : Behaviour
{
    /// <summary>The parent of the line labels; the last label is copied for extra lines.</summary>
    [Designer]
    internal Transform? _layoutGroup;

    public void Initialize(ILevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        GameObject.SetActive(true);
        var lines = _layoutGroup ?? throw new InvalidOperationException($"LevelDescription: '{Name}' has no layout group");
        if (lines.InitializeElements<Text, string>(level.GetLevelDescription(), InitializeElement, explicitType: true) == 0)
            GameObject.SetActive(false);
    }

    public static void InitializeElement(Text label, string text)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Value = text;
    }
}
