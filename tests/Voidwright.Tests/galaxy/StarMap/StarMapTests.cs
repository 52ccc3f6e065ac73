/*
 * Drives the star map of a running game through its own handlers for moving, clicking and zooming,
 * and through the keyboard, then compares what it shows with the level map and level manager
 * behind it. The constructor starts the scene, begins recording level-change broadcasts and waits
 * until the view rests on the selected star, so a test begins from a settled map. Handlers take
 * effect at once, whereas gliding, camera zoom and key presses need stepped frames. A new instance
 * with its own host serves each test case.
 */
using System.Numerics;
using Orrery.InputSystem;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Views;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Pooling;

namespace Voidwright.Tests.Galaxy.Views;

/// <summary>The star map in the developer scene: a game of seed 12345 at level 5 wave 0, on the manual clock's day.</summary>
public sealed class StarMapTests : IDisposable
{
    private readonly GalaxyHost _galaxy = new(configure: StarMapTestScene.Register, firstScene: StarMapTestScene.Name);
    private readonly List<string> _broadcasts = [];
    private readonly Callback _onLevelChanged;

    public StarMapTests()
    {
        _onLevelChanged = () => _broadcasts.Add(nameof(EventType.GameLevelChanged));
        // Listening starts before the view settles, so a broadcast sent during the glide would be
        // recorded too. Tests that count broadcasts therefore rely on settling to send none.
        _galaxy.Host.Scene(StarMapTestScene.Name).Resolve<IMessenger>().AddListener(EventType.GameLevelChanged, _onLevelChanged);
        Settle();
    }

    public void Dispose() => _galaxy.Dispose();

    /// <summary>
    /// Single throws when the scene holds no map or more than one, so a test cannot silently read
    /// the wrong one.
    /// </summary>
    private StarMap Map => _galaxy.Host.FindAll<StarMap>().Single();

    private Camera Camera => _galaxy.Host.Runtime.Cameras.Main!;

    private Vector2 MapPosition => new(Map.Transform.LocalPosition.X, Map.Transform.LocalPosition.Y);

    [Fact]
    public void TheViewCentresOnTheNewestMissionWithItsChainInView()
    {
        var newest = _galaxy.Map.LastLevelPosition;

        Assert.Equal(newest, Map.SelectedStar);
        // The map object moves, not the camera, so it takes the star's layout position negated and
        // scaled by 5: a star at (2, -1) puts the map at (-10, 5).
        Assert.InRange(Vector2.Distance(MapPosition, -StarLayout.GetStarPosition(newest, StarMapTestScene.GameSeed) * 5f), 0f, 0.1f);
        var chain = GalaxyHost.Chain(_galaxy.Map);
        // The chain includes the centre, star 0, so level 5 wave 0 lies 25 steps out at five waves
        // a level, which makes 26 stars.
        Assert.Equal(26, chain.Count);
        Assert.All(chain, id => Assert.True(Map.VisibleStars.ContainsKey(id), $"star {id} is not in view"));
        var selection = _galaxy.Host.Find("StarMap/Stars/Selection")!;
        Assert.True(selection.ActiveInHierarchy);
        Assert.Equal(Map.VisibleStars[newest].Transform.LocalPosition, selection.Transform.LocalPosition);
    }

    // Gliding in from wherever the map object stood, the first frames would depend on how long the scene took to load.
    [Fact]
    public void TheMapOpensOnTheSelectedStar()
    {
        // A second host is needed because the constructor has already settled the first one. This
        // one stops on the first frame with an active map, before a glide could hide a wrong
        // opening position.
        using var galaxy = new GalaxyHost(configure: StarMapTestScene.Register, firstScene: StarMapTestScene.Name);
        galaxy.Host.RunUntil(() => galaxy.Host.FindAll<StarMap>().Any(m => m.IsActiveAndEnabled), maxFrames: 300);

        var map = galaxy.Host.FindAll<StarMap>().Single();
        var position = new Vector2(map.Transform.LocalPosition.X, map.Transform.LocalPosition.Y);
        Assert.InRange(Vector2.Distance(position, -StarLayout.GetStarPosition(map.SelectedStar, StarMapTestScene.GameSeed) * 5f), 0f, 0.1f);
    }

    [Fact]
    public void AStarLooksTheSameEveryTimeItComesIntoView()
    {
        // The looks are copied as values, because the star's object goes back to the pool and need
        // not be the one that shows star 0 later.
        var before = Looks(Map.VisibleStars[0]);

        // No frame is stepped between the two moves, so the glide back cannot start and the
        // opposite move restores the same view. The visible stars are already updated when OnMove
        // returns.
        Map.OnMove(new Vector2(500f, 0f));
        Assert.False(Map.VisibleStars.ContainsKey(0));
        Assert.DoesNotContain(_galaxy.Host.FindAll<StarObject>(), s => s.Id == 0 && s.GameObject.ActiveInHierarchy);
        var pool = _galaxy.Host.Find(nameof(SceneObjectPool))!.Transform;
        Assert.InRange(pool.ChildCount, 300, 1000);   // back in the pool, inactive
        Assert.False(pool.GetChild(0).GameObject.ActiveSelf);
        Assert.NotNull(pool.GetChild(0).GetComponent<StarObject>());
        Map.OnMove(new Vector2(-500f, 0f));

        Assert.Equal(before, Looks(Map.VisibleStars[0]));
    }

