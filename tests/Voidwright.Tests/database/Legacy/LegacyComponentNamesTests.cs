/*
 * Pins the component name lookup as an exact match on the whole string: a key with other casing or
 * a trailing space, an empty key and a numeric key give the id value -1 without failing.
 */
using Voidwright.GameDatabase.Legacy;

namespace Voidwright.Tests.GameDatabase.Legacy;

public sealed class LegacyComponentNamesTests
{
    [Theory]
    [InlineData("Afterburner", 0)]
    [InlineData("EnergyShield", 83)]
    [InlineData("XmasBomb_M_1", 96)]
    [InlineData("DroneArmor_1", 197)]
    [InlineData("DroneBay_L_A1", 212)]
    [InlineData("afterburner", -1)] // keys match case-sensitively
    [InlineData("Afterburner ", -1)]
    [InlineData("", -1)]
    [InlineData("20", -1)]
    public void KeyGivesItsComponentIdOrTheNullId(string key, int id)
    {
        Assert.Equal(id, LegacyComponentNames.GetId(key).Value);
    }
}
