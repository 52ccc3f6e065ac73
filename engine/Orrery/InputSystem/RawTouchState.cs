namespace Orrery.InputSystem;

/// <summary>What a backend reports of a finger: still down, lifted, or cancelled by the system.</summary>
public enum RawTouchState
{
    Down,
    Lifted,
    Canceled,
}
