using System.Numerics;
using Orrery.Mathematics;
using Orrery.Templates;

namespace Orrery.Rendering;

/// <summary>
/// Draws a <see cref="Rendering.Sprite"/> at its transform, tinted by <see cref="Color"/> × the material's colour: as one
/// quad (<see cref="SpriteDrawMode.Simple"/>), as nine slices stretched to <see cref="Size"/> with the sprite's
/// border kept (<see cref="SpriteDrawMode.Sliced"/>) or repeated over <see cref="Size"/> (<see cref="SpriteDrawMode.Tiled"/>).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private (int Version, Rect Local, Bounds World) _bounds = (-1, default, default);

    /// <summary>The sprite drawn; its texture starts decoding on a worker as it is set.</summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            field = Checked(value);
            value?.Texture.DecodeAhead();
        }
    }

    public Color Color { get; set => field = Checked(value); } = Color.White;

    public bool FlipX { get; set => field = Checked(value); }

    public bool FlipY { get; set => field = Checked(value); }

    public SpriteDrawMode DrawMode { get; set => field = Checked(value); }

    /// <summary>The drawn size in local units when sliced or tiled.</summary>
    public Vector2 Size { get; set => field = Checked(value); } = Vector2.One;

    public override Bounds Bounds
    {
        get
        {
            if (Sprite is null)
                return new Bounds(Transform.Position, Vector3.Zero);
            // Each camera culls by the bounds every frame, and most sprites neither move nor change between two.
            var local = LocalRect;
            var version = Transform.WorldVersion;
            if (version != _bounds.Version || local != _bounds.Local)
                _bounds = (version, local, RenderMath.WorldBounds(local, Transform.LocalToWorld));
            return _bounds.World;
        }
    }

    internal override bool IsEmpty => Sprite is null;

    /// <summary>The drawn quad in local units, the pivot at the origin.</summary>
    private Rect LocalRect => DrawMode != SpriteDrawMode.Simple && Sprite is { } sprite
        ? new Rect(-sprite.Pivot * Size, Size)
        : Sprite?.LocalRect ?? default;

    internal override void Emit(RenderQueue queue)
    {
        if (Sprite is not { } sprite)
            return;
        var local = LocalRect;
        if (DrawMode == SpriteDrawMode.Sliced)
            EmitSliced(queue, sprite, local);
        else if (DrawMode == SpriteDrawMode.Tiled)
            EmitTiled(queue, sprite, local);
        else
            Append(queue, sprite, sprite.Rect, local);
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (SpriteRenderer)source;
        Sprite = other.Sprite;
        Color = other.Color;
        FlipX = other.FlipX;
        FlipY = other.FlipY;
        DrawMode = other.DrawMode;
        Size = other.Size;
    }

    private void EmitTiled(RenderQueue queue, Sprite sprite, Rect local)
    {
        var source = sprite.Rect;
        foreach (var (tile, fraction) in new TileCover(local, sprite.LocalRect.Size))
            Append(queue, sprite, new Rect(source.Position, source.Size * fraction), tile);
    }

    private void EmitSliced(RenderQueue queue, Sprite sprite, Rect local)
    {
        var source = sprite.Rect;
        var border = sprite.Border;
        // Borders in local units, shrunk together when the drawn size is smaller than both borders.
        var shrinkX = MathF.Min(1f, local.Width * sprite.PixelsPerUnit / MathF.Max(border.X + border.Z, 1e-5f));
        var shrinkY = MathF.Min(1f, local.Height * sprite.PixelsPerUnit / MathF.Max(border.Y + border.W, 1e-5f));
        Span<float> sx = [source.XMin, source.XMin + border.X, source.XMax - border.Z, source.XMax];
        Span<float> sy = [source.YMin, source.YMin + border.Y, source.YMax - border.W, source.YMax];
        Span<float> lx = [local.XMin, local.XMin + (border.X * shrinkX / sprite.PixelsPerUnit), local.XMax - (border.Z * shrinkX / sprite.PixelsPerUnit), local.XMax];
        Span<float> ly = [local.YMin, local.YMin + (border.Y * shrinkY / sprite.PixelsPerUnit), local.YMax - (border.W * shrinkY / sprite.PixelsPerUnit), local.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (sx[column + 1] - sx[column] <= 0f || sy[row + 1] - sy[row] <= 0f || lx[column + 1] - lx[column] <= 0f || ly[row + 1] - ly[row] <= 0f)
                    continue;
                Append(queue, sprite, Rect.MinMaxRect(sx[column], sy[row], sx[column + 1], sy[row + 1]),
                    Rect.MinMaxRect(lx[column], ly[row], lx[column + 1], ly[row + 1]));
            }
        }
    }

    /// <summary>One quad of the sprite: its <paramref name="source"/> pixels drawn over <paramref name="local"/>.</summary>
    private void Append(RenderQueue queue, Sprite sprite, Rect source, Rect local)
    {
        ref var command = ref queue.Append(RenderCommandKind.DrawSprite);
        command.Texture = sprite.Texture;
        command.SourceRect = source;
        command.LocalRect = local;
        command.Model = Transform.LocalToWorld;
        command.Color = Tint(Color);
        command.FlipX = FlipX;
        command.FlipY = FlipY;
        command.Material = SharedMaterial;
        command.Source = this;
    }
}
