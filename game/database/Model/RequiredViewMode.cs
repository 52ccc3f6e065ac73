namespace Voidwright.GameDatabase.Model;

/// <summary>The view a quest dialog needs. Content stores the integer value, so values never change.</summary>
public enum RequiredViewMode
{
    Any = 0,
    StarSystem = 1,
    StarMap = 2,
    GalaxyMap = 3,
}
