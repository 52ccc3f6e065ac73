using Orrery.Mathematics;
using Voidwright.Ships;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Captains;

/// <summary>
/// A hired or offered captain of one size class of ships. Captains are told apart by reference: the headquarters
/// keeps each one's experience and commanded ship, and a captain asks it for both. Main thread only.
/// </summary>
public interface ICaptain
{
    /// <summary>The fleet ship the captain commands, or null.</summary>
    IShip? AssignedShip { get; }

    Experience Experience { get; }

    /// <summary>The size class of the ships the captain can command.</summary>
    SizeClass ShipSizeClass { get; }

    IReadOnlyList<Perk> Perks { get; }

    /// <summary>Whether the captain commands a ship or the free command points cover its cost.</summary>
    bool CanBeAssigned { get; }

    AvatarType AvatarType { get; }

    /// <summary>The portrait's index within its avatar type.</summary>
    int AvatarId { get; }

    /// <summary>The tint of the portrait.</summary>
    Color AvatarColor { get; }

    /// <summary>Whether the portrait is drawn mirrored.</summary>
    bool IsAvatarReflected { get; }

    /// <summary>A text with "$" keys, a key or a plain name; shown through the localisation's Localize.</summary>
    string Name { get; }
}
