using Voidwright.GameDatabase.Model;

namespace Voidwright.Tests.Combat.Ai.Fakes;

// Stand-ins for the device family, one per class the AI tells apart; each is named after its device class, which is
// what the system-kind table looks up.
internal sealed class AcceleratorDevice : FakeSystem;

internal sealed class TeleporterDevice : FakeSystem;

internal sealed class FrontalShieldDevice : FakeSystem;

internal sealed class GhostDevice : FakeSystem;

internal sealed class PointDefenseSystem : FakeSystem;

internal sealed class EnergyShieldDevice : FakeSystem;

internal sealed class FortificationDevice : FakeSystem;

internal sealed class DetonatorDevice : FakeSystem;

internal sealed class ClonningDevice : FakeSystem;

internal sealed class RepairSystem : FakeSystem;

internal sealed class DecoyDevice : FakeSystem;

internal sealed class StealthDevice : FakeSystem;

internal sealed class GravityGenerator : FakeSystem;

/// <summary>A device the AI has no kind for.</summary>
internal sealed class OtherDevice : FakeSystem;

/// <summary>The stand-in device for a content device class.</summary>
internal static class FakeDevices
{
    public static FakeSystem Create(DeviceClass deviceClass) => deviceClass switch
    {
        DeviceClass.Accelerator => new AcceleratorDevice(),
        DeviceClass.Decoy => new DecoyDevice(),
        DeviceClass.EnergyShield => new EnergyShieldDevice(),
        DeviceClass.Ghost => new GhostDevice(),
        DeviceClass.GravityGenerator => new GravityGenerator(),
        DeviceClass.PartialShield => new FrontalShieldDevice(),
        DeviceClass.PointDefense => new PointDefenseSystem(),
        DeviceClass.RepairBot => new RepairSystem(),
        DeviceClass.Detonator => new DetonatorDevice(),
        DeviceClass.Stealth or DeviceClass.SuperStealth => new StealthDevice(),
        DeviceClass.Teleporter => new TeleporterDevice(),
        DeviceClass.Fortification => new FortificationDevice(),
        DeviceClass.ClonningCenter => new ClonningDevice(),
        _ => new OtherDevice(),
    };
}
