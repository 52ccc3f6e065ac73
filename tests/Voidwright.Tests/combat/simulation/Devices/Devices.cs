/*
 * Builds the DeviceStats records that the device tests hand to real devices; values a test leaves
 * out stay at zero or their default, apart from a cooldown of 2 s, so an unnamed energy means no
 * cost.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tests.Combat.Simulation.Devices;

/// <summary>Device records for tests: cooldown 2 unless given.</summary>
internal static class Devices
{
    public static DeviceStats Stats(
        DeviceClass deviceClass, float energy = 0f, float power = 0f, float range = 0f, float size = 0f, float cooldown = 2f, float lifetime = 0f, ColorData color = default) =>
        new()
        {
            DeviceClass = deviceClass,
            EnergyConsumption = energy,
            Power = power,
            Range = range,
            Size = size,
            Cooldown = cooldown,
            Lifetime = lifetime,
            Color = color,
        };
}
