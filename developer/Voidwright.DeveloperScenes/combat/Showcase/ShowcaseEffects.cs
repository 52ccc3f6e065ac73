using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Assembly.Effects;

namespace Voidwright.Combat.Showcase;

/// <summary>
/// Shows a drifting wreck in a line-up with effects (the ship factory hangs the ships' own effects on them). Main
/// thread only.
/// </summary>
public sealed class ShowcaseEffects
{
    private const float WreckLifetime = 600f;

    private static readonly Color WreckColor = new(0.55f, 0.5f, 0.5f);

    private readonly EffectFactory _effectFactory;
    private readonly bool _enabled;

    public ShowcaseEffects(EffectFactory effectFactory, ShowcaseLineUp lineUp)
    {
        ArgumentNullException.ThrowIfNull(effectFactory);
        ArgumentNullException.ThrowIfNull(lineUp);
        _effectFactory = effectFactory;
        _enabled = lineUp.Effects;
    }

    /// <summary>A wreck in a ship's image that drifts and turns slowly for as long as the battle lasts.</summary>
    public void ShowWreck(Sprite? sprite, Vector2 position, float size)
    {
        if (!_enabled)
            return;
        var wreck = _effectFactory.CreateEffect("Wreck", sprite, null);
        (wreck.Position, wreck.Size, wreck.Color) = (position, size, WreckColor);
        wreck.Run(WreckLifetime, new Vector2(0.3f, -0.1f), 6f);
    }
}
