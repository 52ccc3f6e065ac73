/*
 * Defines the ship devices: their ids, their classes, the rule for which of them exclude each
 * other, and the records written to the content set. Define passes one row per device to the
 * nested Builder, which converts the numbers, asks the set's assets for sounds, templates and
 * icons, and adds the record. ClassOf and UniqueKey serve rules that work on ids and classes
 * without reading those records. A device's class is therefore stated twice, in ClassOf and in its
 * Define row, and the two must agree. Other content, such as the built-in devices of faction
 * hulls, refers to devices by the id constants.
 */
using System.Numerics;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>
/// One device per device class. Energy costs are per 20 cells of ship (the ship model scales them by ship size);
/// the device with id 18 is the blight that infected hulls carry built in.
/// </summary>
public static class Devices
{
    /// <summary>
    /// Ids are written into the records and used as case labels in ClassOf, so they must stay
    /// constants and stay distinct. A new device needs a constant here, a case in ClassOf, which
    /// otherwise throws ArgumentOutOfRangeException for it, and a row in Define.
    /// </summary>
    public const int SurgeDrive = 1;
    public const int MirageLauncher = 2;
    public const int BubbleShield = 3;
    public const int PhaseVeil = 4;
    public const int GravityWell = 5;
    public const int BowShield = 6;
    public const int InterceptorGrid = 7;
    public const int RepairBot = 8;
    public const int DetonatorCharge = 9;
    public const int CloakingField = 10;
    public const int BlinkDrive = 11;
    public const int RetroThrusters = 12;
    public const int ShroudField = 13;
    public const int BastionLock = 14;
    public const int SporeVent = 15;
    public const int SegmentSpine = 16;
    public const int EchoForge = 17;
    /// <summary>
    /// Shares the class ToxicWaste with SporeVent, so both get the same UniqueKey and only one of
    /// them counts on a ship that has the two.
    /// </summary>
    public const int BlightCore = 18;
    public const int ChronoAnchor = 19;
    public const int LureBeacon = 20;
    public const int DroneInterceptor = 21;

    /// <summary>The device class of each device record, for the rules that go by class.</summary>
    public static DeviceClass ClassOf(int device) => device switch
    {
        SurgeDrive => DeviceClass.Accelerator,
        MirageLauncher => DeviceClass.Decoy,
        BubbleShield => DeviceClass.EnergyShield,
        PhaseVeil => DeviceClass.Ghost,
        GravityWell => DeviceClass.GravityGenerator,
        BowShield => DeviceClass.PartialShield,
        InterceptorGrid or DroneInterceptor => DeviceClass.PointDefense,
        RepairBot => DeviceClass.RepairBot,
        DetonatorCharge => DeviceClass.Detonator,
        CloakingField => DeviceClass.Stealth,
        BlinkDrive => DeviceClass.Teleporter,
        RetroThrusters => DeviceClass.Brake,
        ShroudField => DeviceClass.SuperStealth,
        BastionLock => DeviceClass.Fortification,
        SporeVent or BlightCore => DeviceClass.ToxicWaste,
        SegmentSpine => DeviceClass.WormTail,
        EchoForge => DeviceClass.ClonningCenter,
        ChronoAnchor => DeviceClass.TimeMachine,
        LureBeacon => DeviceClass.Jammer,
        _ => throw new ArgumentOutOfRangeException(nameof(device)),
    };

    /// <summary>
    /// The key under which at most one device counts on a ship; the partial shield shares the energy shield's and the
    /// invulnerable stealth the stealth's; clones, time anchors and jammers stack.
    /// </summary>
    public static string? UniqueKey(DeviceClass type) => type switch
    {
        DeviceClass.PartialShield => nameof(DeviceClass.EnergyShield),
        DeviceClass.SuperStealth => nameof(DeviceClass.Stealth),
        DeviceClass.ClonningCenter or DeviceClass.TimeMachine or DeviceClass.Jammer => null,
        _ => type.ToString(),
    };

