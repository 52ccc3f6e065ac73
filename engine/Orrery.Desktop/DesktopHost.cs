namespace Orrery.Desktop;

/// <summary>The desktop host: a MonoGame window driving one engine frame per MonoGame frame.</summary>
public sealed class DesktopHost
{
}
