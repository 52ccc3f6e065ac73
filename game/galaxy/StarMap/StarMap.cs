using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.UI;
using Voidwright.Foundation;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Pooling;

namespace Voidwright.Galaxy.Views;

/// <summary>
/// The star map: draws the part of the endless star grid the main camera shows with pooled star objects, opens on the
/// selected star, keeps the view gliding towards it (unless the player panned within the last 2 seconds) and the
/// camera's size towards the wanted zoom, both on unscaled time and by the same amount whatever the frame rate. The scene's input handlers call <see cref="OnZoom"/>,
/// <see cref="OnMove"/>, <see cref="OnClick"/> and <see cref="FindNextMission"/>. The map object itself moves; the
/// camera stays at the origin. Its services come from the scene's container: the seeded random source, an object
/// pool, the level manager, the resource locator and the messenger.
/// </summary>
public sealed class StarMap : Behaviour
{
    private const float PanHold = 2f;
    private const float GlideSpeed = 5f;
    private const float ZoomSpeed = 5f;
    private const float ArrivedDistance = 0.1f;
    private const float ZoomTolerance = 0.005f;
    private const float TapRadius = 0.4f;

    /// <summary>The closest zoom unless the scene sets another.</summary>
    internal const float DefaultZoomMin = 10f;

    /// <summary>The parent of every star object and of the selection marker.</summary>
    [Designer]
    internal Transform? _root;

    /// <summary>The template of a star (a <see cref="StarObject"/>).</summary>
    [Designer]
    internal GameObject? _starTemplate;

    /// <summary>The marker on the selected star, under <see cref="_root"/>.</summary>
    [Designer]
    internal GameObject? _selection;

    /// <summary>The farthest zoom: the camera's largest half-height, in world units.</summary>
    [Designer]
    internal float _zoomMax = 50f;

    /// <summary>The closest zoom, where the map starts.</summary>
    [Designer]
    internal float _zoomMin = DefaultZoomMin;

    /// <summary>World units per grid step.</summary>
    [Designer]
    internal float _starDistance = 5f;

    private const int MaxCovers = 8;

    private Dictionary<int, StarObject> _stars = [];
    private RectTransform[] _covers = [];
    // What the names were last fitted to: the map's place, the view and the windows over it; a star shown anew since
    // needs its name fitted whatever else stayed.
    private (Vector3 Map, Vector3 Camera, float Zoom, Rect Pixels) _fittedView;
    private readonly Rect[] _fittedCovers = new Rect[MaxCovers];
    private int _fittedCount;
    private bool _starsAdded = true;
    private Dictionary<int, StarObject> _starsOld = [];
    private IRandom? _random;
    private IObjectPool? _objectPool;
    private LevelManager? _levelManager;
    private IResourceLocator? _resourceLocator;
    private IMessenger? _messenger;
    private Camera? _camera;
    private int _selectedStar;
    private float _zoom;
    private float _cameraCooldown;

    // The wanted map position of the selected star, computed once per selection and seed.
    private Vector2 _target;
    private int _targetStar = -1;
    private int _targetSeed;

    [Inject]
    internal void Construct(IRandom random, IObjectPool objectPool, LevelManager levelManager, IResourceLocator resourceLocator, IMessenger messenger)
    {
        _random = random;
        _objectPool = objectPool;
        _levelManager = levelManager;
        _resourceLocator = resourceLocator;
        _messenger = messenger;
    }

    /// <summary>The star the view glides to; the selection marker stands on it while it is in view.</summary>
    public int SelectedStar
    {
        get => _selectedStar;
        set
        {
            if (value == _selectedStar)
                return;
            _selectedStar = value;
            if (_stars.TryGetValue(value, out var star))
                MarkSelected(star);
            else
                _selection?.SetActive(false);
        }
    }

    /// <summary>The camera size the zoom heads for.</summary>
    public float Zoom => _zoom;

    /// <summary>The star objects in view, by star id.</summary>
    public IReadOnlyDictionary<int, StarObject> VisibleStars => _stars;

    protected override void Awake()
    {
        if (_root is null || _starTemplate is null || _selection is null)
            throw new InvalidOperationException($"StarMap: '{GameObject.Name}' misses its root, star template or selection");
        if (_random is null || _objectPool is null || _levelManager is null || _resourceLocator is null || _messenger is null)
            throw new InvalidOperationException($"StarMap: '{GameObject.Name}' was not injected");
    }

    protected override void Start()
    {
        _camera = Runtime.Cameras.Main ?? throw new InvalidOperationException($"StarMap: '{GameObject.Name}' finds no main camera");
        _zoom = _zoomMin;
        _selectedStar = _levelManager!.Position;
        _selection!.SetActive(false);
        // A glide from wherever the map object stood would show the same save differently from one start to the next.
        GameObject.Move(Target());
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (_cameraCooldown > 0f)
        {
            _cameraCooldown -= dt;
        }
        else
        {
            var target = Target();
            var position = MapPosition;
            if (Vector2.Distance(position, target) > ArrivedDistance)
                GameObject.Move(Vector2.Lerp(position, target, MathEx.ApproachShare(GlideSpeed, dt)));
        }

        var size = _camera!.OrthographicSize;
        if (MathF.Abs(size - _zoom) >= ZoomTolerance)
            _camera.OrthographicSize = float.Lerp(size, _zoom, MathEx.ApproachShare(ZoomSpeed, dt));
        // Once, after both the glide and the zoom have moved the view.
        RefreshVisibleStars();
        FitLabels();
    }

