/*
 * Converts a HullDef into the ship record that HullCatalog.Define stores, deriving barrels and
 * engines from the sketch. Ship gathers texts, sprites and faction colour, then calls Engines and
 * Barrels. SatelliteDefs.Record calls Barrels as well, so a change to barrel defaults reaches
 * ships and satellites alike. No state is kept here; names and sprites are requested through the
 * ContentSet passed in.
 */
using System.Numerics;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator.Design.Hulls;

/// <summary>Turns hull and satellite sketches into their records: barrels per weapon group, engines per nozzle.</summary>
public static class HullRecords
{
    public static ShipSerializable Ship(ContentSet set, HullDef hull)
    {
        // This label goes with each sprite request made for the hull, including those for its
        // barrels.
        var user = "Ship " + hull.Id;
        var faction = Factions.Get(hull.Faction);
        return new ShipSerializable
        {
            Id = hull.Id,
            ShipCategory = hull.Category,
            Name = set.Text("Hull_" + hull.Key, hull.Name, hull.GermanName ?? GermanNames.Hull(hull.Key)),
            Faction = hull.Faction,
            SizeClass = hull.Size,
            IconImage = "",
            IconScale = 1,
            ModelImage = set.Assets.Sprite(SpriteCategory.Ship, Naming.Snake(hull.Key), user),
            ModelScale = (float)hull.ModelScale,
            EngineColor = faction.EngineColor,
            Engines = Engines(hull.Sketch),
            EnergyResistance = (float)hull.EnergyResistance,
            KineticResistance = (float)hull.KineticResistance,
            HeatResistance = (float)hull.HeatResistance,
            Regeneration = hull.Regeneration,
            BaseWeightModifier = (float)hull.BaseWeightModifier,
            BuiltinDevices = hull.BuiltinDevices,
            Layout = hull.Layout,
            Barrels = Barrels(set, hull.Sketch, hull.Barrels, user),
        };
    }

    /// <summary>
    /// Makes one barrel per sketch group, in group order; that index is also the key into
    /// overrides, so reordering groups moves an override to another barrel.
    /// </summary>
    public static BarrelSerializable[] Barrels(
        ContentSet set, HullSketch sketch, IReadOnlyDictionary<int, BarrelOverride> overrides, string user)
    {
        var barrels = new List<BarrelSerializable>();
        for (var g = 0; g < sketch.Groups.Count; g++)
        {
            var cells = sketch.Groups[g];
            var (x, y) = sketch.Centre(cells);
            var mount = sketch.MountOf(g);
            // A group without an entry leaves o null, and a null field inside an entry also falls
            // through to the mount's default below.
            overrides.TryGetValue(g, out var o);
            // Size grows with the square root of the cell count, so it follows the group's width
            // rather than its area: 4 cells on a grid of side 5 give 2.2 * 2 / 5 = 0.88.
            var size = Math.Round(2.2 * Math.Sqrt(cells.Length) / sketch.Side, 2);
            // The direction from the model's origin to the group, in degrees, snapped to steps of
            // 15: x 0.3 and y 0.1 give about 18.4, which becomes 15. Just the FullTurret case uses
            // it.
            var outward = Math.Round(Math.Atan2(y, x) * 180 / Math.PI / 15) * 15;
            var (platform, arc, image, speed, rotation) = mount switch
            {
                MountKind.SmallTurret => (PlatformType.Common, 30.0, TurretImage(sketch.ClassOf(g), cells.Length), 120.0, 0.0),
                MountKind.FullTurret => (PlatformType.AutoTarget, 0.0, TurretImage(sketch.ClassOf(g), cells.Length), 180.0, outward),
                MountKind.Frontal => (PlatformType.AutoTargetFrontal, 0.0, "", 90.0, 0.0),
                MountKind.TargetingUnit => (PlatformType.TargetingUnit, 0.0, "", 60.0, 0.0),
                _ => (PlatformType.Common, 0.0, "", 0.0, 0.0),
            };
            barrels.Add(new BarrelSerializable
            {
                Position = new Vector2((float)Math.Round(x, 3), (float)Math.Round(y, 3)),
                Rotation = (float)(o?.Rotation ?? rotation),
                Offset = (float)Math.Round(0.5 / sketch.Side, 3),
                PlatformType = o?.Platform ?? platform,
                AutoAimingArc = (float)(o?.Arc ?? arc),
                RotationSpeed = (float)(o?.RotationSpeed ?? speed),
                WeaponClass = sketch.ClassOf(g),
                Image = set.Assets.Sprite(SpriteCategory.Satellite, o?.Image ?? image, user),
                Size = (float)size,
            });
        }
        return [.. barrels];
    }

    /// <summary>One nozzle per connected block of engine cells, at the block's rear edge.</summary>
    private static EngineSerializable[] Engines(HullSketch sketch)
    {
        // Engine cells are marked '5'; a sketch without them yields an empty array.
        var blocks = BarrelGroups.Of(sketch.Layout, '5');
        return
        [
            .. blocks.Select(cells =>
            {
                // Columns count from the rear, so the lowest column less half a cell is the
                // block's back edge.
                var rear = cells.Min(i => i % sketch.Side) - 0.5;
                var rows = cells.Select(i => i / sketch.Side).Distinct().Count();
                var (x, y) = sketch.ModelPosition(rear, cells.Average(i => i / sketch.Side));
                // Nozzle size depends on the rows a block spans, not on its depth: one row on side
                // 5 gives 0.15 + 0.32 = 0.47, and the cap is 1.
                return new EngineSerializable
                {
                    Position = new Vector2((float)Math.Round(x, 3), (float)Math.Round(y, 3)),
                    Size = (float)Math.Round(Math.Min(1, 0.15 + 1.6 * rows / sketch.Side), 2),
                };
            }),
        ];
    }

    /// <summary>
    /// Arm order matters: a pure L or M group keeps its own image at any size, while other class
    /// strings are split at 4 cells.
    /// </summary>
    private static string TurretImage(string classes, int cells) => (classes, cells) switch
    {
        ("L", _) => "turret_beam",
        ("M", _) => "turret_missile",
        (_, >= 4) => "turret_heavy",
        _ => "turret_light",
    };
}
