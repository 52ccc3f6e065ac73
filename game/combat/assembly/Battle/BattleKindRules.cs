using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.Gui;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Assembly.Battle;

/// <summary>What the battle managers do alike. Main thread only.</summary>
internal static class BattleKindRules
{
    public const float SpawnEffectLifetime = 0.5f;

    /// <summary>Vanishes every unit of the world that <paramref name="remove"/> picks.</summary>
    public static void VanishUnits(IScene scene, Func<IUnit, bool> remove)
    {
        var units = scene.Units;
        lock (units.LockObject)
        {
            var items = units.Items;
            for (var i = 0; i < items.Count; i++)
            {
                if (remove(items[i]))
                    items[i].Vanish();
            }
        }
    }

    /// <summary>Vanishes every ship of the world, whatever its side.</summary>
    public static void VanishShips(IScene scene)
    {
        var ships = scene.Ships;
        lock (ships.LockObject)
        {
            var items = ships.Items;
            for (var i = 0; i < items.Count; i++)
                items[i].Vanish();
        }
    }

    /// <summary>The kill-all command's targets: every ship hostile to the player, as a copy to act on outside the lock.</summary>
    public static List<CombatShip> HostileShips(IScene scene)
    {
        var hostile = new List<CombatShip>();
        var ships = scene.Ships;
        lock (ships.LockObject)
        {
            var items = ships.Items;
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i].Type.Side.IsEnemy(UnitSide.Player))
                    hostile.Add(items[i]);
            }
        }

        return hostile;
    }

    /// <summary>Destroys (rather than vanishes) every hostile ship, as a hit that carries only the destroy effect would.</summary>
    public static void DestroyHostileShips(IScene scene)
    {
        foreach (var ship in HostileShips(scene))
            ship.Affect(new Impact { Effects = CollisionEffect.Destroy }, null);
    }

    public static void VanishHostileShips(IScene scene)
    {
        foreach (var ship in HostileShips(scene))
            ship.Vanish();
    }

    /// <summary>Slot <paramref name="index"/> of <paramref name="count"/> on a ring that keeps slot 0 at <paramref name="startAngle"/> for the leader.</summary>
    public static Vector2 RingSlot(float startAngle, int index, int count) =>
        RotationHelpers.Direction(startAngle + (((index * 360) + 360) / (count + 1)));

    /// <summary>A result whose rewards are those of a battle in which every enemy was killed.</summary>
    public static CombatResult Result(CombatResult.Status status) =>
        new(status, RewardMode.AllEnemiesKilled, RewardMode.AllEnemiesKilled);

    /// <summary>Fills the radar with every unit the world holds now; later ones are added as they come.</summary>
    public static void InitializeRadar(IRadarPanel radar, IScene scene)
    {
        lock (scene.Units.LockObject)
            radar.Initialize([.. scene.Units.Items]);
    }

    public static void OpenPanel(IShipStatsPanel panel, CombatShip? ship)
    {
        if (ship is not null)
            panel.Open(ship, autoClose: true);
    }

    public static void ShowSpawnEffect(EffectFactory effects, CombatShip ship) =>
        effects.Play("OrbAdditive", new Color(0f, 1f, 1f, 1f), ship.Body.Position, 2f * ship.Body.Scale, SpawnEffectLifetime, Vector2.Zero, 0f, ship.Body.Rotation);
}
