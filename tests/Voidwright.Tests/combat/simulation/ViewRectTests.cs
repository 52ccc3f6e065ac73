/*
 * Tests the rectangle of the battlefield that the camera shows. Each test builds a ViewRect from
 * the largest size, the smallest size as a fraction of it and a margin, feeds it ships or a camera
 * unit through Update, and reads the result from ToRect or Center. ViewRect keeps state between
 * updates, namely its zoom and the last positions of the ships, so Zoom comes before the Update it
 * should affect, and Reset is needed to forget the ships.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation;

public sealed class ViewRectTests
{
    // The scene's view on a 16:9 screen: largest 88.9 × 50, smallest 26.7 × 15, margins 0.2.
    private const float MaxWidth = 1280f * 50f / 720f;
    private const float MaxHeight = 50f;

    /// <summary>
    /// For an enemy at 20 the width is 20 × 1.4 = 28, with the player 0.2 × 28 = 5.6 from the left
    /// edge. At 100 the width stops at 44.4, half the largest, and the enemy falls outside. With
    /// middle set, the same 44.4 is centred on the player. With both at the origin the smallest
    /// width of 26.7 remains. Nothing differs in height, so that stays at 0.3 × 50 = 15.
    /// </summary>
    [Theory]
    [InlineData(20f, false, false, -5.6f, 22.4f)]
    [InlineData(20f, true, false, -22.2f, 22.2f)]
    [InlineData(100f, false, false, -8.9f, 35.6f)]
    [InlineData(0f, false, true, -13.3f, 13.3f)]
    public void FramesThePlayerAndTheEnemyWithinTheAvailableSize(float enemyX, bool middle, bool zoomedOut, float left, float right)
    {
        var view = new ViewRect(MaxWidth, MaxHeight, 0.3f, 0.2f, fixedPlayerPosition: false);
        if (zoomedOut)
            view.Zoom();
        // Heading 0 puts the focus point 3 ahead of the ship, at the origin.
        var player = new FakeShip(side: UnitSide.Player, position: new Vector2(-3f, 0f));
        var enemy = new FakeShip(side: UnitSide.Enemy, position: new Vector2(enemyX, 0f));

        view.Update(player, enemy, middle, 0f);

        var rect = view.ToRect();
        Assert.Equal((left, right, -7.5f, 7.5f), (Round(rect.XMin), Round(rect.XMax), Round(rect.YMin), Round(rect.YMax)));
    }

    [Fact]
    public void FixedPlayerPositionCentresTheAvailableSizeOnTheShipWithoutItsHeading()
    {
        var view = new ViewRect(MaxWidth, MaxHeight, 0.3f, 0.2f, fixedPlayerPosition: true);
        var player = new FakeShip(side: UnitSide.Player, position: new Vector2(5f, 6f));
        // Rotation and scale would shift a focus point lying ahead of the ship; the expected
        // centre is the ship's bare position.
        player.FakeBody.Rotation = 90f;
        player.FakeBody.Scale = 2f;

        view.Update(player, new FakeShip(side: UnitSide.Enemy, position: new Vector2(100f, 0f)), false, 0f);

        var rect = view.ToRect();
        VectorAssert.Equal(new Vector2(5f, 6f), rect.Center);
        VectorAssert.Equal(new Vector2(MaxWidth * 0.75f, MaxHeight * 0.75f), rect.Size);
    }

    [Fact]
    public void InactiveShipsLeaveTheirLastPositionsUntilReset()
    {
        var view = new ViewRect(MaxWidth, MaxHeight, 0.3f, 0.2f, fixedPlayerPosition: false);
        var player = new FakeShip(side: UnitSide.Player, position: new Vector2(-3f, 0f));
        var enemy = new FakeShip(side: UnitSide.Enemy, position: new Vector2(20f, 0f));
        view.Update(player, enemy, false, 0f);
        var framed = view.ToRect();

        enemy.State = UnitState.Destroyed;
        // Moved after its destruction: an unchanged rectangle proves that the view still uses the
        // enemy's last active position.
        enemy.FakeBody.Position = new Vector2(-50f, 0f);
        view.Update(player, enemy, false, 0f);
        Assert.Equal(framed, view.ToRect());
        player.State = UnitState.Destroyed;
        // Without the reset the remembered ships would keep the centre at x = (22.4 − 5.6) / 2 =
        // 8.4 instead of the origin.
        view.Reset();
        view.Update(player, enemy, false, 0f);

        VectorAssert.Equal(Vector2.Zero, view.Center);
    }

    /// <summary>
    /// Scale 20 asks for 40 × 40, which lies between the limits. Scale 100 asks for 200 and is cut
    /// to the largest size. After Zoom the upper limit itself falls to 0.3 of the largest, so 40 is
    /// cut to 26.7 × 15.
    /// </summary>
    [Theory]
    [InlineData(20f, false, 40f, 40f)]
    [InlineData(100f, false, MaxWidth, MaxHeight)]
    [InlineData(20f, true, MaxWidth * 0.3f, MaxHeight * 0.3f)]
    public void CameraUnitGetsTwiceItsScaleWithinTheSmallestAndTheZoomedLargestSize(float scale, bool zoomedOut, float width, float height)
    {
        var view = new ViewRect(MaxWidth, MaxHeight, 0.3f, 0.2f, fixedPlayerPosition: false);
        if (zoomedOut)
            view.Zoom();
        var camera = new FakeUnit(UnitClass.Camera, position: new Vector2(1f, 2f));
        camera.FakeBody.Scale = scale;

        view.Update(camera, 0f);

        VectorAssert.Equal(new Vector2(1f, 2f), view.Center);
        VectorAssert.Equal(new Vector2(width, height), view.ToRect().Size);
    }

    /// <summary>
    /// Brings edges to the one decimal used in the test data, so they can be compared exactly.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, 1);
}
