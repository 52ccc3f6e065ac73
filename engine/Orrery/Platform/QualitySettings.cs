namespace Orrery.Platform;

/// <summary>The quality level; stored for game code (power saving maps onto it), the engine draws the same at every level.</summary>
public sealed class QualitySettings
{
    public int Level { get; set; }
}
