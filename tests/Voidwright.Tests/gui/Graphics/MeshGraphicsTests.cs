/*
 * Checks the geometry of the ring, the simple image and the curve by reading the vertices they
 * produce. Rings are read from their mesh filter; the UI graphics are read through a probe on the
 * same object, which holds a mesh only after the host has stepped. The helpers at the end build a
 * curve by size or by two points and do that step. Each test gets its own host, so the warnings
 * counted in its log are its own.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Logging;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Foundation;
using Voidwright.Gui.Graphics;
using Voidwright.Tests.Gui.Fixtures;

namespace Voidwright.Tests.Gui.Graphics;

public sealed class MeshGraphicsTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(_ => { });
    private readonly UiBuilder _ui;
    private readonly RectTransform _canvas;
    private readonly Material _default = new(Shaders.SpritesDefault);

    public MeshGraphicsTests()
    {
        // Registered before anything is drawn, so that a lookup of the default material path finds
        // it.
        _host.Runtime.Resources.Register(SceneObjectExtensions.DefaultMaterialPath, _default);
        _ui = new UiBuilder(_host.Runtime);
        _canvas = _ui.MakeCanvas(new GameObject("Canvas"), new Vector2(1600f, 900f));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ARingOf64SegmentsHas130VerticesAnd128TrianglesAndRepeatsItsTextureByItsProportions()
    {
        var ring = new GameObject("Ring");
        var texture = new Texture2D(64, 32);

        Circle.Create(ring, radius: 10f, thickness: 2f, segments: 64, texture, new Color(1f, 0.5f, 0f));

        var mesh = ring.GetComponent<MeshFilter>()!.Mesh;
        // Each of the 65 edges between segments has two vertices, the closing edge being a repeat
        // of the first: 65 × 2 = 130. Each segment is a quad of two triangles, hence 128.
        Assert.Equal(130, mesh.Vertices.Length);
        Assert.Equal(128, mesh.Triangles.Length / 3);
        Assert.Equal(new Vector3(1f, 0f, 0f), mesh.Vertices[0]);
        // The mesh is scaled to an outer radius of 1, so the inner edge lies at 1 - 2 / 10 = 0.8.
        Assert.Equal(0.8f, mesh.Vertices[1].X, 5);
        // Vertex 128 is the outer one of the closing edge. It shares its place with vertex 0 but
        // needs its own texture coordinate, 16 instead of the start of the strip.
        Assert.Equal(mesh.Vertices[0].X, mesh.Vertices[128].X, 5);
        Assert.Equal(mesh.Vertices[0].Y, mesh.Vertices[128].Y, 4);
        // Even vertices are outer and odd ones inner, so the first segment joins vertices 0 to 3.
        Assert.Equal([1, 0, 2, 2, 3, 1], mesh.Triangles[..6]);
        // The outer circumference, 62.8, is 31.4 times the thickness; the texture is twice as wide
        // as high, so half as many copies fit. A whole number lets the pattern meet at the seam.
        Assert.Equal(new Vector2(16f, 1f), mesh.Uv[128]); // 10 × 2π × ½ / 2 = 15.7 rounds to 16
        var material = ring.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Same(texture, material.MainTexture);
        Assert.Equal(new Color(1f, 0.5f, 0f), material.Color);
    }

    [Theory]
    [InlineData(0f, 2f, 64)]
    [InlineData(10f, 0f, 64)]
    [InlineData(-5f, 2f, 64)]
    [InlineData(10f, -1f, 8)]
    public void ARingWithoutRadiusOrThicknessIsEmptyWithOneWarning(float radius, float thickness, int segments)
    {
        var ring = new GameObject("Ring");

        Circle.Create(ring, radius, thickness, segments, null, Color.White);

        Assert.Empty(ring.GetComponent<MeshFilter>()!.Mesh.Vertices);
        Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Circle: 'Ring'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 0)]
    public void ARingWithoutSegmentsHasNoTriangles(int segments, int vertices)
    {
        var ring = new GameObject("Ring");

        Circle.Create(ring, 10f, 2f, segments, null, Color.White);

        var mesh = ring.GetComponent<MeshFilter>()!.Mesh;
        // Zero segments leave the single starting edge of two vertices; a negative count leaves
        // none.
        Assert.Equal(vertices, mesh.Vertices.Length);
        Assert.Empty(mesh.Triangles);
        // With zero segments, an angle divided by their count would give NaN.
        Assert.All(mesh.Vertices, v => Assert.False(float.IsNaN(v.X) || float.IsNaN(v.Y)));
    }

    [Fact]
    public void ARingComponentTakesItsRadiusFromItsScaleAndTurnsOnRealTime()
    {
        var ring = new GameObject("Ring");
        // Kept inactive until the thickness is set, so the component does not start with its
        // default.
        ring.SetActive(false);
        ring.Transform.LocalScale = new Vector3(100f, 100f, 20f);
        ring.Add<Circle>(c => c._thickness = 5f);
        ring.SetActive(true);
        // Stops scaled time, so a turn can only come from real time.
        _host.Runtime.Time.TimeScale = 0f;

        _host.Step(50);

        var mesh = ring.GetComponent<MeshFilter>()!.Mesh;
        // 1 - 5 / 20 = 0.75: the radius is the 20 of the Z scale. The 100 of X and Y would give
        // 0.95.
        Assert.Equal(0.75f, mesh.Vertices[1].X, 5);
        Assert.Equal(4f * _host.Runtime.Time.RealtimeSinceStartup, ring.Transform.LocalEulerAngles.Z, 3);
        // At 4 degrees a second this needs over 0.75 seconds to have passed, so the check above
        // cannot hold merely as 0 = 0.
        Assert.True(ring.Transform.LocalEulerAngles.Z > 3f);
    }

    [Fact]
    public void ASimpleImageDrawsItsWholeTextureAsOneQuadAroundItsPivot()
    {
        var image = _ui.Element(_canvas, "Image");
        image.SizeDelta = new Vector2(100f, 40f);
        image.Pivot = new Vector2(0.25f, 0.5f);
        var graphic = image.GameObject.AddComponent<SimpleImage>();
        graphic.Color = new Color(0.5f, 0.2f, 1f, 0.3f);
        var probe = image.GameObject.AddComponent<MeshProbe>();

        _host.Step();

        // The pivot is the origin: a quarter of 100 lies to its left and half of 40 below it. The
        // corners run from bottom left up and round to bottom right.
        Assert.Equal([new(-25f, -20f, 0f), new(-25f, 20f, 0f), new(75f, 20f, 0f), new(75f, -20f, 0f)], probe.Vertices.Select(v => v.Position));
        Assert.Equal([Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX], probe.Vertices.Select(v => v.Uv));
        // The expected colour takes the same trip through 8-bit channels, as 0.2 or 0.3 may not
        // survive it exactly.
        Assert.All(probe.Vertices, v => Assert.Equal((Color)(Color32)graphic.Color, v.Color));
        Assert.Equal(6, probe.IndexCount);
    }

    [Theory]
    [InlineData(30f, 40f, 10, 4f)]
    [InlineData(300f, 400f, 25, 10f)]
    public void EachHalfOfACurveHasAtLeastTenSegments(float width, float height, int segments, float strip)
    {
        var probe = Curve(new Vector2(width, height), strip, transparent: false);

        // Every segment is a quad of its own, with 4 vertices and 6 indices. The counts fit half
        // the diagonal over the strip width, but at least 10: 250 / 10 = 25, while 25 / 4 is about
        // 6 and becomes 10.
        Assert.Equal(2 * segments * 4, probe.Vertices.Count);
        Assert.Equal(2 * segments * 6, probe.IndexCount);
        Assert.Equal(new Vector2(-width / 2f, -height / 2f), Centre(probe, 0));
        var end = (Flat(probe.Vertices[^1].Position) + Flat(probe.Vertices[^2].Position)) / 2f;
        Assert.True(Vector2.Distance(new Vector2(width / 2f, height / 2f), end) < 0.01f, $"the curve ends at {end}");
    }

    [Fact]
    public void ATransparentCurveFadesOnlyItsSecondHalfToNothing()
    {
        var probe = Curve(new Vector2(30f, 40f), 4f, transparent: true);

        var half = probe.Vertices.Count / 2;
        Assert.All(probe.Vertices.Take(half), v => Assert.Equal(0.8f, v.Color.A, 5));
        // The fade already shows at the first vertex of the second half: 0.792 instead of 0.8.
        Assert.Equal(0.8f * 0.99f, probe.Vertices[half].Color.A, 5);
        Assert.Equal(0f, probe.Vertices[^1].Color.A, 5);
        var alphas = probe.Vertices.Skip(half).Select(v => v.Color.A).ToList();
        // Equal to its own descending order, the alpha never rises along the way.
        Assert.Equal(alphas.OrderByDescending(a => a), alphas);
    }

    [Theory]
    [InlineData(0f, 0f, 4f)]
    [InlineData(100f, 80f, 0f)]
    [InlineData(100f, 80f, -2f)]
    public void ACurveWithoutLengthOrWidthIsEmptyWithAWarning(float width, float height, float strip)
    {
        var probe = Curve(new Vector2(width, height), strip, transparent: false);

        Assert.Empty(probe.Vertices);
        Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("UiBezier: 'Curve'", StringComparison.Ordinal));
    }

    [Fact]
    public void AFlatCurveStillHasFiniteVertices()
    {
        // One zero side still leaves a length of 200, so this curve must be drawn, unlike the 0 by
        // 0 one.
        var probe = Curve(new Vector2(200f, 0f), 4f, transparent: false);

        Assert.NotEmpty(probe.Vertices);
        Assert.All(probe.Vertices, v => Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y)));
    }

    [Fact]
    public void PointsGivenEitherWayDrawTheSameCurveAndALeftUpwardPairMirrorsIt()
    {
        Vector2 a = new(300f, 200f), leftBelow = new(100f, 50f), leftAbove = new(100f, 350f);

        var forward = Joined(a, leftBelow);
        var backward = Joined(leftBelow, a);
        var mirrored = Joined(a, leftAbove);

        Assert.Equal(forward.Vertices.Select(v => v.Position), backward.Vertices.Select(v => v.Position));
        Assert.True(mirrored.GetComponent<UiBezier>()!.RightToLeft);
        Assert.False(forward.GetComponent<UiBezier>()!.RightToLeft);
        for (var i = 0; i < forward.Vertices.Count; i += 4)
        {
            var straight = Centre(forward, i);
            var mirror = Centre(mirrored, i);
            // The points are 300 - 100 = 200 apart across, so mirroring takes x to 200 - x; both
            // pairs are 150 apart in height, so y stays.
            Assert.Equal(200f - straight.X, mirror.X, 3);
            Assert.Equal(straight.Y, mirror.Y, 3);
        }
    }

    private MeshProbe Curve(Vector2 size, float strip, bool transparent)
    {
        var rect = _ui.Element(_canvas, "Curve");
        rect.SizeDelta = size;
        var curve = rect.GameObject.AddComponent<UiBezier>();
        curve.Width = strip;
        curve.Transparent = transparent;
        curve.Color = new Color(1f, 1f, 1f, 0.8f);
        var probe = rect.GameObject.AddComponent<MeshProbe>();
        // The mesh is built during the step, so the probe must be attached before it and read
        // after it.
        _host.Step();
        return probe;
    }

    private MeshProbe Joined(Vector2 a, Vector2 b)
    {
        var rect = _ui.Element(_canvas, "Curve");
        // With both anchors in the bottom left corner, the rectangle does not stretch with the
        // canvas and the points count from that corner.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        var curve = rect.GameObject.AddComponent<UiBezier>();
        curve.Width = 6f;
        var probe = rect.GameObject.AddComponent<MeshProbe>();
        curve.SetPoints(a, b);
        _host.Step();
        return probe;
    }

    // The centre line at the start of the segment whose first vertex is i.
    private static Vector2 Centre(MeshProbe probe, int i) =>
        (Flat(probe.Vertices[i].Position) + Flat(probe.Vertices[i + 1].Position)) / 2f;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
