using System.Numerics;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>How a <see cref="CanvasScaler"/> picks the scale factor.</summary>
public enum ScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>The screen against <see cref="CanvasScaler.ReferenceResolution"/>, matched by width, height or between.</summary>
    ScaleWithScreenSize,
}

/// <summary>How a <see cref="CanvasScaler"/> that scales with the screen size weighs the screen's width against its height.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width's and the height's scale by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller of the two scales: the canvas grows along one side and is never smaller than the reference.</summary>
    Expand,
}

/// <summary>
/// Sets the scale factor of the root canvas on its object. With <see cref="ScaleMode.ScaleWithScreenSize"/> the factor is
/// <c>2^lerp(log2(w / refW), log2(h / refH), match)</c>, so layouts made for the reference resolution keep their
/// proportions on other screens, or with <see cref="ScreenMatchMode.Expand"/> <c>min(w / refW, h / refH)</c>, so that
/// whatever fits the reference resolution fits any screen.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private ScaleMode _uiScaleMode = ScaleMode.ScaleWithScreenSize;
    private Vector2 _referenceResolution = new(1600f, 900f);
    private float _matchWidthOrHeight = 0.5f;
    private ScreenMatchMode _screenMatchMode;
    private float _scaleFactor = 1f;

    public ScaleMode UiScaleMode
    {
        get => _uiScaleMode;
        set => _uiScaleMode = Checked(value);
    }

    /// <summary>The screen size the layouts were made for, in canvas units.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            CheckMainThread();
            if (value.X <= 0f || value.Y <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), "CanvasScaler: the reference resolution must be positive");
            _referenceResolution = value;
        }
    }

    /// <summary>0 matches the width, 1 the height, values between blend the two (logarithmically).</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => _matchWidthOrHeight = Checked(Math.Clamp(value, 0f, 1f));
    }

    public ScreenMatchMode ScreenMatchMode
    {
        get => _screenMatchMode;
        set => _screenMatchMode = Checked(value);
    }

    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            CheckMainThread();
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _scaleFactor = value;
        }
    }

    /// <summary>The scale factor for a screen area of <paramref name="screenSize"/> pixels.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (_uiScaleMode == ScaleMode.ConstantPixelSize || screenSize.X <= 0f || screenSize.Y <= 0f)
            return _scaleFactor;
        if (_screenMatchMode == ScreenMatchMode.Expand)
            return MathF.Min(screenSize.X / _referenceResolution.X, screenSize.Y / _referenceResolution.Y);
        var logWidth = MathF.Log2(screenSize.X / _referenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / _referenceResolution.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * _matchWidthOrHeight));
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (CanvasScaler)source;
        _uiScaleMode = other._uiScaleMode;
        _referenceResolution = other._referenceResolution;
        _matchWidthOrHeight = other._matchWidthOrHeight;
        _screenMatchMode = other._screenMatchMode;
        _scaleFactor = other._scaleFactor;
    }
}