    /// <summary>
    /// Adds one record per id constant. A value that a row leaves out is written as 0, and the
    /// activation as Manual, so the rows name only what a device uses or where it departs from
    /// that.
    /// </summary>
    public static void Define(ContentSet set)
    {
        // The builder holds the set, so the rows below need not repeat it.
        var d = new Builder(set);
        d.Add(SurgeDrive, "SurgeDrive", DeviceClass.Accelerator, energy: 6, cooldown: 2, color: "#80E0FF", sound: "device_surge", effect: "FlashAdditive", icon: "action_surge");
        d.Add(MirageLauncher, "MirageLauncher", DeviceClass.Decoy, energy: 10, power: 3, range: 8, lifetime: 6, cooldown: 12, color: "#C0C0FF", sound: "device_decoy", icon: "action_decoy");
        d.Add(BubbleShield, "BubbleShield", DeviceClass.EnergyShield, energy: 5, power: 4, size: 1.6, cooldown: 1, color: "#60B0FF", sound: "device_shield", icon: "action_shield");
        // The colour has eight digits where the other devices have six, so it carries a fourth
        // channel. Keep all eight when changing the tint.
        d.Add(PhaseVeil, "PhaseVeil", DeviceClass.Ghost, energy: 8, lifetime: 3, cooldown: 10, color: "#A0A080FF", sound: "device_phase", effect: "EnergyField", icon: "action_phase");
        d.Add(GravityWell, "GravityWell", DeviceClass.GravityGenerator, energy: 10, power: 6, range: 14, cooldown: 3, color: "#B060FF", sound: "device_gravity", icon: "action_gravity");
        // One of two rows with an offset; it moves the shield 0.6 along X and leaves Y at 0. Its
        // energy cost is lower than the BubbleShield's (3 against 5) and its power higher (5
        // against 4), at a smaller size.
        d.Add(BowShield, "BowShield", DeviceClass.PartialShield, energy: 3, power: 5, size: 1.2, offset: (0.6, 0), cooldown: 1, color: "#70C8FF", sound: "device_shield", icon: "action_frontal_shield");
        // Mixed activation instead of the default Manual; the RepairBot and the DroneInterceptor
        // share this setting.
        d.Add(InterceptorGrid, "InterceptorGrid", DeviceClass.PointDefense, energy: 4, power: 6, size: 3, cooldown: 0.4, color: "#FFB0B0", sound: "device_point_defense", icon: "action_point_defense", activation: ActivationType.Mixed);
        d.Add(RepairBot, "RepairBot", DeviceClass.RepairBot, energy: 3, power: 2, size: 0.4, cooldown: 2, color: "#70FF90", sound: "device_repair", icon: "action_repair", activation: ActivationType.Mixed);
        d.Add(DetonatorCharge, "DetonatorCharge", DeviceClass.Detonator, energy: 5, power: 8, range: 5, lifetime: 2, cooldown: 5, color: "#FF5020", sound: "device_detonator", icon: "action_detonator");
        d.Add(CloakingField, "CloakingField", DeviceClass.Stealth, energy: 15, cooldown: 8, color: "#40FFB0", sound: "device_cloak", icon: "action_cloak");
        d.Add(BlinkDrive, "BlinkDrive", DeviceClass.Teleporter, energy: 12, range: 18, size: 1.5, cooldown: 6, color: "#C0A0FF", sound: "device_blink", effect: "WaveStrong", icon: "action_blink");
        // With ActivationType.None there is nothing for the player to trigger, so the row names no
        // sound or button icon and gives no energy cost or cooldown. The other rows with None
        // follow the same pattern.
        d.Add(RetroThrusters, "RetroThrusters", DeviceClass.Brake, power: 6, color: "#FFFFFF", sound: "", icon: "", activation: ActivationType.None);
        d.Add(ShroudField, "ShroudField", DeviceClass.SuperStealth, energy: 25, cooldown: 14, color: "#8040FF", sound: "device_cloak", icon: "action_shroud");
        d.Add(BastionLock, "BastionLock", DeviceClass.Fortification, energy: 4, power: 2, cooldown: 3, color: "#FFD060", sound: "device_bastion", icon: "action_bastion");
        d.Add(SporeVent, "SporeVent", DeviceClass.ToxicWaste, power: 3, size: 2, lifetime: 4, color: "#90E040", sound: "", icon: "", activation: ActivationType.None);
        // The only row that names an object template; the others pass the empty default. It also
        // uses both parts of the offset.
        d.Add(SegmentSpine, "SegmentSpine", DeviceClass.WormTail, power: 0.2, size: 6, offset: (0.9, 0.7), color: "#FFFFFF", sound: "", icon: "", activation: ActivationType.None, template: "WormSegment");
        d.Add(EchoForge, "EchoForge", DeviceClass.ClonningCenter, energy: 20, cooldown: 30, color: "#FF80FF", sound: "device_clone", effect: "WaveStrong", icon: "action_clone");
        // Compared with the SporeVent it has less power (2 against 3) but a larger size (2.5
        // against 2) and a longer lifetime (5 against 4).
        d.Add(BlightCore, "BlightCore", DeviceClass.ToxicWaste, power: 2, size: 2.5, lifetime: 5, color: "#C040FF", sound: "", icon: "", activation: ActivationType.None);
        // No energy is given, so using it costs 0; the cooldown of 60, the longest in this table,
        // is what limits it.
        d.Add(ChronoAnchor, "ChronoAnchor", DeviceClass.TimeMachine, lifetime: 4, cooldown: 60, color: "#FFF080", sound: "device_chrono", effect: "FlashAdditive", icon: "action_chrono");
        // The only row with a passive cost: 0.5 goes to PassiveEnergyConsumption while
        // EnergyConsumption stays 0.
        d.Add(LureBeacon, "LureBeacon", DeviceClass.Jammer, color: "#FF6060", sound: "", icon: "", activation: ActivationType.None, passive: 0.5);
        // A smaller InterceptorGrid of the same class: a quarter of the energy (1 against 4), half
        // the power and size, and a slightly longer cooldown (0.5 against 0.4).
        d.Add(DroneInterceptor, "DroneInterceptor", DeviceClass.PointDefense, energy: 1, power: 3, size: 1.5, cooldown: 0.5, color: "#FFC0C0", sound: "device_point_defense", icon: "action_point_defense", activation: ActivationType.Mixed);
    }

