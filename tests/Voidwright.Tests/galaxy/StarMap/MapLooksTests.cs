/*
 * Checks the star map's moving scenery without the game around it: one small scene holds a beacon,
 * a rotating dust object and a background that follows a map object. The tests step frames of 0.01
 * s by hand and compare transforms, colours, mesh and texture settings with formulas worked out
 * here. xUnit builds a new instance for each test case, so a changed time scale, map position or
 * window size does not reach the next one.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Voidwright.Galaxy.Views;

namespace Voidwright.Tests.Galaxy.Views;

/// <summary>The star map's moving looks on their own: the beacon's pulse, the drifting dust and the background's layers.</summary>
public sealed class MapLooksTests : IDisposable
{
    private const float Speed = 0.7f;
    private const float Size = 2f;

    private readonly HeadlessHost _host = HeadlessHost.Start(
        app => app.Scenes.Add("Looks", scene =>
        {
            scene.MainCamera(10f);
            var beacon = scene.Root("Beacon");
            var ring = beacon.Add<SpriteRenderer>(r => r.Color = new Color(0.2f, 0.4f, 0.6f));
            beacon.Add<Beacon>(b => (b._speed, b._size, b._spriteRenderer) = (Speed, Size, ring));
            scene.Root("Dust").Add<MapRotation>(r => r.Radius = 3f);
            var map = scene.Root("Map");
            var material = new Material(Shaders.BackgroundLayered);
            scene.Root("Background").Add<MapBackground>(b => (b.target, b.Material) = (map, material));
        }),
        new HeadlessOptions { FirstScene = "Looks", FrameTime = 0.01 });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABeaconGrowsAndFadesOnceAPulse()
    {
        _host.Step();
        var phases = new List<float>();
        // At speed 0.7 a frame adds 0.007 to the phase, so 300 frames span about 2.1 pulses and
        // include the jump back to 0.
        for (var frame = 0; frame < 300; frame++)
        {
            var f = Beacon.Transform.LocalScale.X / Size;
            Assert.InRange(f, 0f, 1f);
            // Scale grows linearly with the phase while alpha falls with its square: at phase 0.5
            // the scale is 1 and the alpha 0.75.
            Assert.Equal(1f - (f * f), Beacon.GetComponent<SpriteRenderer>()!.Color.A, 4);
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f), Beacon.GetComponent<SpriteRenderer>()!.Color.WithAlpha(1f));
            phases.Add(f);
            _host.Step();
        }

        // The phase moves on by the speed times the unscaled frame time, round again after 1.
        for (var i = 1; i < phases.Count; i++)
            Assert.Equal(0f, Wrap(phases[i] - phases[i - 1] - (Speed * 0.01f)), 3);
        // The narrowest of these windows is 0.01 wide and a step is 0.007, so a running phase
        // cannot jump over one.
        Assert.Contains(phases, f => f < 0.01f);
        Assert.Contains(phases, f => f is > 0.49f and < 0.51f);
        Assert.Contains(phases, f => f > 0.99f);
    }

    [Fact]
    public void TheDustTurnsOnceEvery360SecondsOfGameTime()
    {
        _host.Step(250);
        // One degree per second, as radians: at 2.5 s the dust stands near (0.131, 2.997), having
        // left the top clockwise.
        var time = _host.Runtime.Time.Time * MathF.PI / 180f;

        var dust = Find("Dust").Transform.LocalPosition;
        Assert.Equal(3f * MathF.Sin(time), dust.X, 4);
        Assert.Equal(3f * MathF.Cos(time), dust.Y, 4);
        _host.Runtime.Time.TimeScale = 0f;
        var still = Find("Dust").Transform.LocalPosition;
        _host.Step(50);
        Assert.Equal(still, Find("Dust").Transform.LocalPosition);
    }

    [Fact]
    public void TheBackgroundCoversTheViewAndItsLayersScrollByHalfTheMapsMove()
    {
        _host.Step();
        var background = Find("Background");
        var material = background.GetComponent<MapBackground>()!.Material!;
        var camera = _host.Runtime.Cameras.Main!;
        // About 20.05, which gives texture scales near 2.49 for the main layer and 9.98 for the
        // decal layer.
        var a = 4f * MathF.Pow(10f, 0.7f);
        var mesh = background.GetComponent<MeshFilter>()!.SharedMesh!;

        Assert.Equal(new Vector3(10f), background.Transform.LocalScale);
        // The mesh is two aspects wide before the object's scale of 10 stretches it to the view.
        Assert.Equal(2f * camera.Aspect, mesh.Vertices[1].X - mesh.Vertices[0].X, 4);
        Assert.Equal(new Vector2(10f * 5f / a), material.GetTextureScale(Material.MainTextureName));
        Assert.Equal(new Vector2(10f * 20f / a), material.GetTextureScale(Shaders.DecalTextureName));
        var main = material.GetTextureOffset(Material.MainTextureName);
        var decal = material.GetTextureOffset(Shaders.DecalTextureName);

        Find("Map").Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        _host.Step();

        // At an aspect of 16:9 this is about -0.0070, so the main offset moves by -0.035 and the
        // decal offset by -0.140. Wrap ignores whole turns in either offset.
        var shift = -0.5f * 0.5f / (a * camera.Aspect);   // half the move, against it
        Assert.Equal(0f, Wrap(material.GetTextureOffset(Material.MainTextureName).X - main.X - (shift * 5f)), 4);
        Assert.Equal(0f, Wrap(material.GetTextureOffset(Shaders.DecalTextureName).X - decal.X - (shift * 20f)), 4);
        Assert.Equal(main.Y, material.GetTextureOffset(Material.MainTextureName).Y);
    }

    /// <summary>
    /// The aspects are 0.8 and 3.2, so both an upright and a very wide view are tried.
    /// </summary>
    [Theory]
    [InlineData(800, 1000)]
    [InlineData(1920, 600)]
    public void TheBackdropCoversTheViewOfAWindowResizedToAnotherShape(int width, int height)
    {
        _host.Step();

        _host.Platform.Resize(width, height);
        _host.Step();

        var camera = _host.Runtime.Cameras.Main!;
        var background = Find("Background");
        var vertices = background.GetComponent<MeshFilter>()!.SharedMesh!.Vertices;
        // Vertex 0 is the top left corner and vertex 1 lies to its right, so these two coordinates
        // are the half extents. Reaching past the view is allowed, falling short is not.
        var half = new Vector2(vertices[1].X, vertices[0].Y) * background.Transform.LocalScale.X;
        Assert.True(half.X >= camera.OrthographicSize * camera.Aspect - 1e-3f && half.Y >= camera.OrthographicSize - 1e-3f, $"the quad reaches {half}, the view {camera.OrthographicSize * camera.Aspect} × {camera.OrthographicSize}");
    }

    private GameObject Beacon => Find("Beacon");

    private GameObject Find(string name) => _host.Find(name)!;

    // The difference of two phases taken round to the nearest whole number of turns.
    private static float Wrap(float value) => value - MathF.Round(value);
}
