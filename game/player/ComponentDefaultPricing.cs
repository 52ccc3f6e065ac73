using Voidwright.Constructor;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Player;

/// <summary>
/// The credits prices of components: of a kind, and of one component with its upgrade and modification, both as
/// <see cref="ComponentCredits"/> values them; and a random component whose price fits a budget.
/// </summary>
public static class ComponentDefaultPricing
{
    /// <summary>The kind's worth in credits (<see cref="ComponentCredits.OfKind(Component)"/>).</summary>
    public static int PriceInCredits(Component component) => ComponentCredits.OfKind(component);

    /// <summary>The component's worth (<see cref="ComponentCredits.Of"/>) in credits.</summary>
    public static Price DefaultPrice(ComponentInfo info) => new(ComponentCredits.Of(info), Currency.Credits);

    /// <summary>
    /// A component of the kind worth at most <paramref name="maxPrice"/>: when the plain kind fits, 40 per cent of the
    /// time the plain kind; otherwise a random suitable modification of one of the three best qualities that fit,
    /// leaning to the lowest; <see cref="ComponentInfo.Empty"/> when not even the worst quality fits. Draws, in this
    /// order: the chance (only when the plain kind fits), the type (only when the kind takes one), two for the quality.
    /// </summary>
    public static ComponentInfo CreateComponentWithPrice(Component component, int maxPrice, SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var price = ComponentCredits.OfKind(component);
        if (price <= maxPrice && random.Percentage(40))
            return new ComponentInfo(component);

        var best = -1;
        for (var quality = ModificationQuality.N3; quality <= ModificationQuality.P3; quality++)
        {
            if (ComponentCredits.ScaleByQuality(price, quality) > maxPrice)
                break;
            best = (int)quality;
        }

        if (best < 0)
            return ComponentInfo.Empty;
        var type = ComponentInfo.SuitableModifications(component).RandomElement(random);
        var drawn = (ModificationQuality)random.SquareRange(Math.Max(best - 2, 0), best);
        return new ComponentInfo(component, type, drawn, 0);
    }
}