    /// <summary>
    /// Turns the rows of Define into records. It is private and holds nothing but the target set,
    /// so it can be changed without touching users of the ids.
    /// </summary>
    private sealed class Builder
    {
        private readonly ContentSet _set;

        public Builder(ContentSet set) => _set = set;

        /// <summary>
        /// Takes doubles so that the rows can write 0.4 without a suffix, and narrows them to float
        /// for the record. Colour, sound and icon have no default: a row without them must pass an
        /// empty string on purpose. The optional values follow, so rows should name them, since
        /// several neighbours are doubles and a shifted position would still compile.
        /// </summary>
        public void Add(
            int id, string key, DeviceClass type, string color, string sound, string icon, double energy = 0,
            double power = 0, double range = 0, double size = 0, double cooldown = 0, double lifetime = 0,
            (double X, double Y) offset = default, ActivationType activation = ActivationType.Manual,
            double passive = 0, string effect = "", string template = "")
        {
            // Goes with each asset request to say which record asks, for example "Device 5" for
            // the GravityWell.
            var user = "Device " + id;
            // The asset calls run while the record is being built, so a sound, template or icon is
            // requested before the record joins the set.
            _set.Add(key, new DeviceSerializable
            {
                Id = id,
                DeviceClass = type,
                EnergyConsumption = (float)energy,
                PassiveEnergyConsumption = (float)passive,
                Power = (float)power,
                Range = (float)range,
                Size = (float)size,
                Cooldown = (float)cooldown,
                Lifetime = (float)lifetime,
                Offset = new Vector2((float)offset.X, (float)offset.Y),
                ActivationType = activation,
                Color = color,
                Sound = _set.Assets.Sound(sound, user),
                EffectTemplate = _set.Assets.Template(TemplateKind.Effect, effect, user),
                ObjectTemplate = _set.Assets.Template(TemplateKind.Object, template, user),
                ControlButtonIcon = _set.Assets.Sprite(SpriteCategory.ActionButton, icon, user),
            });
        }
    }
}
