using System.Numerics;
using Orrery.UI;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui.Combat;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Gui.Fakes;

namespace Voidwright.Tests.Gui.Combat;

public sealed class RadarTests
{
    private static readonly Vector2 HalfView = new(10f, 5f);

    /// <summary>
    /// An offset is measured in half-views, so 10 / 10 and -5 / 5 both reach the edge and fall
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, false)] // exactly on the edge counts as outside
    [InlineData(9.99f, 4.99f, true)]
    [InlineData(0f, -5f, false)]
    public void EdgeOfTheViewIsOutside(float dx, float dy, bool inView) =>
        Assert.Equal(inView, RadarPlacement.IsInView(RadarPlacement.Extent(new Vector2(dx, dy), HalfView)));

    /// <summary>
    /// The rows fit a scale that falls from 1 at the edge of the view to 0.5 at the reach. For the
    /// beacon that is 1 - 0.5 × (100 - 10) / (200 - 10) = 0.7632. In the last row the reach of 8
    /// lies inside the half-view of 10, so that divisor would turn negative; the result must be 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 100f, 0.5f)] // a ship at half the battlefield: half size
    [InlineData(100f, 200f, 200f, 0.7632f)] // a beacon there, whose reach is the whole battlefield: larger
    [InlineData(1000f, 100f, 100f, 0.25f)] // never below a quarter
    [InlineData(12f, 8f, 4f, 1f)] // a view over half the battlefield: no shrinking, and finite
    public void MarkersShrinkWithDistance(float dx, float reachX, float reachY, float scale)
    {
        var s = RadarPlacement.Scale(new Vector2(dx, 0f), HalfView, new Vector2(reachX, reachY));
        Assert.True(float.IsFinite(s));
        Assert.Equal(scale, s, 3);
    }

    [Fact]
    public void MarkerSitsOnTheBorderTowardsTheUnit()
    {
        var position = RadarPlacement.Position(RadarPlacement.Extent(new Vector2(20f, 5f), HalfView), 10f, new Vector2(1600f, 900f));
        // The offset is (2, 1) in half-views; dividing by the larger part puts it on the border at
        // (1, 0.5). With a margin of 10 the half-size is 790 by 440, which gives x = 800 + 790 and
        // y = 450 + 0.5 × 440 = 670.
        Assert.Equal(new Vector2(1590f, 450f + (0.25f * 880f)), position);
    }

    /// <summary>
    /// Category sets the size, while the colour depends on both: an allied flagship keeps the
    /// factor 1.5 but takes the ally colour, and a starbase keeps its own colour whatever the side.
    /// </summary>
    [Theory]
    [InlineData(ShipCategory.Common, UnitSide.Enemy, 1f, "Normal")]
    [InlineData(ShipCategory.Flagship, UnitSide.Enemy, 1.5f, "Boss")]
    [InlineData(ShipCategory.Flagship, UnitSide.Ally, 1.5f, "Ally")]
    [InlineData(ShipCategory.Starbase, UnitSide.Enemy, 1.8f, "Starbase")]
    [InlineData(ShipCategory.Starbase, UnitSide.Player, 1.8f, "Starbase")]
    public void ShipMarkersShowRankAndSide(ShipCategory category, UnitSide side, float factor, string tint)
    {
        using var hud = HudFixture.Start();
        // At 50 units the ship is well outside the view, so its icon has to be drawn.
        var ship = Active(new HudShip(HudContent.Specification(category), side, new Vector2(50f, 0f)));
        hud.Radar.Add(ship);
        hud.Gui.Host.Step();

        var marker = hud.Radar.Radars[0];
        Assert.Equal(factor * marker.Size, marker.Offset, 3);
        var expected = tint switch { "Normal" => marker.NormalColor, "Boss" => marker.BossColor, "Ally" => marker.AllyColor, _ => marker.StarbaseColor };
        Assert.Equal(expected, marker.Background!.Color);
        Assert.True(marker.ShipIcon!.Enabled);
    }

    [Fact]
    public void InitializeHandsOutMarkersByPositionAndFreesTheRest()
    {
        using var hud = HudFixture.Start();
        var far = new Vector2(60f, 0f);
        // Fills five markers first, so that the second call has some to reuse and two to free.
        hud.Radar.Initialize([.. Enumerable.Range(0, 5).Select(_ => Active(new HudShip(HudContent.Specification(), UnitSide.Enemy, far)))]);
        var loot = Active(new FakeUnit(UnitClass.Loot, UnitSide.Neutral, far));
        var ships = Enumerable.Range(0, 3).Select(_ => Active(new HudShip(HudContent.Specification(), UnitSide.Enemy, far))).ToList();

        // The loot goes to the simple markers and takes no place among the ships, so the ship at
        // index 3 of the list gets marker 2. The freed markers stay in the list, inactive.
        hud.Radar.Initialize([ships[0], loot, ships[1], ships[2]]);

        Assert.Equal(5, hud.Radar.Radars.Count);
        Assert.Equal([true, true, true, false, false], hud.Radar.Radars.Select(r => r.GameObject.ActiveSelf));
        Assert.Same(ships[2], hud.Radar.Radars[2].Unit);
        Assert.Same(loot, hud.Radar.SimpleRadars[0].Unit);
    }

    [Fact]
    public void MarkerClosesWhenItsUnitLeavesAndHidesInView()
    {
        using var hud = HudFixture.Start();
        var ship = Active(new HudShip(HudContent.Specification(), UnitSide.Enemy, new Vector2(1f, 1f)));
        var beacon = Active(new FakeUnit(UnitClass.SpaceObject, UnitSide.Neutral, new Vector2(0f, 90f)));
        hud.Radar.Add(ship);
        hud.Radar.AddBeacon(beacon);
        hud.Gui.Host.Step();
        Assert.False(hud.Radar.Radars[0].ShipIcon!.Enabled);
        Assert.True(hud.Radar.BeaconRadars[0].GameObject.ActiveSelf);

        // Two ways out are tested: the ship's marker closes because of its state, the beacon's
        // because it is taken off the radar while its unit is still active.
        ship.State = UnitState.Destroyed;
        hud.Radar.RemoveBeacon(beacon);
        hud.Gui.Host.Step();

        Assert.False(hud.Radar.Radars[0].GameObject.ActiveSelf);
        Assert.False(hud.Radar.BeaconRadars[0].GameObject.ActiveSelf);
    }

    // A marker shown before the player drags the window to another size moves to the border of the new screen.
    [Theory]
    [InlineData(800, 1000)]
    [InlineData(1600, 900)]
    public void AMarkerFollowsTheBorderOfAResizedScreen(int width, int height)
    {
        using var hud = HudFixture.Start();
        hud.Radar.Add(Active(new HudShip(HudContent.Specification(), UnitSide.Enemy, new Vector2(60f, 0f))));
        hud.Gui.Host.Step();

        hud.Gui.Host.Platform.Resize(width, height);
        hud.Gui.Host.Step(2);

        var marker = hud.Radar.Radars[0].GameObject.GetRectTransform().GetScreenRect();
        Assert.True(width - marker.XMax < 30f && MathF.Abs(marker.Center.Y - (height / 2f)) < 2f, $"marker at {marker} on a {width}x{height} screen");
    }

    // The place the player is sent to: a halo where the camera shows the unit with the arrow above it, or at the
    // border towards the unit with the arrow on the inner side; gone with the unit, or when taken away.
    [Fact]
    public void TheHighlightHaloesTheUnitInViewOrItsMarkerAtTheBorderUntilTheUnitGoes()
    {
        using var hud = HudFixture.Start();
        var station = Active(new HudShip(HudContent.Specification(), UnitSide.Ally, new Vector2(4f, -3f)));
        var marker = hud.Gui.Find("CombatHud/RadarPanel/HighlightMarker");
        var rect = marker.GetRectTransform();
        var pointer = hud.Gui.Find("CombatHud/RadarPanel/HighlightMarker/Pointer").Transform;

        hud.Radar.Highlight(station);
        hud.Gui.Host.Step();
        // The expected place comes from the camera itself, and the halo's centre must lie within a
        // pixel of it.
        var screen = hud.Gui.Host.Runtime.Cameras.Main!.WorldToScreenPoint(new Vector3(4f, -3f, 0f));
        Assert.True(marker.ActiveSelf);
        Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), rect.GetScreenRect().Center) < 1f, $"halo at {rect.GetScreenRect().Center}, unit at {screen}");
        Assert.Equal(0f, pointer.LocalEulerAngles.Z, 3);

        // Moves the same unit far out to the right, so the halo has to change from following it to
        // resting at the panel's border.
        station.FakeBody.Position = new Vector2(60f, 0f);
        hud.Gui.Host.Step();
        var panel = hud.Gui.Find("CombatHud/RadarPanel").GetRectTransform().GetScreenRect();
        Assert.True(panel.XMax - rect.GetScreenRect().XMax < 5f, $"halo at {rect.GetScreenRect()}, panel {panel}");
        Assert.Equal(90f, pointer.LocalEulerAngles.Z, 1);   // the arrow on its left, pointing right

        station.State = UnitState.Destroyed;
        hud.Gui.Host.Step();
        Assert.False(marker.ActiveSelf);
        // The station is made active again, so that this time the marker goes because of the null
        // and not because of a dead unit.
        hud.Radar.Highlight(Active(station));
        hud.Gui.Host.Step();
        hud.Radar.Highlight(null);
        hud.Gui.Host.Step();
        Assert.False(marker.ActiveSelf);
    }

    // An exploration's objective straight above the view, towards a top corner or just over the top edge: its marker
    // lies wholly on the screen and under none of the HUD's top windows, which are drawn over the markers.
    [Theory]
    [InlineData(1280, 720, 0f, 40f)]
    [InlineData(1280, 720, -15f, 40f)]
    [InlineData(1280, 720, 60f, 30f)]
    [InlineData(960, 540, -60f, 30f)]
    [InlineData(960, 540, 5f, 11f)]
    [InlineData(1000, 600, 12f, 150f)]
    [InlineData(1000, 600, -30f, 20f)]
    public void ObjectiveMarkersStayClearOfTheTopWindows(int width, int height, float dx, float dy)
    {
        using var hud = HudFixture.Start((width, height), options: new HudOptions { StatusPanels = [HudOptions.Player, HudOptions.Enemy] });
        hud.Radar.AddBeacon(Active(new FakeUnit(UnitClass.SpaceObject, UnitSide.Neutral, new Vector2(dx, dy))));
        hud.Gui.Host.Step();

        var marker = hud.Radar.BeaconRadars[0].GameObject.GetRectTransform().GetScreenRect();
        Assert.True(marker is { XMin: >= 0f, YMin: >= 0f } && marker.XMax <= width && marker.YMax <= height, $"marker at {marker} on a {width}x{height} screen");
        var windows = hud.Parts.StatusPanels.Values.Select(p => p.GameObject)
            .Concat([hud.Parts.Lives.GameObject, hud.Parts.Enemies.GameObject, hud.Parts.Timer!.GameObject]);
        foreach (var window in windows)
        {
            var rect = window.GetRectTransform().GetScreenRect();
            Assert.False(rect.Overlaps(marker), $"marker at {marker} under {window.Name} at {rect}");
        }
    }

    // Ships and loot high on either side or above the view, under the battle's three status panels: with the battle's
    // clearance their markers stand beside the top row and below the second panel of the left column, not under them.
    [Theory]
    [InlineData(1280, 720, -60f, 14f, false)]
    [InlineData(1280, 720, -60f, 20f, true)]
    [InlineData(1280, 720, 60f, 25f, false)]
    [InlineData(1280, 720, -8f, 40f, true)]
    [InlineData(960, 540, -60f, 12f, false)]
    [InlineData(1600, 700, 30f, 60f, true)]
    [InlineData(1100, 900, -60f, 10f, false)]
    public void ShipAndLootMarkersStayClearOfTheBattlesWindows(int width, int height, float dx, float dy, bool loot)
    {
        using var hud = HudFixture.Start((width, height), options: HudOptions.Standard);
        hud.Radar.Clearance = BattleHud.RadarClearance;
        if (loot)
            hud.Radar.Add(Active(new FakeUnit(UnitClass.Loot, UnitSide.Neutral, new Vector2(dx, dy))));
        else
            hud.Radar.Add(Active(new HudShip(HudContent.Specification(), UnitSide.Enemy, new Vector2(dx, dy))));
        hud.Gui.Host.Step();

        var marker = (loot ? hud.Radar.SimpleRadars[0].GameObject : hud.Radar.Radars[0].GameObject).GetRectTransform().GetScreenRect();
        Assert.True(marker is { XMin: >= -0.01f, YMin: >= -0.01f } && marker.XMax <= width + 0.01f && marker.YMax <= height + 0.01f, $"marker at {marker} on a {width}x{height} screen");
        var windows = hud.Parts.StatusPanels.Values.Select(p => p.GameObject).Concat([hud.Parts.Lives.GameObject, hud.Parts.Enemies.GameObject]);
        foreach (var window in windows)
        {
            var rect = window.GetRectTransform().GetScreenRect();
            Assert.False(rect.Overlaps(marker), $"marker at {marker} under {window.Name} at {rect}");
        }
    }

    // Ships below the view towards the bottom corners, and low on a side whose stick the player moved against the
    // edge: their markers slide along the border off the stick and the fire buttons, which are drawn over them.
    [Theory]
    [InlineData(1280, 720, -40f, -30f, null)]
    [InlineData(1280, 720, 40f, -30f, null)]
    [InlineData(960, 540, -40f, -30f, null)]
    [InlineData(1600, 700, -30f, -30f, null)]
    [InlineData(1600, 700, 50f, -30f, null)]
    [InlineData(1100, 900, 10f, -20f, null)]
    [InlineData(1280, 720, -40f, -5f, "Joystick,140,200,280 Action0,1460,150,280")]
    [InlineData(1280, 720, 40f, -8f, "Joystick,140,200,280 Action0,1460,150,280")]
    public void ShipMarkersStayClearOfTheFlightControls(int width, int height, float dx, float dy, string? layout)
    {
        using var hud = HudFixture.Start((width, height), settings: s => s.ControlsLayout = layout ?? string.Empty, options: HudOptions.Standard);
        hud.Radar.Clearance = BattleHud.RadarClearance;
        hud.Load(new HudShip(HudContent.Specification(), keyBindings: [0, 1, 2]));
        hud.Radar.Add(Active(new HudShip(HudContent.Specification(), UnitSide.Enemy, new Vector2(dx, dy))));
        hud.Gui.Host.Step();

        var marker = hud.Radar.Radars[0].GameObject.GetRectTransform().GetScreenRect();
        var border = MathF.Min(MathF.Min(marker.XMin, marker.YMin), MathF.Min(width - marker.XMax, height - marker.YMax));
        Assert.True(MathF.Abs(border) < 0.5f, $"marker at {marker}, off the border of a {width}x{height} screen");
        foreach (var name in new[] { ControlsLayout.JoystickName, "Action0", "Action1", "Action2" })
        {
            var rect = hud.Rect(name).GetScreenRect();
            Assert.True(hud.Control(name).ActiveInHierarchy);
            // Touching is clear.
            var inner = Orrery.Mathematics.Rect.MinMaxRect(marker.XMin + 0.01f, marker.YMin + 0.01f, marker.XMax - 0.01f, marker.YMax - 0.01f);
            Assert.False(rect.Overlaps(inner), $"marker at {marker} under {name} at {rect}");
        }
    }

    /// <summary>
    /// Returns the unit it was given in its own type, so a ship can be activated in the middle of
    /// an expression. It must not be used on a unit meant to stay destroyed.
    /// </summary>
    private static T Active<T>(T unit)
        where T : FakeUnit
    {
        unit.State = UnitState.Active;
        return unit;
    }
}