    [Fact]
    public void StarLooksComeFromTheGameSeed()
    {
        var star = Map.VisibleStars[0];

        // Scale and angle are pinned for star 0 of this game's seed. The colour takes only the id,
        // and its values are pinned by the test of star colours.
        Assert.Equal(1.4722f, star.Transform.Find("Image")!.LocalScale.X, 4);
        Assert.Equal(91f, star.Transform.Find("Glow")!.LocalEulerAngles.Z, 3);
        Assert.Equal(StarObject.GetStarColor(0), star.Transform.Find("Glow")!.GetComponent<SpriteRenderer>()!.Color);
    }

    [Theory]
    [InlineData(0, 0.7f, 0.534642f, 0.205696f)]
    [InlineData(1, 0.7f, 0.670536f, 0.330227f)]
    [InlineData(2, 0.585547f, 0.7f, 0.7f)]
    public void StarColoursAreDrawnFromTheId(int id, float r, float g, float b)
    {
        var color = StarObject.GetStarColor(id);

        Assert.Equal(r, color.R, 5);
        Assert.Equal(g, color.G, 5);
        Assert.Equal(b, color.B, 5);
        Assert.Equal(1.5f, color.A);
    }

    [Fact]
    public void TracksLeadToThePreviousStarOfTheChainButTheFirstStarHasNone()
    {
        var first = Map.VisibleStars[0].GetComponentInChildren<StarTrack>()!;
        // Star 7 follows the centre on the chain, so its track must point back to star 0.
        var second = Map.VisibleStars[7].GetComponentInChildren<StarTrack>()!;
        var direction = (StarLayout.GetStarPosition(0, StarMapTestScene.GameSeed) - StarLayout.GetStarPosition(7, StarMapTestScene.GameSeed)) * 5f;

        Assert.False(first.GetComponent<MeshFilter>()!.HasOwnMesh);
        var mesh = second.GetComponent<MeshFilter>()!.SharedMesh!;
        // The track's mesh runs along its local X axis for the full distance, and the object's
        // rotation turns it towards the previous star: a direction of (3, 4) needs a length of 5.
        Assert.Equal(direction.Length(), mesh.Vertices[1].X, 4);
        Assert.Equal(RotationHelpers.Angle(direction), second.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void StarsShowWhatStandsOnThem()
    {
        var newest = Map.VisibleStars[_galaxy.Map.LastLevelPosition];
        var older = Map.VisibleStars[0];
        // First throws if the view holds no star of the wanted type, so this needs a seed and
        // progress that put an empty star and a beacon in view.
        var empty = Map.VisibleStars.First(s => _galaxy.Manager.GetStarInfo(s.Key).Type == StarType.None).Value;
        var beacon = Map.VisibleStars.First(s => _galaxy.Manager.GetStarInfo(s.Key).Type == StarType.Beacon).Value;

        Assert.Equal((true, true, false, false), Parts(newest));
        // The name counts waves from one, so level 5 wave 0 reads 5-1.
        Assert.Equal("Mission 5-1", newest.GetComponentInChildren<TextRenderer>()!.Text);
        Assert.Equal((true, false, false, false), Parts(older));
        Assert.Equal((false, false, false, false), Parts(empty));
        Assert.Equal((false, false, false, true), Parts(beacon));
    }

    // Names run wide under their stars, and a row's stars stand half a column apart: a marker beside one star must stay
    // clear of its neighbours' names as well as its own.
    [Fact]
    public void NoRewardIconOrShipMarkerCoversAName()
    {
        var stars = Map.VisibleStars.Values.ToList();
        var labels = stars.Select(s => s.Transform.Find("Label")!.GameObject)
            .Where(l => l.ActiveSelf)
            .Select(l => (Star: l.Transform.Parent!.GameObject.Name, l.GetComponent<TextRenderer>()!.Bounds))
            .ToList();
        var markers = stars.SelectMany(s => new[] { s.Transform.Find("Icon")!, s.Transform.Find("Ship")! })
            .Where(m => m.GameObject.ActiveSelf)
            .Select(m => (Star: m.Parent!.GameObject.Name, m.GetComponent<SpriteRenderer>()!.Bounds))
            .ToList();
        // Without these two checks the test would pass on a map that shows no names or markers at
        // all.
        Assert.NotEmpty(labels);
        Assert.Contains(markers, m => m.Star == _galaxy.Map.LastLevelPosition.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // Markers are paired with the names of other stars as well as their own.
        var covered = from m in markers
                      from l in labels
                      where Overlap(m.Bounds, l.Bounds)
                      select $"the marker of star {m.Star} covers the name of star {l.Star}";
        Assert.Empty(covered);
    }

    [Fact]
    public void TappingAnEmptyStarChangesNothingAndTappingABeaconSelectsIt()
    {
        var position = _galaxy.Manager.Position;
        var empty = Map.VisibleStars.First(s => _galaxy.Manager.GetStarInfo(s.Key).Type == StarType.None);
        var beacon = Map.VisibleStars.First(s => _galaxy.Manager.GetStarInfo(s.Key).Type == StarType.Beacon);

        Map.OnClick(World(empty.Value));
        // The map's selection and the manager's position are separate values, and both must stay
        // put.
        Assert.Equal((position, position), (Map.SelectedStar, _galaxy.Manager.Position));
        Assert.Empty(_broadcasts);

        Map.OnClick(World(beacon.Value));

        Assert.Equal((beacon.Key, beacon.Key), (Map.SelectedStar, _galaxy.Manager.Position));
        // The choice must also reach the player's session data, not just the map and the manager.
        Assert.Equal(beacon.Key, _galaxy.Session.Player.StarMapPosition);
        Assert.Equal([nameof(EventType.GameLevelChanged)], _broadcasts);
        Assert.IsType<ExplorationLevel>(_galaxy.Manager.SelectedLevel);
    }

    [Fact]
    public void AfterAPanTheViewHoldsTwoSecondsThenGlidesBack()
    {
        var centred = MapPosition;
        Map.OnMove(new Vector2(20f, -10f));
        var panned = MapPosition;
        Assert.Equal(centred + new Vector2(20f, -10f), panned);

        // A frame lasts 0.02 s here: 95 frames stay inside the two seconds, and ten more make 2.1
        // s and pass them.
        _galaxy.Host.Step(95);   // 1.9 s
        Assert.Equal(panned, MapPosition);
        _galaxy.Host.Step(10);
        Assert.NotEqual(panned, MapPosition);
        Settle();   // back on the selected star
    }

    [Fact]
    public void TheZoomStaysWithinItsLimitsAndTheCameraFollows()
    {
        Map._zoomMin = 10f;
        // OnZoom multiplies the current zoom, so this factor lands on 10 from wherever the map
        // started.
        Map.OnZoom(10f / Map.Zoom);
        Assert.Equal(10f, Map.Zoom, 4);

        // 10 × 10 would be 100 and is held at 50; further down, 50 × 0.01 would be 0.5 and is held
        // at 10.
        Map.OnZoom(10f);
        Assert.Equal(50f, Map.Zoom);
        // Zoom itself changes at once, but the camera's size catches up over several frames.
        _galaxy.Host.RunUntil(() => MathF.Abs(Camera.OrthographicSize - 50f) < 0.005f, maxFrames: 300);
        Map.OnZoom(0.01f);
        Assert.Equal(10f, Map.Zoom);
    }

    [Fact]
    public void NSelectsTheNextOpenStar()
    {
        // Read before the key press, since the answer may change once the position moves.
        var next = _galaxy.Manager.FindNextMission();
        _galaxy.Host.Input.PressKey(KeyCode.N);
        _galaxy.Host.Input.ReleaseKey(KeyCode.N);
        _galaxy.Host.Step(3);

        Assert.Equal(next, _galaxy.Manager.Position);
        Assert.Equal(StarType.Beacon, _galaxy.Manager.GetStarInfo(next).Type);
        // Three frames have run since the key press, so a single entry also shows that one press
        // moves on by only one star.
        Assert.Single(_broadcasts);
    }

    private static (Color Glow, Vector3 Scale, float Angle, Vector3 Position) Looks(StarObject star) =>
        (star.Transform.Find("Glow")!.GetComponent<SpriteRenderer>()!.Color, star.Transform.Find("Image")!.LocalScale,
            star.Transform.Find("Glow")!.LocalEulerAngles.Z, star.Transform.LocalPosition);

    private static (bool Label, bool Icon, bool Ship, bool Beacon) Parts(StarObject star) =>
        (Active(star, "Label"), Active(star, "Icon"), Active(star, "Ship"), Active(star, "Beacon"));

    /// <summary>
    /// ActiveSelf reads the part's own switch and ignores its parents; a missing part throws
    /// instead of counting as hidden.
    /// </summary>
    private static bool Active(StarObject star, string part) => star.Transform.Find(part)!.GameObject.ActiveSelf;

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: X ranges 0 to 2 and 2
    /// to 3 are clear of each other.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// OnClick is given world coordinates; the local position would be off by the map's own shift.
    /// </summary>
    private static Vector2 World(StarObject star) => new(star.Transform.Position.X, star.Transform.Position.Y);

    /// <summary>
    /// The target is worked out anew on each check, so it follows the selection. The limit of 300
    /// frames is 6 s, enough for the two-second hold and the glide after a pan.
    /// </summary>
    private void Settle() =>
        _galaxy.Host.RunUntil(() => Vector2.Distance(MapPosition, -StarLayout.GetStarPosition(Map.SelectedStar, StarMapTestScene.GameSeed) * 5f) <= 0.1f, maxFrames: 300);
}
