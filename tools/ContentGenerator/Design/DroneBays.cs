/*
 * Writes the drone bay records into the content set. Define holds one row per bay and the private
 * Add turns each row into a record, with the launch sound, effect and icon requested from the
 * set's assets. Rows differ in cost, range, capacity, multipliers and launch effect; the rest is
 * the same for every bay and lives in Add.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>Drone bays: how many drones, how far they roam and how they are scaled. The drones are ship builds.</summary>
public static class DroneBays
{
    /// <summary>
    /// These ids go into the records, so renumbering one breaks content that refers to the bay by
    /// number.
    /// </summary>
    public const int LightBay = 1;
    public const int HeavyBay = 2;
    public const int LongRangeBay = 3;
    public const int GuardianBay = 4;
    public const int MenderBay = 5;
    public const int SleighBay = 6;

    public static void Define(ContentSet set)
    {
        Add(set, LightBay, "LightBay", energy: 8, passive: 0.5, range: 25, capacity: 3, damage: 1, defense: 1, speed: 1, effect: "Wave");
        Add(set, HeavyBay, "HeavyBay", energy: 14, passive: 1, range: 30, capacity: 4, damage: 1.5, defense: 1.3, speed: 0.9, effect: "WaveThin");
        // A range of 1000, against 15 to 40 for the others, is paid for with a capacity of only 2.
        Add(set, LongRangeBay, "LongRangeBay", energy: 12, passive: 1, range: 1000, capacity: 2, damage: 1, defense: 1, speed: 1.25, effect: "OrbAdditive");
        // Multipliers of 1 are neutral; here 0.8 lowers damage while 1.5 raises defense.
        Add(set, GuardianBay, "GuardianBay", energy: 10, passive: 0.6, range: 15, capacity: 3, damage: 0.8, defense: 1.5, speed: 1, effect: "Wave", improvedAi: true);
        Add(set, MenderBay, "MenderBay", energy: 9, passive: 0.6, range: 20, capacity: 2, damage: 1, defense: 1.2, speed: 1.1, effect: "OrbAdditive", improvedAi: true);
        Add(set, SleighBay, "SleighBay", energy: 10, passive: 0.5, range: 40, capacity: 5, damage: 1.2, defense: 1, speed: 1.5, effect: "FlashAdditive");
    }

    /// <summary>
    /// Launch sound, button icon and manual activation are fixed here, so a bay that needs its own
    /// requires a new parameter.
    /// </summary>
    private static void Add(
        ContentSet set, int id, string key, double energy, double passive, double range, int capacity, double damage,
        double defense, double speed, string effect, bool improvedAi = false)
    {
        var user = "DroneBay " + id;
        set.Add(key, new DroneBaySerializable
        {
            Id = id,
            EnergyConsumption = (float)energy,
            PassiveEnergyConsumption = (float)passive,
            Range = (float)range,
            DamageMultiplier = (float)damage,
            DefenseMultiplier = (float)defense,
            SpeedMultiplier = (float)speed,
            ImprovedAi = improvedAi,
            Capacity = capacity,
            ActivationType = ActivationType.Manual,
            LaunchSound = set.Assets.Sound("drone_launch", user),
            LaunchEffectTemplate = set.Assets.Template(TemplateKind.Effect, effect, user),
            ControlButtonIcon = set.Assets.Sprite(SpriteCategory.ActionButton, "action_drones", user),
        });
    }
}
