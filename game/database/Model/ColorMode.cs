namespace Voidwright.GameDatabase.Model;

/// <summary>How a bullet's or effect's own colour combines with its owner's colour. Content stores the integer value, so values never change.</summary>
public enum ColorMode
{
    TakeFromOwner = 0,
    UseMyOwn = 1,
    Blend = 2,
    Multiply = 3,
}
