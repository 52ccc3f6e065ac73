using System.Diagnostics;
using Orrery;
using Voidwright.Content;
using Voidwright.Foundation.Serialization;
using Voidwright.GameModel.Serialization;
using Voidwright.Player.Captains;

namespace Voidwright.Galaxy.Arena;

/// <summary>
/// One ship of an arena fleet with the bonuses, recovery and AI level it fights with. Its record is shared with other
/// clients through the arena server: a version byte, attack, defence and cooldown as floats, the AI word, then the
/// ship's saved record with an empty name.
/// </summary>
public sealed class CaptainData
{
    public const byte Version = 1;

    /// <summary>Bonuses outside 0..MaxBonus (or not numbers at all) are taken as forged and dropped.</summary>
    public const float MaxBonus = 200f;

    private const int MaxAiLevel = 100;

    private readonly int _behaviour;

    /// <summary>The entry of a hired captain and the ship it commands; the captain's bonuses are taken as they are.</summary>
    public CaptainData(ICaptain captain)
    {
        ArgumentNullException.ThrowIfNull(captain);
        Debug.Assert(captain.AssignedShip != null, "an arena captain commands a ship");
        Ship = captain.AssignedShip?.ToShipData() ?? default;
        AttackBonus = captain.AttackBonus();
        DefenseBonus = captain.DefenseBonus();
        CooldownMultiplier = captain.Perks.Any(p => p.Type == PerkType.QuickRecovery) ? 0.5f : 1f;
        _behaviour = captain.AiLevel();
    }

    public CaptainData(ShipData ship, float attackBonus, float defenseBonus, float cooldownMultiplier, int behaviour)
    {
        Ship = ship;
        _behaviour = behaviour;
        CooldownMultiplier = cooldownMultiplier;
        if (IsBonusInRange(attackBonus) && IsBonusInRange(defenseBonus))
        {
            AttackBonus = attackBonus;
            DefenseBonus = defenseBonus;
        }
    }

    public float AttackBonus { get; }

    public float DefenseBonus { get; }

    /// <summary>1, or 0.5 for a captain who recovers quickly.</summary>
    public float CooldownMultiplier { get; }

    public ShipData Ship { get; }

    /// <summary>The AI word as stored; only its low byte, <see cref="AiLevel"/>, is read.</summary>
    public int Behaviour => _behaviour;

    /// <summary>The low byte of the AI word, at most 100.</summary>
    public int AiLevel => Math.Min(_behaviour & 0xFF, MaxAiLevel);

    /// <summary>Reads one record at <paramref name="index"/> and leaves the index behind it.</summary>
    /// <exception cref="InvalidDataException">The buffer ends inside the record.</exception>
    /// <exception cref="ArgumentException">The ship's record has an unknown version.</exception>
    public static CaptainData Deserialize(byte[] buffer, ref int index)
    {
        var version = RecordBytes.ReadByte(buffer, ref index);
        if (version != Version)
            Log.Error("CaptainData: unknown version - " + version);
        var attack = Helpers.DeserializeFloat(buffer, ref index);
        var defense = Helpers.DeserializeFloat(buffer, ref index);
        var cooldown = Helpers.DeserializeFloat(buffer, ref index);
        var behaviour = Helpers.DeserializeInt(buffer, ref index);
        var ship = ShipData.Deserialize(buffer, ref index);
        return new CaptainData(ship, attack, defense, cooldown, behaviour);
    }

    /// <summary>
    /// The entry as read from another player's fleet: a recovery other than the two a captain can have counts as none.
    /// </summary>
    internal CaptainData Sanitized(ShipData ship) =>
        new(ship, AttackBonus, DefenseBonus, CooldownMultiplier is 0.5f or 1f ? CooldownMultiplier : 1f, _behaviour);

    public IEnumerable<byte> Serialize()
    {
        var writer = new SaveWriter();
        Write(writer);
        return writer.ToArray();
    }

    internal void Write(SaveWriter writer)
    {
        writer.WriteByte(Version);
        writer.Write(AttackBonus);
        writer.Write(DefenseBonus);
        writer.Write(CooldownMultiplier);
        writer.Write(_behaviour);
        // The names the player typed stay in the saves: the server passes the record to every opponent.
        (Ship with { Name = null }).Write(writer);
    }

    // The comparison form also refuses NaN, which slips past "below 0 or above 200".
    private static bool IsBonusInRange(float bonus) => bonus is >= 0f and <= MaxBonus;
}
