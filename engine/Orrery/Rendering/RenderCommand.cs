using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>
/// One command of the <see cref="RenderQueue"/>; which fields matter depends on <see cref="Kind"/>. Read-only outside the
/// engine: its emitters fill each command in its place in the queue, since a command is some 330 bytes, and building one
/// aside to copy it in (with write barriers for its references) paid for every command two to four times over.
/// </summary>
public record struct RenderCommand
{
    public RenderCommandKind Kind { get; internal set; }

    /// <summary>Clear colour or tint.</summary>
    public Color Color { get; internal set; }

    public ClearFlags ClearFlags { get; internal set; }

    /// <summary>The camera's viewport in screen pixels, origin bottom left.</summary>
    public Rect PixelRect { get; internal set; }

    public Matrix4x4 View { get; internal set; }

    public Matrix4x4 Projection { get; internal set; }

    /// <summary>Local (sprite units or font pixels) to world.</summary>
    public Matrix4x4 Model { get; internal set; }

    public Texture2D? Texture { get; internal set; }

    /// <summary>The sprite's area of its texture in pixels, origin bottom left.</summary>
    public Rect SourceRect { get; internal set; }

    public Rect LocalRect { get; internal set; }

    public bool FlipX { get; internal set; }

    public bool FlipY { get; internal set; }

    public Font? Font { get; internal set; }

    /// <summary>The mesh of a <see cref="RenderCommandKind.DrawMesh"/> command.</summary>
    public Mesh? Mesh { get; internal set; }

    /// <summary>The material a draw uses (shader, textures, values); null draws as "Sprites/Default".</summary>
    public Material? Material { get; internal set; }

    public int FontSize { get; internal set; }

    internal int RunStart { get; set; }

    internal int RunCount { get; set; }

    internal int MeshIndex { get; set; }

    internal int VertexCount { get; set; }

    internal int IndexCount { get; set; }

    /// <summary>The renderer or UI graphic that emitted a draw command; null for camera and clip commands.</summary>
    public SceneComponent? Source { get; internal set; }
}
