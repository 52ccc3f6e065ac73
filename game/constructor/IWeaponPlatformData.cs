using System.Numerics;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Constructor;

/// <summary>One weapon mount of a built ship, as combat assembly reads it.</summary>
public interface IWeaponPlatformData
{
    /// <summary>The barrel's position on the hull.</summary>
    Vector2 Position { get; }

    float Rotation { get; }

    float Offset { get; }

    float Size { get; }

    SpriteId Image { get; }

    /// <summary>The arc within which the mount aims by itself, in degrees; 0 for a fixed mount.</summary>
    float AutoAimingArc { get; }

    float RotationSpeed { get; }

    /// <summary>The satellite the mount belongs to; null for a hull barrel.</summary>
    ICompanionData? Companion { get; }

    /// <summary>The weapons in the order they were added, each with the platform's latest multipliers.</summary>
    IEnumerable<IWeaponData> Weapons { get; }

    /// <summary>The older-model weapons in the order they were added, with the platform's latest multipliers.</summary>
    IEnumerable<IWeaponDataObsolete> WeaponsObsolete { get; }
}
