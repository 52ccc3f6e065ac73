/*
 * Selects the callback an UpdateList runs and the slot it tracks.
 */
namespace Orrery.Lifecycle;

internal enum UpdateKind
{
    Fixed,
    Update,
    Late,
}
