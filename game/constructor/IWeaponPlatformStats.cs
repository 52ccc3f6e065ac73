using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>What a component may change of the platform of the barrel it sits on.</summary>
public interface IWeaponPlatformStats
{
    /// <summary>Widens the platform's aiming arc to that of the type; never narrows it.</summary>
    void ChangePlatformType(PlatformType type);
}
