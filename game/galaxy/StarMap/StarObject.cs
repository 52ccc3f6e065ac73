using System.Globalization;
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Foundation.Randomness;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Galaxy.Views;

/// <summary>
/// One drawn star, taken from the star map's pool and set up for whichever star comes into view: its picture, glow and
/// place come from its id and the game seed, so it looks the same every time it comes back; what it shows (label,
/// icon, enemy marker, beacon, the track to the previous star of its chain) comes from the star's information. Its
/// glow pulses on game time.
/// </summary>
public sealed class StarObject : Behaviour
{
    private const float TwoPi = MathF.PI * 2f;

    private static readonly Color Yellow = Color.Yellow;

    /// <summary>The glow behind the star, turned and tinted per star.</summary>
    [Designer]
    internal SpriteRenderer? _glowRenderer;

    /// <summary>The star's picture, scaled per star.</summary>
    [Designer]
    internal GameObject? _starImage;

    /// <summary>The name under the star.</summary>
    [Designer]
    internal TextRenderer? _label;

    [Designer]
    internal StarTrack? _starTrack;

    /// <summary>The icon of a star with an icon.</summary>
    [Designer]
    internal SpriteRenderer? _staticIcon;

    /// <summary>The marker of a star with an enemy ship.</summary>
    [Designer]
    internal GameObject? _ship;

    /// <summary>The pulse of an explorable star.</summary>
    [Designer]
    internal GameObject? _beacon;

    /// <summary>The image inside the enemy-ship marker.</summary>
    [Designer]
    internal SpriteRenderer? _shipIcon;

    private float _timeShift;
    private bool _named;
    private Vector3 _labelPlace;

    /// <summary>The star id it shows; -1 until initialised.</summary>
    public int Id { get; private set; } = -1;

    /// <summary>The star's colour: from yellow, cyan or red towards white or yellow, by a generator seeded with the id.</summary>
    public static Color GetStarColor(int id)
    {
        var random = new SeededRandom(id);
        var t = random.NextFloat();
        var color = random.Range(0, 2) switch
        {
            0 => Color.Lerp(Yellow, Color.White, t),
            1 => Color.Lerp(Color.Cyan, Color.White, t),
            _ => Color.Lerp(Color.Red, Yellow, t),
        };
        return new Color((color.R * 0.5f) + 0.2f, (color.G * 0.5f) + 0.2f, (color.B * 0.5f) + 0.2f, color.A * 1.5f);
    }

    protected override void Awake()
    {
        if (_glowRenderer is null || _starImage is null || _label is null || _starTrack is null || _staticIcon is null
            || _ship is null || _beacon is null || _shipIcon is null)
        {
            throw new InvalidOperationException($"StarObject: '{GameObject.Name}' misses a part");
        }

        _labelPlace = _label.Transform.LocalPosition;
    }

    /// <summary>
    /// Keeps the name clear of <paramref name="covers"/>, screen rectangles of the windows drawn over the map: a name
    /// that would run under one beside its star slides away from it, by up to half its width so that it still reaches
    /// the star; a name that would still lie under one, or under a window above or below the star, or whose star lies
    /// under a window, hides until the map moves it clear.
    /// </summary>
    internal void FitLabel(Camera camera, ReadOnlySpan<Rect> covers)
    {
        if (!_named)
            return;
        var label = _label!;
        label.Transform.LocalPosition = _labelPlace;
        var bounds = label.Bounds;
        var rect = ScreenRect(camera, bounds);
        var centre = camera.WorldToScreenPoint(Transform.Position);
        var shift = 0f;
        foreach (var cover in covers)
        {
            if (!cover.Overlaps(rect))
                continue;
            if (centre.X < cover.XMin)
                shift = MathF.Min(shift, cover.XMin - rect.XMax);
            else if (centre.X > cover.XMax)
                shift = MathF.Max(shift, cover.XMax - rect.XMin);
            else
                shift = float.NaN;
        }

        var shown = !float.IsNaN(shift) && MathF.Abs(shift) <= (rect.Width / 2f) + 0.5f;
        if (shown && shift != 0f)
        {
            rect = new Rect(rect.X + shift, rect.Y, rect.Width, rect.Height);
            foreach (var cover in covers)
                shown &= !cover.Overlaps(rect);
            if (shown)
            {
                var worldPerPixel = bounds.Size.X / MathF.Max(rect.Width, 1f);
                label.Transform.LocalPosition = _labelPlace + new Vector3(shift * worldPerPixel / MathF.Max(Transform.LossyScale.X, 1e-6f), 0f, 0f);
            }
        }

        label.GameObject.SetActive(shown);
    }

    private static Rect ScreenRect(Camera camera, Bounds bounds)
    {
        var a = camera.WorldToScreenPoint(bounds.Min);
        var b = camera.WorldToScreenPoint(bounds.Max);
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    protected override void Update()
    {
        var s = MathF.Sin(Time.Time + _timeShift);
        var s2 = s * s;
        var s4 = s2 * s2;
        var scale = 1f + (0.2f * s4 * s4);
        _glowRenderer!.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// Sets the object up for the star and activates it: place and looks from the id and the game seed, grid units
    /// times <paramref name="sizeScale"/> to the parent's units, and what it shows from <paramref name="info"/>.
    /// </summary>
    public void Initialize(int id, float sizeScale, IRandom random, IResourceLocator resourceLocator, LevelMap.StarInfo info)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        Id = id;
        _timeShift = random.RandomFloat(id + 1) * TwoPi;
        var scale = 1f + random.RandomFloat(id);
        _starImage!.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var glow = _glowRenderer!.Transform;
        glow.LocalEulerAngles = new Vector3(0f, 0f, random.RandomInt(id + 2, 360));
        _glowRenderer.Color = GetStarColor(id);

        var position = StarLayout.GetStarPosition(id, random.Seed) * sizeScale;
        if (info.PreviousStar >= 0 && info.Type != StarType.None)
            _starTrack!.Create((StarLayout.GetStarPosition(info.PreviousStar, random.Seed) * sizeScale) - position);
        else
            _starTrack!.Clear();

        _label!.Transform.LocalPosition = _labelPlace;
        if (info.Type is StarType.None or StarType.Beacon || string.IsNullOrEmpty(info.Name))
        {
            _named = false;
            _label.GameObject.SetActive(false);
        }
        else
        {
            SetName(info.Name);
        }

        var withIcon = info.Type == StarType.WithIcon;
        _staticIcon!.GameObject.SetActive(withIcon);
        if (withIcon)
        {
            _staticIcon.Sprite = resourceLocator.GetSprite(info.Icon);
            _staticIcon.Color = info.IconColor;
        }

        var withShip = info.Type == StarType.WithEnemyShip;
        _ship!.SetActive(withShip);
        if (withShip)
            _shipIcon!.Sprite = resourceLocator.GetSprite(info.Icon);
        _beacon!.SetActive(info.Type == StarType.Beacon);

        GameObject.Name = id.ToString(CultureInfo.InvariantCulture);
        GameObject.Move(position);
        GameObject.SetActive(true);
    }

    /// <summary>Shows the label with the text.</summary>
    public void SetName(string name)
    {
        _label!.Text = name;
        _named = true;
        _label.GameObject.SetActive(true);
    }
}
