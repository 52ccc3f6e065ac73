namespace Voidwright.GameDatabase.Model;

/// <summary>The class of a ready-made build; only Default builds are playable. Content stores the integer value, so values never change.</summary>
public enum DifficultyClass
{
    Default = 0,
    Class1 = 1,
    Class2 = 2,
}
