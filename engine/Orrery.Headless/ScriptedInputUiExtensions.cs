using System.Numerics;
using System.Text;
using Orrery.InputSystem;
using Orrery.UI;

namespace Orrery.Headless;

/// <summary>
/// Scripted input aimed at UI elements rather than pixels, at the element's centre as it is laid out when the call is
/// made. <see cref="Tap"/> checks first that the element would take the pointer; <see cref="ScriptedInput.Click(GameObject)"/>
/// does not, for tests of what lets the pointer through.
/// </summary>
public static class ScriptedInputUiExtensions
{
    /// <summary>The screen-pixel centre of a UI element.</summary>
    /// <exception cref="InvalidOperationException">The object is not a UI element.</exception>
    public static Vector2 ScreenCenter(this GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.GetRectTransform();
        return ScreenPoints.Of(target);
    }

    /// <summary>What a pointer at the element's centre hits now (the front-most raycast target); null when nothing.</summary>
    public static GameObject? HitAt(this GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Runtime.EventSystem.Raycast(target.ScreenCenter()).GameObject;
    }

    /// <summary>The object's path from its root, "Canvas/Window/Button".</summary>
    public static string PathOf(this GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var path = new StringBuilder(target.Name);
        for (var t = target.Transform.Parent; t is not null; t = t.Parent)
            path.Insert(0, '/').Insert(0, t.GameObject.Name);
        return path.ToString();
    }

    /// <summary>
    /// Clicks the element as a player would: throws "Tap on '&lt;path&gt;' would hit '&lt;path&gt;'" (or "would hit
    /// nothing") when the pointer at its centre would land on something that is neither it nor inside it.
    /// </summary>
    /// <exception cref="InvalidOperationException">Something else, or nothing, takes the pointer there.</exception>
    public static void Tap(this ScriptedInput input, GameObject target)
    {
        ArgumentNullException.ThrowIfNull(input);
        var hit = target.HitAt();
        if (hit is null || !IsSelfOrInside(hit, target))
        {
            var what = hit is null ? "nothing" : $"'{hit.PathOf()}'";
            throw new InvalidOperationException($"Tap on '{target.PathOf()}' would hit {what}");
        }

        input.Click(target.ScreenCenter());
    }

    /// <summary>Moves the mouse to the element's centre and presses the left button there.</summary>
    public static void Press(this ScriptedInput input, GameObject target)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.MoveMouseTo(target.ScreenCenter());
        input.PressMouse(0);
    }

    /// <summary>Keeps the mouse on the element's centre, the button as it is, for <paramref name="frames"/> more frames.</summary>
    public static void Hold(this ScriptedInput input, GameObject target, int frames)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        var center = target.ScreenCenter();
        for (var i = 0; i < frames; i++)
            input.MoveMouseTo(center);
    }

    /// <summary>Moves the mouse to the element's centre and releases the left button there.</summary>
    public static void Release(this ScriptedInput input, GameObject target)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.MoveMouseTo(target.ScreenCenter());
        input.ReleaseMouse(0);
    }

    /// <summary>Presses at the element's centre, moves by <paramref name="delta"/> pixels over <paramref name="frames"/> frames and releases.</summary>
    public static void Drag(this ScriptedInput input, GameObject target, Vector2 delta, int frames)
    {
        ArgumentNullException.ThrowIfNull(input);
        var from = target.ScreenCenter();
        input.Drag(from, from + delta, frames);
    }

    /// <summary>Moves the mouse to the element's centre and turns the wheel by <paramref name="delta"/> there.</summary>
    public static void Scroll(this ScriptedInput input, GameObject target, Vector2 delta)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.MoveMouseTo(target.ScreenCenter());
        input.Scroll(delta);
    }

    /// <summary>Taps the input field, which takes the focus as it is pressed, and types <paramref name="text"/> into it.</summary>
    public static void TypeInto(this ScriptedInput input, InputField field, string text)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(field);
        input.Tap(field.GameObject);
        input.TypeText(text);
    }

    private static bool IsSelfOrInside(GameObject hit, GameObject target)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t == target.Transform)
                return true;
        }

        return false;
    }
}
