/*
 * Selects which callback ObjectLifecycle.SendApplicationEvent sends; Quit passes no value on.
 */
namespace Orrery.Lifecycle;

internal enum ApplicationEvent
{
    Focus,
    Pause,
    Quit,
}
