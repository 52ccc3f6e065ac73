namespace Voidwright.Shell.Assets;

/// <summary>The kinds of character portraits; <see cref="Undefined"/> draws from all but the special ones.</summary>
public enum AvatarType
{
    Undefined = -1,
    HumanMale = 0,
    HumanFemale = 1,
    Android = 2,
    Alien = 3,
    Special = 4,
}
