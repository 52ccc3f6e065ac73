/*
 * Pins the values that the size class extensions give for each class: texts, scaled experience,
 * captain command points and icon size. The defined classes run through one table, and the
 * undefined class has a test of its own because its texts throw while its figures fall back to
 * defaults.
 */
using System.ComponentModel;
using Voidwright.Ships;
using Voidwright.GameDatabase.Model;
using Voidwright.Tests.Shell.Fakes;

namespace Voidwright.Tests.Constructor;

public sealed class SizeClassExtensionsTests
{
    /// <summary>
    /// Seven points become 21 for a frigate and 7 for a cruiser. The titan row is negative because
    /// truncating and rounding down differ only below zero: rounding down would give -2.
    /// </summary>
    [Theory]
    [InlineData(SizeClass.Frigate, "<$ClassFrigate>", "<$SpecialityFrigate>", 7, 21, 2, 0.4f)]
    [InlineData(SizeClass.Destroyer, "<$ClassDestroyer>", "<$SpecialityDestroyer>", 7, 14, 3, 0.55f)]
    [InlineData(SizeClass.Cruiser, "<$ClassCruiser>", "<$SpecialityCruiser>", 7, 7, 4, 0.7f)]
    [InlineData(SizeClass.Battleship, "<$ClassBattleship>", "<$SpecialityBattleship>", 7, 5, 5, 0.85f)]
    [InlineData(SizeClass.Titan, "<$ClassTitan>", "<$SpecialityTitan>", -3, -1, 8, 1f)] // divisions truncate toward zero
    public void EachClassHasItsTextsScaleCommandPointsAndIcon(
        SizeClass sizeClass, string name, string speciality, long points, long scaled, int commandPoints, float icon)
    {
        var localization = new FakeLocalization();

        Assert.Equal((name, speciality), (sizeClass.ToString(localization), sizeClass.ToSpecialityString(localization)));
        Assert.Equal((scaled, commandPoints), (sizeClass.GetExperiencePoints(points), sizeClass.ToCaptainCommandPoints()));
        Assert.Equal(icon, sizeClass.IconSize(), 5);
    }

    [Fact]
    public void UndefinedClassHasNoTextAndDefaultFigures()
    {
        Assert.Throws<InvalidEnumArgumentException>(() => SizeClass.Undefined.ToString(new FakeLocalization()));
        Assert.Throws<InvalidEnumArgumentException>(() => SizeClass.Undefined.ToSpecialityString(new FakeLocalization()));
        // Experience passes through unchanged, 9 in and 9 out.
        Assert.Equal((9L, 10, 0.5f), (SizeClass.Undefined.GetExperiencePoints(9), SizeClass.Undefined.ToCaptainCommandPoints(), SizeClass.Undefined.IconSize()));
    }
}
