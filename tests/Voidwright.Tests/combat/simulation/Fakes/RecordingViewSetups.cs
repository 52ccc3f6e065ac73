/*
 * Scene behaviours that take the place of the sprite, trail, laser, lightning and wave views and
 * only hold the values they are given. What arrives through a method call starts as null, so a
 * test can tell a view that was never set up from one set up with default values. A later call
 * replaces the earlier values.
 */
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Views;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A sprite view that keeps what it was set up with; null until then.</summary>
internal sealed class RecordingSpriteView : Behaviour, ISpriteViewSetup
{
    /// <summary>
    /// The tuple as a whole is nullable, so a setup with a null sprite still differs from no setup.
    /// </summary>
    public (Sprite? Sprite, Color Color, ColorMode Mode)? Setup { get; private set; }

    public void Initialize(Sprite? sprite, Color color, ColorMode colorMode) => Setup = (sprite, color, colorMode);
}

internal sealed class RecordingTrailView : Behaviour, ITrailViewSetup
{
    public (Color Color, ColorMode Mode)? Setup { get; private set; }

    public void Initialize(Color color, ColorMode colorMode) => Setup = (color, colorMode);
}

internal sealed class RecordingLaserView : Behaviour, ILaserViewSetup
{
    public (Color Color, ColorMode Mode)? Setup { get; private set; }

    /// <summary>
    /// Set apart from Initialize, so it is not part of Setup and reads 0 until assigned.
    /// </summary>
    public float BorderSize { get; set; }

    public float Thickness { get; set; }

    public void Initialize(Color color, ColorMode colorMode) => Setup = (color, colorMode);
}

internal sealed class RecordingLightningView : Behaviour, ILightningViewSetup
{
    public (Color Color, ColorMode Mode)? Setup { get; private set; }

    public float Thickness { get; set; }

    public void Initialize(Color color, ColorMode colorMode) => Setup = (color, colorMode);
}

internal sealed class RecordingWaveEffect : Behaviour, IWaveEffectSetup
{
    public Texture2D? Texture { get; set; }

    public float? Size { get; private set; }

    public void SetSize(float size) => Size = size;
}
