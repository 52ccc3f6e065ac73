/*
 * Supplies the ship-specific half of an off-screen marker, while the base class decides each frame
 * whether and where it shows. Opening it stores the sprite source and hands the ship to the base,
 * which calls back to prepare size, tint and sprite, and then places the marker. The half-size
 * worked out in that preparation feeds the inset of every later placement.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Assets;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The off-screen marker of a ship: the ship's image turned to its heading over a background tinted by side and rank,
/// larger for flagships (1.5 ×) and starbases (1.8 ×), shrinking to half at half the battlefield away.
/// </summary>
public sealed class Radar : RadarMarker
{
    private const float FlagshipFactor = 1.5f;
    private const float StarbaseFactor = 1.8f;

    [Designer]
    internal Image? ShipIcon;

    [Designer]
    internal Image? Background;

    /// <summary>Base half-size, in canvas units.</summary>
    [Designer]
    internal float Size = 24f;

    [Designer]
    internal Color AllyColor = new(0.3f, 0.85f, 0.45f);

    [Designer]
    internal Color NormalColor = new(0.95f, 0.35f, 0.3f);

    [Designer]
    internal Color BossColor = new(0.9f, 0.3f, 0.9f);

    [Designer]
    internal Color StarbaseColor = new(1f, 0.8f, 0.3f);

    private float _offset;
    private IResourceLocator? _resourceLocator;

    /// <summary>The half-size of this ship's marker before shrinking.</summary>
    public float Offset => _offset;

    public CombatShip? Ship => Unit as CombatShip;

    public void Open(CombatShip ship, IScene scene, IResourceLocator resourceLocator)
    {
        // Must come before the base call, which runs Prepare at once; Prepare reads the locator
        // for the sprite.
        _resourceLocator = resourceLocator;
        OpenFor(ship, scene);
    }

    /// <summary>
    /// Half the battlefield on each axis; a value here also makes the base apply the distance scale
    /// to the transform.
    /// </summary>
    protected override Vector2? Reach => Scene is { } scene ? new Vector2(scene.Width / 2f, scene.Height / 2f) : null;

    /// <summary>
    /// The inset shrinks with the marker: a flagship's 36 at scale 0.5 stays 18 from the border.
    /// </summary>
    protected override float Inset(float scale) => scale * _offset;

    protected override void ShowImages(bool shown)
    {
        if (ShipIcon is not null)
            ShipIcon.Enabled = shown;
        if (Background is not null)
            Background.Enabled = shown;
    }

    protected override void Prepare(IUnit unit)
    {
        // The cast holds because Open, which accepts only ships, is what passes the unit on.
        var ship = (CombatShip)unit;
        var stats = ship.Specification.Stats;
        var allied = ship.Type.Side.IsAlly(UnitSide.Player);
        // Starbases get the same tint on either side; for the other categories the side picks the
        // colour.
        var (factor, tint) = stats.ShipCategory switch
        {
            ShipCategory.Flagship => (FlagshipFactor, allied ? AllyColor : BossColor),
            ShipCategory.Starbase => (StarbaseFactor, StarbaseColor),
            _ => (1f, allied ? AllyColor : NormalColor),
        };
        // A half-size, so the images are set to twice it: 24 × 1.5 gives 36 for a flagship, drawn
        // 72 across.
        _offset = Size * factor;
        if (Background is not null)
        {
            Background.Color = tint;
            SetSize(Background.RectTransform, 2f * _offset);
        }

        if (ShipIcon is null)
            return;
        ShipIcon.Sprite = _resourceLocator?.GetSprite(stats.ModelImage);
        SetSize(ShipIcon.RectTransform, 2f * _offset);
    }

    private static void SetSize(RectTransform rect, float size)
    {
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size);
    }

    protected override void OnPlaced()
    {
        // Only the icon turns with the ship; the background keeps its angle.
        if (ShipIcon is not null && Unit is { } unit)
            ShipIcon.Transform.LocalEulerAngles = new Vector3(0f, 0f, unit.Body.Rotation);
    }
}
