/*
 * The stage of a finger's contact in one frame, carried by Touch.Phase.
 */
namespace Orrery.InputSystem;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
