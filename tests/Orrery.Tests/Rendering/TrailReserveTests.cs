using System.Numerics;
using Orrery.Headless;
using Orrery.Rendering;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Rendering;

/// <summary>A trail renderer sized ahead for the trail it is to draw, as a pool hands one out.</summary>
public sealed class TrailReserveTests
{
    private const int Points = 40;

    [Theory]
    [InlineData(0, false)]
    [InlineData(Points, true)]
    public void ATrailReservedForItsLengthRecordsAndDrawsItWithoutAllocating(int reserved, bool allocationFree)
    {
        using var host = TestApps.Host(s =>
        {
            s.MainCamera(orthographicSize: 100f);
            var go = s.Root("Trail");
            var trail = go.AddComponent<TrailRenderer>();
            (trail.Time, trail.MinVertexDistance) = (100f, 0.1f);
            go.AddComponent<Walker>();
        }, new HeadlessOptions { CollectRenderQueues = true });
        var renderer = host.Find("Trail")!.GetComponent<TrailRenderer>()!;
        host.Runtime.Run(() => renderer.Reserve(reserved));
        // The first frames make the mesh and warm the frame loop.
        host.Step(2);

        var bytes = Allocations.Least(() => host.Step(Points - 2), runs: 1);

        Assert.True(renderer.PositionCount >= Points - 1, $"{renderer.PositionCount} points");
        Assert.Equal(allocationFree, bytes == 0);
        Assert.Contains(host.LastRenderQueue!.Commands, c => c.Source == renderer);
    }

    /// <summary>Walks one unit along x every frame.</summary>
    private sealed class Walker : Behaviour
    {
        protected override void Update() => Transform.Position += Vector3.UnitX;
    }
}
