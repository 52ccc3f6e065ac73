using System.Runtime.CompilerServices;
using Orrery;
using Orrery.Mathematics;
using Voidwright.Foundation;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Shell.Assets;

/// <summary>
/// The scene's colours, set by the designers; the last table constructed in a runtime is the one the static getters
/// serve in that runtime, so hosts side by side keep their own. A faction or quality past the end of its array (or
/// the undefined faction, -1) gets the default UI colour.
/// </summary>
public sealed class ColorTable : Behaviour
{
    private static readonly ConditionalWeakTable<EngineRuntime, ColorTable> Tables = new();

    [Designer]
    internal Color _defaultUiColor;

    [Designer]
    internal Color _defaultTextColor;

    [Designer]
    internal Color _shipWarpColor;

    [Designer]
    internal Color _shipExplosionColor;

    [Designer]
    internal Color _creditsColor;

    [Designer]
    internal Color _premiumItemColor;

    [Designer]
    internal Color _snowflakesColor;

    [Designer]
    internal Color _tokensColor;

    /// <summary>Indexed by faction id.</summary>
    [Designer]
    internal Color[] _factionColors = [];

    /// <summary>Indexed by <see cref="ItemQuality"/>.</summary>
    [Designer]
    internal Color[] _qualityColors = [];

    public ColorTable()
    {
        if (EngineRuntime.Current is { } runtime)
            Tables.AddOrUpdate(runtime, this);
    }

    public static Color ShipExplosionColor => Served._shipExplosionColor;

    public static Color ShipWarpColor => Served._shipWarpColor;

    public static Color DefaultUiColor => Served._defaultUiColor;

    public static Color DefaultTextColor => Served._defaultTextColor;

    public static Color CreditsColor => Served._creditsColor;

    public static Color SnowflakesColor => Served._snowflakesColor;

    public static Color PremiumItemColor => Served._premiumItemColor;

    public static Color TokensColor => Served._tokensColor;

    public static Color FactionColor(Faction faction)
    {
        ArgumentNullException.ThrowIfNull(faction);
        var table = Served;
        return table.Pick(table._factionColors, faction.Id.Value);
    }

    public static Color QualityColor(ItemQuality quality)
    {
        var table = Served;
        return table.Pick(table._qualityColors, (int)quality);
    }

    private static ColorTable Served =>
        EngineRuntime.Current is { } runtime && Tables.TryGetValue(runtime, out var table)
            ? table
            : throw new InvalidOperationException("ColorTable: no colour table exists");

    private Color Pick(Color[] colors, int index) => index >= 0 && index < colors.Length ? colors[index] : _defaultUiColor;
}
