using Voidwright.GameDatabase.Values;
using Voidwright.Player.Items;
using Voidwright.Player.Products;

namespace Voidwright.Screens.Market;

/// <summary>
/// The categories of both sides of a market: the all-items category always, then one per item category that the
/// side's items have, in the order of <see cref="ItemCategory"/>. A category that both sides have is one object in both
/// lists, so a category selected in one mode stays selected in the other. Ships have no category of their own.
/// </summary>
public sealed class CategoryList
{
    private static readonly (ItemCategory Category, string Name, string Icon)[] Table =
    [
        (ItemCategory.Undefined, "$GroupAllItems", "Textures/Icons/icon_cargo"),
        (ItemCategory.ComponentWeapon, "$GroupWeapon", "Textures/Icons/icon_weapon"),
        (ItemCategory.ComponentArmor, "$GroupArmor", "Textures/Icons/icon_shield"),
        (ItemCategory.ComponentEngine, "$GroupEngines", "Textures/Icons/icon_engine"),
        (ItemCategory.ComponentDrone, "$GroupDrones", "Textures/Icons/icon_drone"),
        (ItemCategory.ComponentEnergy, "$GroupEnergy", "Textures/Icons/icon_battery"),
        (ItemCategory.ComponentSpecial, "$GroupSpecial", "Textures/Icons/icon_gear"),
        (ItemCategory.Satellite, "$GroupSatellites", "Textures/Icons/icon_scanner"),
        (ItemCategory.Blueprint, "$GroupBlueprints", "Textures/Icons/icon_blueprint"),
        (ItemCategory.Money, "$GroupCoins", "Textures/GUI/star_icon"),
    ];

    private readonly List<ICategory> _merchantCategories = [];
    private readonly List<ICategory> _playerCategories = [];
    private ICategory? _selectedCategory;

    /// <summary>Setting it clears the mark of the one selected before and marks the new one.</summary>
    public ICategory? SelectedCategory
    {
        get => _selectedCategory;
        set
        {
            if (_selectedCategory is not null)
                _selectedCategory.Selected = false;
            _selectedCategory = value;
            if (value is not null)
                value.Selected = true;
        }
    }

    public IReadOnlyList<ICategory> MerchantCategories => _merchantCategories;

    public IReadOnlyList<ICategory> PlayerCategories => _playerCategories;

    /// <summary>Builds both lists anew, with no category selected.</summary>
    public void Initialize(IEnumerable<IProduct> merchantItems, IEnumerable<IProduct> playerItems)
    {
        ArgumentNullException.ThrowIfNull(merchantItems);
        ArgumentNullException.ThrowIfNull(playerItems);
        SelectedCategory = null;
        _merchantCategories.Clear();
        _playerCategories.Clear();
        var merchant = Categories(merchantItems);
        var player = Categories(playerItems);
        foreach (var (itemCategory, name, icon) in Table)
        {
            var inMerchant = merchant.Contains(itemCategory);
            var inPlayer = player.Contains(itemCategory);
            if (!inMerchant && !inPlayer)
                continue;
            var category = new Category(name, new SpriteId(icon, SpriteId.Type.Default), itemCategory);
            if (inMerchant)
                _merchantCategories.Add(category);
            if (inPlayer)
                _playerCategories.Add(category);
        }
    }

    private static HashSet<ItemCategory> Categories(IEnumerable<IProduct> items)
    {
        var categories = new HashSet<ItemCategory> { ItemCategory.Undefined };
        foreach (var item in items)
            categories.Add(item.Type.Category);
        return categories;
    }
}
