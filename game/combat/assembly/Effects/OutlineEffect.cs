using Orrery;
using Orrery.Rendering;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>The image of the object it is attached to, drawn larger behind it as an outline; it fades with its life.</summary>
public sealed class OutlineEffect : EffectBase
{
    /// <summary>The outline's size against its parent's image.</summary>
    [Designer]
    internal float _effectSize = 1f;

    protected override void OnInitialize()
    {
        Scale = _effectSize;
        CopyParentSprite(this);
    }

    protected override void UpdateLife() => Opacity = Life;

    /// <summary>Shows the sprite of the parent object's sprite renderer, when both have one.</summary>
    internal static void CopyParentSprite(SceneComponent effect)
    {
        if (effect.GetComponent<SpriteRenderer>() is { } own
            && effect.Transform.Parent?.GameObject.GetComponent<SpriteRenderer>() is { } parent)
            own.Sprite = parent.Sprite;
    }
}
