using System.Numerics;
using Orrery.UI;

namespace Orrery.Headless;

/// <summary>Scripted input aimed at UI elements rather than pixels.</summary>
public static class ScriptedInputUiExtensions
{
    /// <summary>The screen-pixel centre of a UI element.</summary>
    public static Vector2 ScreenCenter(this GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetRectTransform().GetScreenRect().Center;
    }

    /// <summary>Moves the mouse to the element's centre and clicks it over two frames.</summary>
    public static void Click(this ScriptedInput input, GameObject target)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.Click(target.ScreenCenter());
    }
}
