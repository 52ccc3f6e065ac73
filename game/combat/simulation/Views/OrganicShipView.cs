namespace Voidwright.Combat.Simulation.Views;

/// <summary>
/// A living hull: once recoloured, its hue pulses by up to a tenth towards the middle of the hue range (up from 0.5
/// or below, down from above).
/// </summary>
public sealed class OrganicShipView : ShipView
{
    private const float PulseShift = 0.1f;

    private float _hue;
    private float _saturation;
    private float _time;

    public override void ApplyHsv(float hue, float saturation)
    {
        base.ApplyHsv(hue, saturation);
        (_hue, _saturation) = (hue, saturation);
    }

    public override void UpdateView(float elapsedTime)
    {
        base.UpdateView(elapsedTime);
        if (HsvMaterialInstance is null)
            return;
        _time += elapsedTime * MathF.PI;
        var p = MathF.Pow(MathF.Sin(_time), 8);
        var shift = _hue <= 0.5f ? PulseShift * p : -PulseShift * p;
        SetHsv(_hue + shift, _saturation);
    }
}
