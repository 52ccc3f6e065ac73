using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Ships;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Items;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Captains;

/// <summary>
/// A ship of the falcon hull with a veteran destroyer captain in command. The fleet holds one ship per hull, so the
/// pack cannot be granted (and offers nothing) while the fleet has a falcon; a grant then fails in the fleet.
/// </summary>
public sealed class FalconPackItem : IItemType
{
    public const int FalconShipId = 70;

    private const int CaptainLevel = 30;
    private const int CaptainAvatar = 6;

    private readonly PlayerFleet _playerFleet;
    private readonly Headquarters _headquarters;

    public FalconPackItem(PlayerFleet playerFleet, Headquarters headquarters)
    {
        ArgumentNullException.ThrowIfNull(playerFleet);
        ArgumentNullException.ThrowIfNull(headquarters);
        _playerFleet = playerFleet;
        _headquarters = headquarters;
    }

    public string Id => "falcon";

    public Color Color => Color.White;

    public Price Price => Price.Premium(400);

    public ItemQuality Quality => ItemQuality.Perfect;

    public ItemCategory Category => ItemCategory.Undefined;

    public int MaxItemsToConsume => _playerFleet.CanAddShip(new ItemId<DataModel.Ship>(FalconShipId)) ? int.MaxValue : 0;

    public int MaxItemsToWithdraw => 0;

    public string GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$FalconPack");
    }

    public string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$FalconPackDescription");
    }

    public Sprite? GetIcon(IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        return resourceLocator.GetSprite("Textures/GUI/InAppPurchases/premium_ship");
    }

    public bool IsEqual(IItemType? other) => false;

    /// <summary>
    /// Unlocks and adds the falcon, then hires its captain at level 30 and puts it in command of the new ship, once
    /// whatever the amount.
    /// </summary>
    /// <exception cref="Foundation.AssertionException">The fleet refuses the ship (it has a falcon already), after the unlock was tried.</exception>
    public void Consume(int amount)
    {
        var hull = new ItemId<DataModel.Ship>(FalconShipId);
        _playerFleet.UnlockShip(hull);
        _playerFleet.AddShip(hull);

        var captain = new Captain(
            _headquarters,
            SizeClass.Destroyer,
            AvatarType.HumanMale,
            CaptainAvatar,
            new Color(1f, 0f, 0f, 1f),
            false,
            "$FalconCaptainName",
            [new Perk(PerkType.RearAdmiral, 1), new Perk(PerkType.FavoriteShip, FalconShipId), new Perk(PerkType.QuickRecovery, 1)]);
        _headquarters.TryRecruitCaptain(captain);
        _headquarters.SetCaptainExp(captain, Experience.FromLevel(CaptainLevel));
        _headquarters.TryAssignShip(captain, _playerFleet.Ships[^1]);
    }

    public void Withdraw(int amount) => throw new InvalidOperationException();
}
