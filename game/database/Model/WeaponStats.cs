using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>The parameters of a weapon. A plain value: the ship model changes its own copies.</summary>
public struct WeaponStats
{
    public WeaponClass WeaponClass;

    /// <summary>Shots per second, 0..100; the cooldown is its inverse, none at 0.</summary>
    public float FireRate;

    /// <summary>Spread of the shots in degrees.</summary>
    public float Spread;

    /// <summary>Shots per magazine or volley, for the classes that use one.</summary>
    public int Magazine;

    public ActivationType ActivationType;
    public AudioClipId ShotSound;
    public AudioClipId ChargeSound;
    public TemplateId ShotEffectTemplate;
    public SpriteId ControlButtonIcon;

    internal WeaponStats(WeaponSerializable item)
    {
        WeaponClass = item.WeaponClass;
        FireRate = Math.Clamp(item.FireRate, 0, 100);
        Spread = Math.Clamp(item.Spread, 0, 360);
        Magazine = Math.Clamp(item.Magazine, 0, 999999999);
        ActivationType = item.ActivationType;
        ShotSound = new AudioClipId(item.ShotSound);
        ChargeSound = new AudioClipId(item.ChargeSound);
        ShotEffectTemplate = new TemplateId(item.ShotEffectTemplate, TemplateId.Type.Effect);
        ControlButtonIcon = new SpriteId(item.ControlButtonIcon, SpriteId.Type.ActionButton);
    }
}
