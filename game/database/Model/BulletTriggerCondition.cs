namespace Voidwright.GameDatabase.Model;

/// <summary>The bullet event a trigger answers; Undefined never fires. Content stores the integer value, so values never change.</summary>
public enum BulletTriggerCondition
{
    Undefined = 0,
    Created = 1,
    Destroyed = 2,
    Hit = 3,
    Disarmed = 4,
    Expired = 5,
    Detonated = 6,
    OutOfAmmo = 7,
}
