using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A trigger that shows a visual effect and plays a sound.</summary>
public sealed class BulletTrigger_PlaySfx : BulletTrigger
{
    internal BulletTrigger_PlaySfx(BulletTriggerSerializable item, Database.Loader loader)
        : base(item)
    {
        VisualEffect = loader.GetVisualEffect(new ItemId<VisualEffect>(item.VisualEffect), false);
        AudioClip = new AudioClipId(item.AudioClip);
        Color = ColorData.FromString(item.Color);
        ColorMode = item.ColorMode;
        Size = Math.Clamp(item.Size, 0, 100);
        Lifetime = Math.Clamp(item.Lifetime, 0, 1000);
    }

    /// <summary>The effect to show; null shows none.</summary>
    public VisualEffect? VisualEffect { get; }

    public AudioClipId AudioClip { get; }

    public ColorData Color { get; }

    /// <summary>How <see cref="Color"/> combines with the parent bullet's colour.</summary>
    public ColorMode ColorMode { get; }

    /// <summary>Factor on the effect's size; 0 leaves it unchanged.</summary>
    public float Size { get; }

    public float Lifetime { get; }

    public override T Create<T>(IBulletTriggerFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
