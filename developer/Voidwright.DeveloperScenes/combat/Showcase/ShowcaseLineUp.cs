using System.Numerics;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Showcase;

/// <summary>
/// Who fights a showcase battle: built-in ship builds on both sides with where they start, and factors on their armour,
/// their bullets' flight and their fire rate. The scene shows <see cref="ThreeASide"/>; <see cref="Crowd"/> packs a
/// larger battle that goes on for as long as it is run.
/// </summary>
public sealed class ShowcaseLineUp
{
    private const int SableVanguard = 549;
    private const int SableBastion = 555;
    private const int AshenOreBreaker = 353;
    private const int RedtideCutlass = 480;
    private const int RedtideReaver = 474;
    private const int AshenSlagger = 357;
    private const int LancetLeft = 17;
    private const int LancetRight = 18;
    private const int SableMarshal = 540;
    private const int RedtideMaelstrom = 492;

    // Cannons, repeaters, steered torpedoes, mortars of the older ammunition model and drone bays; no beams.
    private static readonly int[] PlayerBuilds = [SableVanguard, SableBastion, AshenOreBreaker];
    private static readonly int[] EnemyBuilds = [RedtideCutlass, RedtideReaver, AshenSlagger];

    // A crowd's columns lead with a shielded flagship.
    private static readonly int[] PlayerCrowdBuilds = [SableMarshal, SableVanguard, SableBastion];
    private static readonly int[] EnemyCrowdBuilds = [RedtideMaelstrom, RedtideCutlass, RedtideReaver];

    /// <summary>
    /// The showcase's own battle: three ships a side that fight until ships break, with five times their armour so that
    /// the repeaters take some seconds over it; a ship on each side launches drones, and the player's ship flies with two
    /// mortar satellites.
    /// </summary>
    public static ShowcaseLineUp ThreeASide { get; } = new()
    {
        ArmorMultiplier = 5f,
        Ships =
        [
            new(UnitSide.Player, PlayerBuilds[0], new Vector2(-15f, 0f), 0f, LeftSatellite: LancetLeft, RightSatellite: LancetRight),
            new(UnitSide.Ally, PlayerBuilds[1], new Vector2(-17f, 5f), 0f),
            new(UnitSide.Ally, PlayerBuilds[2], new Vector2(-17f, -5f), 0f),
            new(UnitSide.Enemy, EnemyBuilds[0], new Vector2(15f, 0.5f), 180f),
            new(UnitSide.Enemy, EnemyBuilds[1], new Vector2(17.5f, 5.5f), 180f),
            new(UnitSide.Enemy, EnemyBuilds[2], new Vector2(16.5f, -4.5f), 180f),
        ],
    };

    private const int SableVanguardLooks = 549;
    private const int RedtideCutlassLooks = 480;
    private const int ThornhiveHiveheart = 408;
    private const int VeylAriaLasers = 372;
    private const int VeylAriaArcs = 373;
    private const int KestrelSkyqueen = 318;

    /// <summary>
    /// What the combat views draw: six builds (the hive-heart on the showcase's organic hull) in six colour schemes, circling on fixed courses and
    /// firing all the time: projectiles with trails, laser beams and arc bolts. No ship
    /// breaks for a long while.
    /// </summary>
    public static ShowcaseLineUp Looks { get; } = new()
    {
        ArmorMultiplier = 50f,
        Effects = true,
        CourseLead = 12f,
        Ships =
        [
            new(UnitSide.Player, SableVanguardLooks, new Vector2(-11f, 5f), -20f, new ShipLook(0.6f, 0.3f)),
            new(UnitSide.Ally, VeylAriaLasers, new Vector2(-12f, -1f), 0f, new ShipLook(0.15f, 0.5f)),
            new(UnitSide.Ally, ThornhiveHiveheart, new Vector2(-10f, -7f), 20f, new ShipLook(0.4f, 0.4f)),
            new(UnitSide.Enemy, RedtideCutlassLooks, new Vector2(11f, 5f), 200f, new ShipLook(0.8f, 0.5f)),
            new(UnitSide.Enemy, VeylAriaArcs, new Vector2(12f, -1f), 180f, new ShipLook(0.3f, 0.6f)),
            new(UnitSide.Enemy, KestrelSkyqueen, new Vector2(10f, -7f), 160f, new ShipLook(0.95f, 0.2f)),
        ],
    };

