using System.Numerics;
using Orrery.Mathematics;
using Orrery.Templates;

namespace Orrery.Rendering;

/// <summary>Draws a <see cref="Rendering.Sprite"/> as one quad at its transform, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var position = Transform.Position;
            if (Sprite is null)
                return new Bounds(position, Vector3.Zero);
            return RenderMath.WorldBounds(Sprite.LocalRect, Transform.LocalToWorld);
        }
    }

    internal override void Emit(RenderQueue queue)
    {
        if (Sprite is null)
            return;
        queue.Add(new RenderCommand
        {
            Kind = RenderCommandKind.DrawSprite,
            Texture = Sprite.Texture,
            SourceRect = Sprite.Rect,
            LocalRect = Sprite.LocalRect,
            Model = Transform.LocalToWorld,
            Color = Color,
            FlipX = FlipX,
            FlipY = FlipY,
            Source = this,
        });
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (SpriteRenderer)source;
        Sprite = other.Sprite;
        Color = other.Color;
        FlipX = other.FlipX;
        FlipY = other.FlipY;
    }
}
