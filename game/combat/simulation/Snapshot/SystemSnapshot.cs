namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>
/// What the AI reads of one ship system at the end of a physics step. <see cref="Info"/>, <see cref="Platform"/> and
/// <see cref="ActiveBullet"/> are set for weapons only, <see cref="Range"/> for drone bays only.
/// </summary>
public struct SystemSnapshot
{
    public SystemKind Kind { get; internal set; }

    public int KeyBinding { get; internal set; }

    public bool Active { get; internal set; }

    public bool CanBeActivated { get; internal set; }

    public float Cooldown { get; internal set; }

    public WeaponInfoSnapshot Info { get; internal set; }

    public PlatformSnapshot Platform { get; internal set; }

    /// <summary>The bullet the weapon controls; none when it controls none or the bullet is not in the frame.</summary>
    public UnitRef ActiveBullet { get; internal set; }

    /// <summary>How far from the carrier a drone bay's drones operate.</summary>
    public float Range { get; internal set; }
}
