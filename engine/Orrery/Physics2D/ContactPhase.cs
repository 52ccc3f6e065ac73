/*
 * Selects which message ContactMessenger delivers; effectors hear nothing of Stay.
 */
namespace Orrery.Physics2D;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
