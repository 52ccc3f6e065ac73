using System.Numerics;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// Who fights a showcase battle: the ships of both sides with where they start, their armour and how long their bolts
/// fly. The scene shows <see cref="ThreeASide"/>; <see cref="Crowd"/> packs a larger battle that goes on for as long as
/// it is run.
/// </summary>
public sealed class ShowcaseLineUp
{
    private static readonly string[] PlayerSprites = ["wardens_falcon", "wardens_guardian", "wardens_spotter"];
    private static readonly string[] EnemySprites = ["redtide_cutlass", "redtide_reaver", "redtide_corsair"];
    private static readonly float[] Scales = [3f, 3.4f, 2.6f];

    /// <summary>The showcase's own battle: three ships a side that fight until ships break.</summary>
    public static ShowcaseLineUp ThreeASide { get; } = new()
    {
        Ships =
        [
            new(UnitSide.Player, PlayerSprites[0], new Vector2(-15f, 0f), 0f, Scales[0]),
            new(UnitSide.Ally, PlayerSprites[1], new Vector2(-17f, 5f), 0f, Scales[1]),
            new(UnitSide.Ally, PlayerSprites[2], new Vector2(-17f, -5f), 0f, Scales[2]),
            new(UnitSide.Enemy, EnemySprites[0], new Vector2(15f, 0.5f), 180f, Scales[0]),
            new(UnitSide.Enemy, EnemySprites[1], new Vector2(17.5f, 5.5f), 180f, Scales[1]),
            new(UnitSide.Enemy, EnemySprites[2], new Vector2(16.5f, -4.5f), 180f, Scales[2]),
        ],
    };

    public required IReadOnlyList<ShipPlan> Ships { get; init; }

    /// <summary>Each ship's armour.</summary>
    public float Armor { get; init; } = 240f;

    /// <summary>Seconds a fixed gun's bolt flies; a turret's flies a tenth longer.</summary>
    public float BoltLifetime { get; init; } = 1f;

    /// <summary>How many times as often the guns fire as the showcase's own, with the energy to pay for it.</summary>
    public float FireRate { get; init; } = 1f;

    /// <summary>
    /// <paramref name="shipsPerSide"/> ships a side in columns of five facing each other, the player's first, with
    /// armour of <paramref name="armor"/> each, bolts that fly <paramref name="boltLifetime"/> seconds and guns that fire
    /// <paramref name="fireRate"/> times as often.
    /// </summary>
    public static ShowcaseLineUp Crowd(int shipsPerSide, float armor, float boltLifetime, float fireRate)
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
                    (enemy ? EnemySprites : PlayerSprites)[i % 3],
                    enemy ? position : position with { X = -position.X },
                    enemy ? 180f : 0f,
                    Scales[i % 3]));
            }
        }

        return new ShowcaseLineUp { Ships = ships, Armor = armor, BoltLifetime = boltLifetime, FireRate = fireRate };
    }

    /// <param name="Side">The ship's side.</param>
    /// <param name="Sprite">The hull's image among the ship images.</param>
    /// <param name="Position">Where it starts, in world units.</param>
    /// <param name="Rotation">Its heading at the start.</param>
    /// <param name="Scale">Its size, in world units.</param>
    public sealed record ShipPlan(UnitSide Side, string Sprite, Vector2 Position, float Rotation, float Scale);
}
