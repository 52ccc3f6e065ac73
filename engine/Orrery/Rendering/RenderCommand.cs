using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>One command of the <see cref="RenderQueue"/>; which fields matter depends on <see cref="Kind"/>.</summary>
public readonly record struct RenderCommand
{
    public RenderCommandKind Kind { get; init; }

    /// <summary>Clear colour or tint.</summary>
    public Color Color { get; init; }

    public ClearFlags ClearFlags { get; init; }

    /// <summary>The camera's viewport in screen pixels, origin bottom left.</summary>
    public Rect PixelRect { get; init; }

    public Matrix4x4 View { get; init; }

    public Matrix4x4 Projection { get; init; }

    /// <summary>Local (sprite units or font pixels) to world.</summary>
    public Matrix4x4 Model { get; init; }

    public Texture2D? Texture { get; init; }

    /// <summary>The sprite's area of its texture in pixels, origin bottom left.</summary>
    public Rect SourceRect { get; init; }

    public Rect LocalRect { get; init; }

    public bool FlipX { get; init; }

    public bool FlipY { get; init; }

    public Font? Font { get; init; }

    /// <summary>The mesh of a <see cref="RenderCommandKind.DrawMesh"/> command.</summary>
    public Mesh? Mesh { get; init; }

    /// <summary>The material a draw uses (shader, textures, values); null draws as "Sprites/Default".</summary>
    public Material? Material { get; init; }

    public int FontSize { get; init; }

    internal int RunStart { get; init; }

    internal int RunCount { get; init; }

    internal int MeshIndex { get; init; }

    internal int VertexCount { get; init; }

    internal int IndexCount { get; init; }

    /// <summary>The renderer or UI graphic that emitted a draw command; null for camera and clip commands.</summary>
    public SceneComponent? Source { get; init; }
}
