/*
 * Sets up the common stage for UI tests: Host builds the canvas and hands its rectangle to the
 * caller's build action, which adds elements with Element. InParent and Near then help to compare
 * the rectangles that layout produced. At the default screen size one canvas unit is one pixel, so
 * tests can click at positions worked out from element sizes.
 */
using System.Numerics;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Scenes;
using Orrery.Tests.Fixtures;
using Orrery.UI;

namespace Orrery.Tests.UI;

/// <summary>Hosts whose first scene holds one screen-space canvas scaled against 1600 × 900.</summary>
internal static class UiFixture
{
    /// <summary>
    /// A larger screen scales the canvas up, 1920 × 1080 by 1.2. Tests that read LastRenderQueue
    /// must pass render, which turns the collecting of queues on.
    /// </summary>
    public static HeadlessHost Host(
        Action<SceneBuilder, RectTransform> build, int width = 1600, int height = 900, Action<AppBuilder>? more = null, bool render = false) =>
        TestApps.Host(
            s =>
            {
                var canvas = s.Root("Canvas");
                var rect = canvas.AddRectTransform();
                canvas.AddComponent<Canvas>();
                canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1600f, 900f);
                // Runs last, when the canvas and its scaler are already in place.
                build(s, rect);
            },
            new HeadlessOptions { ScreenSize = (width, height), CollectRenderQueues = render },
            more);

    /// <summary>A new UI element under <paramref name="parent"/>.</summary>
    public static RectTransform Element(SceneBuilder s, Transform parent, string name, Vector2 size)
    {
        var go = s.Child(parent.GameObject, name);
        var rect = go.AddRectTransform();
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>The element's rectangle in its parent's space.</summary>
    public static Rect InParent(RectTransform rect) =>
        new(rect.LocalPosition.X + rect.Rect.X, rect.LocalPosition.Y + rect.Rect.Y, rect.Rect.Width, rect.Rect.Height);

    /// <summary>
    /// The tolerance is exclusive and applies to each of the four values; a NaN fails the check,
    /// since it compares as false.
    /// </summary>
    public static void Near(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
