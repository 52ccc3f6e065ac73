using Voidwright.GameDatabase.Legacy;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tests.GameDatabase.Legacy;

public sealed class LegacyComponentNamesTests
{
    [Theory]
    [InlineData("Afterburner", 0)]
    [InlineData("EnergyShield", 83)]      // after the first gap
    [InlineData("DroneEngine_1", 196)]
    [InlineData("DroneBay_L_A1", 212)]
    [InlineData("afterburner", -1)]       // keys match case-sensitively
    [InlineData("Afterburner ", -1)]
    [InlineData("", -1)]
    [InlineData("20", -1)]
    public void KeyGivesItsComponentId(string key, int expected) =>
        Assert.Equal(expected, LegacyComponentNames.GetId(key).Value);

    [Theory]
    [InlineData(0, "Afterburner")]
    [InlineData(96, "XmasBomb_M_1")]
    [InlineData(212, "DroneBay_L_A1")]
    [InlineData(81, null)]
    [InlineData(193, null)]
    [InlineData(-1, null)]
    public void IdGivesItsKey(int id, string? expected) =>
        Assert.Equal(expected, LegacyComponentNames.GetName(new ItemId<Component>(id)));
}
