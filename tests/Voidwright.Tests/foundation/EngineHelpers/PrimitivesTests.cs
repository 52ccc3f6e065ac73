using System.Numerics;
using Orrery.Headless;
using Orrery.Rendering;
using Voidwright.Foundation;

namespace Voidwright.Tests.Foundation.EngineHelpers;

public sealed class PrimitivesTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(_ => { });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AUnitRectangleIsTwoTrianglesOverFourCornersWithTheWholeTexture()
    {
        var mesh = new Mesh { Vertices = [Vector3.One], Triangles = [0, 0, 0] };

        Primitives.CreateRectangle(mesh, 1f, 1f, 1f);

        Assert.Equal([new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, -0.5f, 0f)], mesh.Vertices);
        Assert.Equal(6, mesh.Triangles.Length);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, 3));
        Assert.Equal(4, mesh.Triangles.Distinct().Count());
        Assert.Equal([new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)], mesh.Uv);
    }

    [Theory]
    [InlineData(2f, 0.25f, 0.75f)]
    [InlineData(0.5f, -0.5f, 1.5f)]
    [InlineData(4f, 0.375f, 0.625f)]
    public void TheTextureScaleNarrowsOrWidensTheUvsAboutTheMiddle(float scale, float low, float high)
    {
        var mesh = new Mesh();

        Primitives.CreateRectangle(mesh, 3f, 2f, scale);

        Assert.Equal(new Vector3(-1.5f, 1f, 0f), mesh.Vertices[0]);
        Assert.Equal(new Vector2(low, high), mesh.Uv[0]);
        Assert.Equal(new Vector2(high, low), mesh.Uv[2]);
    }
}
