using System.Globalization;
using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Items;

/// <summary>A small ship view: picture, name, level and class marks, with the toggle or button that picks it.</summary>
public class ShipInfoViewModel : Behaviour
{
    [Designer]
    internal Toggle? Toggle;

    [Designer]
    internal Button? Button;

    [Designer]
    internal Image? Icon;

    [Designer]
    internal Text? LevelText;

    [Designer]
    internal Text? NameText;

    [Designer]
    internal Text? ClassText;

    [Designer]
    internal GameObject? LevelPanel;

    /// <summary>A layout group whose children with an image are the class marks.</summary>
    [Designer]
    internal GameObject? ClassPanel;

    [Designer]
    internal Slider? ConditionSlider;

    private readonly List<Image> _marks = [];

    /// <summary>Shows the level ("0" below 1); the level panel shows only from level 1.</summary>
    public void SetLevel(int level)
    {
        if (LevelText is not null)
            LevelText.Value = level < 1 ? "0" : level.ToString(CultureInfo.InvariantCulture);
        LevelPanel?.SetActive(level > 0);
    }

    /// <summary>Lights the first <paramref name="shipClass"/> class marks; below 1 the class panel hides.</summary>
    public void SetClass(int shipClass)
    {
        if (ClassPanel is null)
            return;
        ClassPanel.SetActive(shipClass >= 1);
        if (shipClass < 1)
            return;
        _marks.Clear();
        var panel = ClassPanel.Transform;
        for (var i = 0; i < panel.ChildCount; i++)
        {
            if (panel.GetChild(i).GameObject.GetComponent<Image>() is { } mark)
                _marks.Add(mark);
        }

        for (var i = 0; i < _marks.Count; i++)
            _marks[i].GameObject.SetActive(i < shipClass);
    }
}
