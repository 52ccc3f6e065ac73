using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui;
using Voidwright.Gui.Combat;
using Voidwright.Player;
using Voidwright.Ships;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using FleetShip = Voidwright.Ships.IShip;
using NotificationWindows = Voidwright.Gui.Notifications.WindowNames;

namespace Voidwright.Screens.Battle.Skeleton;

/// <summary>What the battle managers do alike. Main thread only.</summary>
internal static class BattleKindRules
{
    public const float SpawnEffectLifetime = 0.5f;

    /// <summary>Vanishes every unit of the world that <paramref name="remove"/> picks.</summary>
    public static void VanishUnits(IScene scene, Func<IUnit, bool> remove) => Vanish(scene.Units, remove);

    /// <summary>Vanishes every ship, drone and decoy of the world, whatever its side.</summary>
    public static void VanishCombatants(IScene scene) =>
        VanishUnits(scene, static unit => unit.Type.Class is UnitClass.Decoy or UnitClass.Drone or UnitClass.Ship);

    /// <summary>The first ship of the world that <paramref name="match"/> picks, or null.</summary>
    public static CombatShip? FindShip(IScene scene, Func<CombatShip, bool> match)
    {
        var ships = scene.Ships;
        lock (ships.LockObject)
        {
            var items = ships.Items;
            for (var i = 0; i < items.Count; i++)
            {
                if (match(items[i]))
                    return items[i];
            }
        }

        return null;
    }

    public static bool IsStarbase(CombatShip ship) => ship.Specification?.Stats.ShipCategory == ShipCategory.Starbase;

    /// <summary>Vanishes every ship of the world, whatever its side.</summary>
    public static void VanishShips(IScene scene) => Vanish(scene.Ships, static _ => true);

    /// <summary>Vanishes, under the list's lock, every unit of <paramref name="list"/> that <paramref name="remove"/> picks.</summary>
    private static void Vanish(IUnitList<IUnit> list, Func<IUnit, bool> remove)
    {
        lock (list.LockObject)
        {
            var items = list.Items;
            for (var i = 0; i < items.Count; i++)
            {
                if (remove(items[i]))
                    items[i].Vanish();
            }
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

    /// <summary>
    /// Greets the battle with <paramref name="message"/> in the message balloon and fills the radar with every unit the
    /// world holds now, those just made included; later ones are added as they come.
    /// </summary>
    public static void Begin(IGuiManager gui, IRadarPanel radar, IScene scene, string message)
    {
        scene.Cleanup();
        gui.OpenWindow(NotificationWindows.MessageBalloon, new WindowArgs(message));
        // The battle's windows along the top and down the sides are drawn over the markers.
        radar.Clearance = BattleHud.RadarClearance;
        lock (scene.Units.LockObject)
            radar.Initialize([.. scene.Units.Items]);
    }

    /// <summary>
    /// Builds the player's ship of <paramref name="fleetShip"/>, flown from the keyboard, at <paramref name="pose"/> and
    /// moving as it says; null when the build failed.
    /// </summary>
    public static CombatShip? TryBuildPlayerShip(BattleServices services, FleetShip fleetShip, ShipPose pose)
    {
        var pilot = services.PlayerPilot();
        var ship = SpawnRules.TryBuild(
            fleetShip, spec => services.ShipFactory.CreateShip(spec, pilot, UnitSide.Player, pose.Position, pose.Rotation), SpawnRules.Settings(services.Database));
        if (ship is null)
            return null;
        ship.Body.ApplyAcceleration(pose.Velocity);
        ship.Body.ApplyAngularAcceleration(pose.AngularVelocity);
        return ship;
    }

    /// <summary>Where a replacement of <paramref name="old"/> stands: its place and heading, and its motion unless it was destroyed.</summary>
    public static ShipPose ReplacementPose(CombatShip old)
    {
        var pose = ShipPose.Of(old);
        return old.State == UnitState.Destroyed ? pose with { Velocity = Vector2.Zero, AngularVelocity = 0f } : pose;
    }

    /// <summary>
    /// Awards the flagship the experience for the damage its ship in the world dealt, raised by the player's skill; no
    /// award below one point.
    /// </summary>
    public static void AwardFlagshipExperience(IScene scene, PlayerFleet fleet, PlayerSkills skills, ExpReceivedSignal.Trigger awards)
    {
        var damage = scene.PlayerShip?.Stats.TotalDamageDealt ?? 0f;
        var flagship = fleet.PlayerShip;
        var points = flagship.Model.SizeClass.GetExperiencePoints((long)(damage * skills.ExperienceMultiplier));
        if (points > 0)
            awards.Fire(new ShipExpPoints(flagship, points));
    }

    public static void OpenPanel(IShipStatsPanel panel, CombatShip? ship)
    {
        if (ship is not null)
            panel.Open(ship, autoClose: true);
    }

    public static void ShowSpawnEffect(EffectFactory effects, CombatShip ship) =>
        effects.Play("OrbAdditive", new Color(0f, 1f, 1f, 1f), ship.Body.Position, 2f * ship.Body.Scale, SpawnEffectLifetime, Vector2.Zero, 0f, ship.Body.Rotation);
}
