namespace Orrery.InputSystem;

/// <summary>An axis's bindings and where it stands this frame.</summary>
internal sealed class AxisState
{
    public AxisState(string name, InputAxis axis)
    {
        Name = name;
        Axis = axis;
    }

    public string Name { get; }

    public InputAxis Axis { get; private set; }

    public float Value { get; private set; }

    public float Raw { get; private set; }

    public bool Held { get; private set; }

    public bool WasHeld { get; private set; }

    /// <summary>At 0, not held and not held last frame: a frame with no input leaves it as it is.</summary>
    public bool IsAtRest => Value == 0f && Raw == 0f && !Held && !WasHeld && _digital == 0f;

    // The keys' and buttons' smoothed value, kept apart so that a released stick reads 0 at once.
    private float _digital;

    public void Reset(InputAxis axis)
    {
        Axis = axis;
        (Value, Raw, Held, WasHeld, _digital) = (0f, 0f, false, false, 0f);
    }

    /// <summary>
    /// One frame of <paramref name="dt"/> unscaled seconds. <paramref name="digital"/> is -1, 0 or 1 from keys and
    /// buttons, <paramref name="analogue"/> the dead-zoned gamepad axis; <paramref name="forced"/> (scripted input) wins.
    /// </summary>
    public void Update(float dt, int digital, bool positiveHeld, float analogue, float? forced)
    {
        WasHeld = Held;
        if (forced is { } value)
        {
            (Value, Raw, Held) = (value, value, value > 0f);
            return;
        }

        _digital = Smooth(_digital, digital, dt);
        Value = MathF.Abs(analogue) > MathF.Abs(_digital) ? analogue : _digital;
        Raw = MathF.Abs(analogue) > MathF.Abs(digital) ? analogue : digital;
        Held = positiveHeld || analogue > 0.5f;
    }

    private float Smooth(float value, int target, float dt)
    {
        if (target == 0)
            return Mathematics.MathEx.MoveTowards(value, 0f, Axis.Gravity * dt);
        if (Axis.Snap && value != 0f && MathF.Sign(value) != target)
            value = 0f;
        return Mathematics.MathEx.MoveTowards(value, target, Axis.Sensitivity * dt);
    }
}
