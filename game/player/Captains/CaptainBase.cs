using Orrery.Mathematics;
using Voidwright.Ships;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Captains;

/// <summary>
/// What both kinds of captain share: the portrait and class they were made with, and the experience and commanded
/// ship, which the headquarters hold for them.
/// </summary>
public abstract class CaptainBase : ICaptain
{
    private readonly Headquarters _headquarters;

    protected CaptainBase(Headquarters headquarters, SizeClass shipSizeClass, AvatarType avatarType)
    {
        ArgumentNullException.ThrowIfNull(headquarters);
        _headquarters = headquarters;
        ShipSizeClass = shipSizeClass;
        AvatarType = avatarType;
    }

    public IShip? AssignedShip => _headquarters.GetAssignedShip(this);

    public Experience Experience => _headquarters.GetCaptainExp(this);

    public bool CanBeAssigned => CaptainExtensions.CanBeAssigned(this, _headquarters);

    public SizeClass ShipSizeClass { get; }

    public AvatarType AvatarType { get; }

    public abstract IReadOnlyList<Perk> Perks { get; }

    public abstract int AvatarId { get; }

    public abstract Color AvatarColor { get; }

    public abstract bool IsAvatarReflected { get; }

    public abstract string Name { get; }
}