    public required IReadOnlyList<ShipPlan> Ships { get; init; }

    /// <summary>Whether the ships cast shadows and a wreck drifts in the battle (the ship factory gives every ship its other effects).</summary>
    public bool Effects { get; init; }

    /// <summary>Degrees ahead of its heading every ship steers, circling on a fixed course and firing all the time; 0 lets the pilots fight.</summary>
    public float CourseLead { get; init; }

    /// <summary>How many times its build's armour each ship has.</summary>
    public float ArmorMultiplier { get; init; } = 1f;

    /// <summary>How many times its build's shield (and shield recharge) each ship has.</summary>
    public float ShieldMultiplier { get; init; } = 1f;

    /// <summary>How many times their ammunition's reach the bullets fly.</summary>
    public float LifetimeMultiplier { get; init; } = 1f;

    /// <summary>How many times as often the weapons fire as their builds say, each shot costing as much less energy.</summary>
    public float FireRate { get; init; } = 1f;

    /// <summary>
    /// <paramref name="shipsPerSide"/> ships a side in columns of five facing each other, the player's first, every third
    /// a shielded flagship, with <paramref name="armorMultiplier"/> times their armour and
    /// <paramref name="shieldMultiplier"/> times their shields, bullets that fly <paramref name="lifetimeMultiplier"/> times
    /// as far and weapons that fire <paramref name="fireRate"/> times as often.
    /// </summary>
    public static ShowcaseLineUp Crowd(int shipsPerSide, float armorMultiplier, float shieldMultiplier, float lifetimeMultiplier, float fireRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(shipsPerSide);
        var ships = new List<ShipPlan>(2 * shipsPerSide);
        foreach (var enemy in (ReadOnlySpan<bool>)[false, true])
        {
            for (var i = 0; i < shipsPerSide; i++)
            {
                var side = enemy ? UnitSide.Enemy : i == 0 ? UnitSide.Player : UnitSide.Ally;
                var position = new Vector2(15f + (4f * (i / 5)), (4.5f * (i % 5)) - 9f);
                ships.Add(new ShipPlan(
                    side,
                    (enemy ? EnemyCrowdBuilds : PlayerCrowdBuilds)[i % 3],
                    enemy ? position : position with { X = -position.X },
                    enemy ? 180f : 0f));
            }
        }

        return new ShowcaseLineUp
        {
            Ships = ships,
            ArmorMultiplier = armorMultiplier,
            ShieldMultiplier = shieldMultiplier,
            LifetimeMultiplier = lifetimeMultiplier,
            FireRate = fireRate,
        };
    }

    /// <param name="Side">The ship's side.</param>
    /// <param name="Build">The identifier of its built-in ship build.</param>
    /// <param name="Position">Where it starts, in world units.</param>
    /// <param name="Rotation">Its heading at the start.</param>
    /// <param name="Look">Its colour scheme; none keeps the build's own colours.</param>
    /// <param name="LeftSatellite">The built-in satellite build on its left; 0 for none.</param>
    /// <param name="RightSatellite">The built-in satellite build on its right; 0 for none.</param>
    public sealed record ShipPlan(UnitSide Side, int Build, Vector2 Position, float Rotation, ShipLook? Look = null, int LeftSatellite = 0, int RightSatellite = 0);

    /// <summary>A colour scheme's hue and saturation shifts.</summary>
    public sealed record ShipLook(float Hue, float Saturation);
}
