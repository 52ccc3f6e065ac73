/*
 * Plugs snowflakes into ResourceItem: the constructor passes the fixed traits, and Balance
 * forwards to PlayerResources.Snowflakes.
 */
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Items;

/// <summary>Snowflakes, the winter-holiday currency.</summary>
public sealed class SnowflakesItem : ResourceItem
{
    public SnowflakesItem(PlayerResources playerResources)
        : base(playerResources, "snowflake", "$Snowflakes", Price.Common(200), ItemQuality.Common, ItemCategory.Money)
    {
    }

    public override Color Color => ColorTable.SnowflakesColor;

    /// <summary>
    /// Nothing is cached here: two items over the same PlayerResources read and write one and the
    /// same count.
    /// </summary>
    protected override int Balance
    {
        get => PlayerResources.Snowflakes;
        set => PlayerResources.Snowflakes = value;
    }

    public override Sprite? GetIcon(IResourceLocator resourceLocator) => CommonSpriteTable.SnowflakesIcon;
}
