/*
 * Checks the scene's view over frames: the zoom on a new player ship, and the shake. Both tests
 * add one player ship to a world of fixed zoom, step it and read ViewRect and ViewPoint, whose
 * centres differ only while the view shakes.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation;

public sealed class SceneViewTests : IDisposable
{
    // 1280 × 720: the largest view is 88.9 × 50; a ship of scale 1 sees half of it.
    private const float FullWidth = 1280f * 50f / 720f / 2f;

    private readonly CombatWorld _world = new(fixedZoom: true);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ViewZoomsInOnANewPlayerShipAndReachesFullSizeOnThe167thFrame()
    {
        _world.Scene.AddUnit(new FakeShip(side: UnitSide.Player, position: new Vector2(5f, 7f)));

        _world.Step(166);
        var nearlyFull = _world.Scene.ViewRect;
        _world.Step();
        var full = _world.Scene.ViewRect;

        // One frame earlier the width must still fall short by 0.3 to 0.5 percent, which pins the
        // end of the zoom to frame 167.
        Assert.InRange(nearlyFull.Width, FullWidth * 0.995f, FullWidth * 0.997f);
        Assert.Equal(FullWidth, full.Width, 3);
        VectorAssert.Equal(new Vector2(5f, 7f), _world.Scene.ViewPoint);
    }

    [Fact]
    public void ShakeKeepsTheLargerAmplitudeAndFadesEachFrame()
    {
        _world.Scene.AddUnit(new FakeShip(side: UnitSide.Player));
        _world.Step();

        // Neither the sum, 2.5, nor the later value, 0.5, may win; after one frame 2 has faded to
        // 1.92.
        _world.Scene.Shake(2f);
        _world.Scene.Shake(0.5f);
        var shaken = Offset();
        _world.Step();

        Assert.Equal(2f, shaken, 4);
        Assert.Equal(1.92f, Offset(), 4);
    }

    private float Offset() => Vector2.Distance(_world.Scene.ViewRect.Center, _world.Scene.ViewPoint);
}
