using Voidwright.Combat.Simulation.Weapons;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tests.Content;

/// <summary>
/// Every weapon becomes the effect its job needs once combat classifies its ammunition: the AI sends repairers only
/// to weapons it reads as repair, keeps drone-only weapons for drones, and every effect kind occurs in battle. The
/// damage of the weapons is in line with their size and level.
/// </summary>
public sealed class WeaponEffectTests : IClassFixture<BuiltInContentTests.LoadedContent>
{
    private readonly IDatabase _database;

    public WeaponEffectTests(BuiltInContentTests.LoadedContent content) => _database = content.Database;

    [Theory]
    [InlineData(112, BulletEffectType.Repair)]        // repair projector
    [InlineData(121, BulletEffectType.Repair)]        // mending ray
    [InlineData(125, BulletEffectType.Repair)]        // the repair drone's beam
    [InlineData(128, BulletEffectType.Repair)]        // the starbases' repair array
    [InlineData(129, BulletEffectType.Special)]       // siphon ray
    [InlineData(102, BulletEffectType.ForDronesOnly)] // drone snare
    [InlineData(86, BulletEffectType.DamageOverTime)] // a beam that burns
    [InlineData(82, BulletEffectType.Common)]         // a gun
    public void AWeaponBecomesTheEffectOfItsJob(int component, BulletEffectType effect) =>
        Assert.Equal(effect, BuildFigures.EffectOf(Component(component)));

    [Theory]
    [InlineData(14)]  // repair drone
    [InlineData(192)] // demonstration starbase
    [InlineData(194)] // default starbase
    public void TheRepairersFieldARepairWeapon(int build) =>
        Assert.Contains(_database.GetShipBuild(new ItemId<ShipBuild>(build))!.Components,
            c => c.Component.Weapon != null && BuildFigures.EffectOf(c.Component) == BulletEffectType.Repair);

    [Fact]
    public void NoWeaponRepairsWithAmmunitionReadAsDamage()
    {
        // Ammunition of the current model is never read as repair: its repair effect would heal the enemy it hits.
        var misread = _database.ComponentList.Where(c => c.Ammunition?.Effects.Any(e => e.Type == ImpactEffectType.Repair) == true);

        Assert.Empty(misread.Select(c => $"component {c.Id.Value} {c.Name}"));
    }

    [Theory]
    [InlineData(BulletEffectType.Common)]
    [InlineData(BulletEffectType.DamageOverTime)]
    [InlineData(BulletEffectType.Repair)]
    [InlineData(BulletEffectType.Special)]
    [InlineData(BulletEffectType.ForDronesOnly)]
    public void EveryEffectHasAnAmmunitionAComponentAndABuild(BulletEffectType effect)
    {
        var ammunition = _database.AmmunitionList.Where(a => BuildFigures.EffectOf(a) == effect).Select(a => a.Id.Value)
            .Concat(_database.AmmunitionObsoleteList.Where(a => BuildFigures.EffectOf(a.Stats.AmmunitionClass) == effect).Select(a => a.Id.Value));
        var weapons = _database.ComponentList.Where(c => c.Weapon != null && BuildFigures.EffectOf(c) == effect).ToList();
        var builds = _database.ShipBuildList.Where(b => b.Components.Any(c => weapons.Contains(c.Component)));

        Assert.NotEmpty(ammunition);
        Assert.NotEmpty(weapons);
        Assert.NotEmpty(builds);
    }

    [Fact]
    public void AGunFiringASmallerGunsAmmunitionHitsAtLeastAsHardPerCell()
    {
        var weapons = _database.ComponentList.Where(c => c.Weapon != null && c.Ammunition != null).ToList();

        var weaker = weapons.SelectMany(big => weapons.Where(small => small.Ammunition == big.Ammunition && small.Layout.CellCount < big.Layout.CellCount
                && PerCell(big) < PerCell(small)).Select(small => $"component {big.Id.Value} against {small.Id.Value}"));

        Assert.Empty(weaker);
    }

    [Fact]
    public void AnEventWeaponIsNoStrongerPerCellThanTheShopsWeaponsUpToTenLevelsAbove()
    {
        // Weapons of holidays and events come as gifts; they must not outclass what a player of that level can buy.
        var weapons = _database.ComponentList.Where(c => c.Weapon != null).ToList();

        var outliers = weapons.Where(c => c.Availability == Availability.Hidden).Where(gift => PerCell(gift) > weapons
                .Where(c => c.Availability == Availability.Common && c.Level <= gift.Level + 10).Max(PerCell))
            .Select(c => $"component {c.Id.Value} at {PerCell(c):0.0} per cell");

        Assert.Empty(outliers);
    }

    private static double PerCell(Component weapon) => BuildFigures.DamagePerSecond(weapon) / weapon.Layout.CellCount;

    private Component Component(int id) => _database.GetComponent(new ItemId<Component>(id)) ?? throw new Xunit.Sdk.XunitException($"no component {id}");
}
