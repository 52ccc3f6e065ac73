/*
 * Fixes portrait, name and perks at construction; experience and assigned ship are instead asked
 * of the headquarters on each read, through the base class.
 */
using Orrery.Mathematics;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Captains;

/// <summary>A captain of fixed looks, name and perks: one rebuilt from the save, or one a pack brings.</summary>
public sealed class Captain : CaptainBase
{
    /// <summary>
    /// Order matters: the first command points perk sets the captain's cost, and only the first
    /// three perks are saved.
    /// </summary>
    private readonly List<Perk> _perks;

    public Captain(
        Headquarters headquarters,
        SizeClass shipSizeClass,
        AvatarType avatarType,
        int avatarIndex,
        Color avatarColor,
        bool reflectedAvatar,
        string name,
        IEnumerable<Perk> perks)
        : base(headquarters, shipSizeClass, avatarType)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(perks);
        AvatarId = avatarIndex;
        AvatarColor = avatarColor;
        IsAvatarReflected = reflectedAvatar;
        Name = name;
        // Copied, so later changes to the caller's collection don't reach this captain.
        _perks = [.. perks];
    }

    public override IReadOnlyList<Perk> Perks => _perks;

    public override int AvatarId { get; }

    public override Color AvatarColor { get; }

    public override bool IsAvatarReflected { get; }

    /// <summary>
    /// Saved unchanged, so a generated name stays a template.
    /// </summary>
    public override string Name { get; }
}
