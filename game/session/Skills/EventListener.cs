using Voidwright.Ships;

namespace Voidwright.Session.Skills;

/// <summary>Listens for what teaches the player skills; nothing does yet, so it keeps nothing and subscribes to nothing.</summary>
public sealed class EventListener
{
    public EventListener(IPlayerSkills playerSkills) => ArgumentNullException.ThrowIfNull(playerSkills);

    public void Subscribe()
    {
    }
}
