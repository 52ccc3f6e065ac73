using System.Numerics;
using Orrery.Animation;

namespace Orrery.UI;

/// <summary>
/// The animator controller of the game's windows: a bool "IsVisible" and the states "Closed" (invisible, no pointer
/// hits, slightly shrunk) and "Open", with a fade-and-grow transition each way. Curves drive the window's
/// <see cref="CanvasGroup"/> and its scale; the pointer hits switch as a transition starts, so a window that is
/// fading in already takes clicks and one fading out no longer does.
/// </summary>
public static class WindowAnimation
{
    public const string VisibleParameter = "IsVisible";
    public const string OpenState = "Open";
    public const string ClosedState = "Closed";

    /// <summary>A controller whose transitions take <paramref name="duration"/> seconds.</summary>
    public static AnimatorController CreateController(float duration = 0.2f)
    {
        var closed = new AnimationClip(ClosedState)
            .Curve<CanvasGroup, float>(g => g.Alpha, new Keyframe<float>(0f, 0f))
            .Curve<CanvasGroup, bool>(g => g.BlocksRaycasts, new Keyframe<bool>(0f, false))
            .Curve<RectTransform, Vector3>(t => t.LocalScale, new Keyframe<Vector3>(0f, new Vector3(0.9f, 0.9f, 1f)));
        var open = new AnimationClip(OpenState)
            .Curve<CanvasGroup, float>(g => g.Alpha, new Keyframe<float>(0f, 1f))
            .Curve<CanvasGroup, bool>(g => g.BlocksRaycasts, new Keyframe<bool>(0f, true))
            .Curve<RectTransform, Vector3>(t => t.LocalScale, new Keyframe<Vector3>(0f, Vector3.One));
        var controller = new AnimatorController().AddParameter(VisibleParameter, AnimatorParameterType.Bool);
        var closedState = controller.AddState(ClosedState, closed);
        var openState = controller.AddState(OpenState, open);
        controller.AddTransition(closedState, openState, duration, new AnimatorCondition(VisibleParameter, ConditionMode.If));
        controller.AddTransition(openState, closedState, duration, new AnimatorCondition(VisibleParameter, ConditionMode.IfNot));
        return controller;
    }
}
