namespace Voidwright.GameDatabase.Model;

/// <summary>How a device, drone bay or weapon is triggered. Content stores the integer value, so values never change.</summary>
public enum ActivationType
{
    None = 0,
    Manual = 1,
    Mixed = 2,
}
