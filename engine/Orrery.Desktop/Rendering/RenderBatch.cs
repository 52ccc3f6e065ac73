namespace Orrery.Desktop.Rendering;

/// <summary>A run of <paramref name="Count"/> queue commands from <paramref name="Start"/> drawn together.</summary>
internal readonly record struct RenderBatch(int Start, int Count, BatchKey Key);
