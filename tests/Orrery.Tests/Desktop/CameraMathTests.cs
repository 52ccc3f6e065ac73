using System.Numerics;
using Orrery.Desktop.Rendering;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.Tests.Desktop;

public sealed class CameraMathTests
{
    // The headless screen is 1280x720; an orthographic size of 5 gives 72 pixels per unit.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, 640f, 360f)]             // the camera's centre is the viewport's centre
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 5f, 640f, 0f)]               // y up in the world is up on screen
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 1f, -8.888889f, -5f, 0f, 720f)]      // bottom-left corner
    [InlineData(3f, 1f, 0f, 0f, 0f, 1f, 1f, 3f, 1f, 640f, 360f)]             // follows the camera's position
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f, 1f, 0f, 1f, 712f, 360f)]            // turned a quarter left: world up is screen right
    [InlineData(0f, 0f, 0f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 320f, 180f)]     // top-right quarter: pixels of its own viewport
    [InlineData(0f, 0f, 0f, -0.25f, 0f, 0.5f, 1f, 0f, 0f, 0f, 360f)]         // half off screen: the clipped viewport starts mid-camera
    public void WorldPointsLandOnTheirPixels(float camX, float camY, float angle, float rectX, float rectY, float rectWidth,
        float rectHeight, float worldX, float worldY, float pixelX, float pixelY)
    {
        var runtime = EngineRuntime.CreateHeadless();
        using var scope = runtime.EnterScope();
        var go = new GameObject("Camera");
        go.Transform.LocalPosition = new Vector3(camX, camY, -10f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        var camera = go.AddComponent<Camera>();
        camera.Rect = new Rect(rectX, rectY, rectWidth, rectHeight);
        var viewport = CameraMath.Viewport(camera.PixelRect, 1280, 720);

        var m = CameraMath.WorldToViewportPixels(camera.ViewMatrix, camera.ProjectionMatrix, camera.PixelRect, viewport, 720);
        var pixel = Vector3.Transform(new Vector3(worldX, worldY, 0f), m);

        Assert.Equal(pixelX, pixel.X, 0.01f);
        Assert.Equal(pixelY, pixel.Y, 0.01f);
        Assert.Equal(0f, pixel.Z);
    }

    [Theory]
    [InlineData(0f, 0f, 1280f, 720f, 0, 0, 1280, 720)]
    [InlineData(640f, 360f, 640f, 360f, 640, 0, 640, 360)]      // bottom-left origin becomes top-left
    [InlineData(0f, 0f, 640f, 360f, 0, 360, 640, 360)]
    [InlineData(-100f, 0f, 400f, 720f, 0, 0, 300, 720)]         // clipped to the screen
    [InlineData(1300f, 0f, 100f, 100f, 1280, 620, 0, 100)]      // off screen: empty
    [InlineData(0.4f, 0.6f, 99.7f, 99.2f, 0, 620, 100, 99)]     // edges round to whole pixels
    public void ViewportsAreTheCameraRectOnTheBackBuffer(float x, float y, float width, float height, int vx, int vy, int vw, int vh)
    {
        var viewport = CameraMath.Viewport(new Rect(x, y, width, height), 1280, 720);

        Assert.Equal(new PixelViewport(vx, vy, vw, vh), viewport);
    }
}