    /// <summary>
    /// The windows drawn over the map whose edges the stars' names keep clear of while the windows show (at most
    /// eight): a name that would run under one moves aside or hides.
    /// </summary>
    public void KeepLabelsClearOf(params RectTransform[] windows)
    {
        ArgumentNullException.ThrowIfNull(windows);
        _covers = windows[..Math.Min(windows.Length, MaxCovers)];
    }

    /// <summary>Multiplies the wanted zoom by <paramref name="scale"/>, within the closest and the farthest zoom.</summary>
    public void OnZoom(float scale) => _zoom = Math.Clamp(_zoom * scale, _zoomMin, _zoomMax);

    /// <summary>Pans the map by <paramref name="offset"/> world units and holds the view there for 2 seconds.</summary>
    public void OnMove(Vector2 offset)
    {
        GameObject.Move(MapPosition + offset);
        _cameraCooldown = PanHold;
        RefreshVisibleStars();
        FitLabels();
    }

    /// <summary>Selects the first star in view within 0.4 grid steps of the world position that can be selected.</summary>
    public void OnClick(Vector2 position)
    {
        var radius = TapRadius * _starDistance;
        foreach (var (id, star) in _stars)
        {
            var world = star.Transform.Position;
            if (Vector2.Distance(new Vector2(world.X, world.Y), position) < radius && TrySelectStar(id))
                return;
        }
    }

    /// <summary>
    /// Makes the star the selected one and the player's position, lets the view glide to it and announces
    /// <see cref="EventType.GameLevelChanged"/>; refuses, changing nothing, a star with nothing on it.
    /// </summary>
    public bool TrySelectStar(int starId)
    {
        if (_levelManager!.GetStarInfo(starId).Type == StarType.None)
            return false;
        SelectedStar = starId;
        _levelManager.Position = starId;
        _cameraCooldown = 0f;
        _messenger!.Broadcast(EventType.GameLevelChanged);
        return true;
    }

    /// <summary>Selects the next star open for exploration, or the newest mission.</summary>
    public void FindNextMission() => TrySelectStar(_levelManager!.FindNextMission());

    private Vector2 MapPosition => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    private Vector2 Target()
    {
        var seed = _random!.Seed;
        if (_targetStar != _selectedStar || _targetSeed != seed)
        {
            _target = -StarLayout.GetStarPosition(_selectedStar, seed) * _starDistance;
            (_targetStar, _targetSeed) = (_selectedStar, seed);
        }

        return _target;
    }

    // Swaps the two maps, so that stars still in view move over unchanged and only new ones are asked for.
    private void RefreshVisibleStars()
    {
        var size = _camera!.OrthographicSize;
        var half = new Vector2(_camera.Aspect * size, size);
        var centre = -MapPosition;
        var min = (centre - half) / _starDistance;
        var max = (centre + half) / _starDistance;
        (_stars, _starsOld) = (_starsOld, _stars);
        _stars.Clear();
        var bottom = (int)MathF.Floor(min.Y / StarLayout.DistanceY);
        var top = (int)MathF.Ceiling(max.Y / StarLayout.DistanceY);
        for (var y = bottom; y <= top; y++)
        {
            var shift = (y & 1) == 1 ? 0.5f : 0f;
            var left = (int)MathF.Floor(min.X - shift);
            var right = (int)MathF.Ceiling(max.X - shift);
            for (var x = left; x <= right; x++)
                ShowStar(StarLayout.PositionToId(x, y));
        }

        foreach (var star in _starsOld.Values)
            _objectPool!.ReleaseObject(star.GameObject);
        _starsOld.Clear();
    }

    private void FitLabels()
    {
        Span<Rect> covers = stackalloc Rect[MaxCovers];
        var count = 0;
        foreach (var window in _covers)
        {
            if (EngineObject.IsAlive(window.GameObject) && window.GameObject.ActiveInHierarchy)
                covers[count++] = window.GetScreenRect();
        }

        var camera = _camera!;
        var view = (Transform.Position, camera.Transform.Position, camera.OrthographicSize, camera.PixelRect);
        if (!_starsAdded && view == _fittedView && covers[..count].SequenceEqual(_fittedCovers.AsSpan(0, _fittedCount)))
            return;
        (_fittedView, _fittedCount, _starsAdded) = (view, count, false);
        covers[..count].CopyTo(_fittedCovers);
        foreach (var star in _stars.Values)
            star.FitLabel(camera, covers[..count]);
    }

    private void ShowStar(int id)
    {
        if (_starsOld.Remove(id, out var star))
        {
            _stars[id] = star;
        }
        else
        {
            var info = _levelManager!.GetStarInfo(id);
            var created = _objectPool!.GetObject(_starTemplate!, injectDependencies: false);
            created.Transform.SetParent(_root, worldPositionStays: false);
            star = created.GetComponent<StarObject>()
                ?? throw new InvalidOperationException($"StarMap: the star template '{_starTemplate!.Name}' has no StarObject");
            star.Initialize(id, _starDistance, _random!, _resourceLocator!, info);
            _stars[id] = star;
            _starsAdded = true;
        }

        if (id == _selectedStar)
            MarkSelected(star);
    }

    private void MarkSelected(StarObject star)
    {
        var position = star.Transform.LocalPosition;
        var selection = _selection!;
        selection.Move(new Vector2(position.X, position.Y));
        selection.SetActive(true);
    }
}
