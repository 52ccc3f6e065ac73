namespace Orrery.UI;

/// <summary>A canvas's graphics in draw order, rebuilt when the UI hierarchy version moves on.</summary>
internal sealed class CanvasDrawList
{
    public int Version { get; set; } = -1;
}
