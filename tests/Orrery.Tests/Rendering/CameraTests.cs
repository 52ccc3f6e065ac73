/*
 * Checks the main camera's mapping between screen and world, once through its point conversion
 * methods in both directions and once through its view and projection matrices directly.
 */
using System.Numerics;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// A size of 5 shows 10 world units over 720 pixels, 72 pixels per unit. Screen x = 0 lies 640
    /// / 72 = 8.8889 units left of the camera at x = 2, which gives -6.8889; y = 0 gives 1 - 5 =
    /// -4.
    /// </summary>
    [Theory]
    [InlineData(0f, 640f, 360f, 2f, 1f)]
    [InlineData(0f, 0f, 0f, -6.888889f, -4f)]
    [InlineData(0f, 1280f, 720f, 10.888889f, 6f)]
    [InlineData(0f, 1280f, 0f, 10.888889f, -4f)]
    [InlineData(90f, 1280f, 360f, 2f, 9.888889f)] // turned a quarter counter-clockwise, screen right is world up
    public void ScreenPointsMapToTheWorldAndBack(float rotationZ, float screenX, float screenY, float worldX, float worldY)
    {
        using var host = TestApps.Host(s =>
        {
            var camera = s.MainCamera(orthographicSize: 5f);
            camera.Transform.LocalPosition = new Vector3(2f, 1f, -10f);
            camera.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotationZ);
        });
        var main = host.Runtime.Cameras.Main!;

        // The z passed in is the distance in front of the camera: 10 from a camera at z = -10
        // lands on the plane z = 0.
        var world = main.ScreenToWorldPoint(new Vector3(screenX, screenY, 10f));
        var back = main.WorldToScreenPoint(world);

        Assert.Equal(worldX, world.X, 1e-4f);
        Assert.Equal(worldY, world.Y, 1e-4f);
        Assert.Equal(0f, world.Z, 1e-4f);
        Assert.Equal(screenX, back.X, 1e-2f);
        Assert.Equal(screenY, back.Y, 1e-2f);
    }

    [Fact]
    public void TheViewAndProjectionPutTheCameraCentreAtTheClipOrigin()
    {
        using var host = TestApps.Host(s => s.MainCamera().Transform.LocalPosition = new Vector3(3f, -2f, -10f));
        var camera = host.Runtime.Cameras.Main!;

        var centre = Vector4.Transform(new Vector4(3f, -2f, 0f, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        // This point is 5 units above the camera centre, the default half height, so it must land
        // on the upper clip edge, y = 1.
        var top = Vector4.Transform(new Vector4(3f, 3f, 0f, 1f), camera.ViewMatrix * camera.ProjectionMatrix);

        Assert.Equal(0f, centre.X, 1e-5f);
        Assert.Equal(0f, centre.Y, 1e-5f);
        Assert.InRange(centre.Z, 0f, 1f);
        Assert.Equal(1f, top.Y, 1e-5f);
    }
}
