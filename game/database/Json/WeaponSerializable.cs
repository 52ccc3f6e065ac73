using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one weapon record.</summary>
public class WeaponSerializable : SerializableItem
{
    public WeaponClass WeaponClass;
    public float FireRate;
    public float Spread;
    public int Magazine;
    public ActivationType ActivationType;
    public string? ShotSound;
    public string? ChargeSound;
    public string? ShotEffectTemplate;
    public string? ControlButtonIcon;
}
