/*
 * Starts the showcase scene at two screen sizes and checks that its active controls outside scroll
 * views lie fully on screen and are not covered by anything else. It then checks the height of the
 * ship list.
 */
using Orrery.Boot;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.UI;

namespace Orrery.Tests.UI;

public sealed class UiShowcaseTests
{
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    public void EveryControlOfTheShowcaseIsOnScreenAndTakesItsOwnClicks(int width, int height)
    {
        using var host = HeadlessHost.Start(
            app =>
            {
                UiShowcaseScene.Register(app);
                app.FirstScene = UiShowcaseScene.Name;
            },
            new HeadlessOptions { ScreenSize = (width, height) });
        host.Step(2);
        var screen = new Rect(0f, 0f, width, height);
        var events = host.Runtime.EventSystem;

        // Controls inside a scroll view are left out, because they may rightly lie outside the
        // visible area.
        var controls = host.FindAll<Selectable>().Where(s => s.IsActive() && s.GetComponentInParent<ScrollRect>() is null).ToList();
        Assert.Equal(9, controls.Count);
        foreach (var selectable in controls)
        {
            var rect = selectable.RectTransform.GetScreenRect();
            Assert.True(rect.XMin >= screen.XMin && rect.YMin >= screen.YMin && rect.XMax <= screen.XMax && rect.YMax <= screen.YMax, $"{selectable.Name} at {rect}");
            var hit = events.Raycast(rect.Center).GameObject;
            // The ray may hit a part of the control, so any descendant counts as the control
            // itself.
            Assert.True(hit is not null && hit.Transform.IsChildOf(selectable.Transform), $"{selectable.Name} is covered by {hit?.Name}");
        }

        var rows = host.Find("Canvas/Ships/Viewport/Content")!.GetRectTransform();
        // Fourteen rows of 64 and the thirteen gaps of 6 between them make 974.
        Assert.Equal((14 * 64f) + (13 * 6f), rows.Rect.Height, 1);
    }
}
