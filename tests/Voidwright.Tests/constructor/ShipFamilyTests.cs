/*
 * Checks how the kinds of ship track changes, take edits, load through their factories and report
 * a change of level. For the level tests, PlayerShipWithSignal connects a trigger to a signal
 * whose handler, OnLevelUp, counts the firings in _levelUps. Loading a ship can already fire, so a
 * test that counts later changes has to reset the counter first.
 */
using Orrery.Composition.Abstractions;
using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.Utils;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Ships;
using static Voidwright.Tests.Constructor.FleetContent;

namespace Voidwright.Tests.Constructor;

public sealed class ShipFamilyTests
{
    private int _levelUps;

    /// <summary>
    /// The cases fit a level that is the whole part of √(experience / 100): 8100 gives 9, 12000
    /// gives 10.95 and so still 10, and 2500 gives 5.
    /// </summary>
    [Theory]
    [InlineData(10000, 8100, 1)] // level 10 to 9: a loss of level fires too
    [InlineData(10000, 12000, 0)] // still level 10
    [InlineData(0, 2500, 1)]
    public void PlayerShipFiresOnEveryChangeOfLevel(long from, long to, int fired)
    {
        var ship = PlayerShipWithSignal(from);
        // Loading at 10000 has already fired once; without this reset the case that stays at level
        // 10 would count 1 instead of 0.
        _levelUps = 0;

        ship.Experience = to;

        Assert.Equal(fired, _levelUps);
    }

    [Theory]
    [InlineData(2500, 1)]
    [InlineData(99, 0)]
    public void LoadingAPlayerShipFiresOnceWhenItHasALevel(long experience, int fired)
    {
        PlayerShipWithSignal(experience);

        Assert.Equal(fired, _levelUps);
    }

    [Fact]
    public void RemoveInvalidComponentsPutsTheLaterOfTwoOverlappingOnesInTheInventory()
    {
        var ship = new CommonShip(ModelOf(1), [At(Parts.Armor, 0, 1), At(Parts.Armor, 1, 1), At(Parts.Modifiable, 1, 1), At(Parts.Armor, 2, 1)]);
        // A ship made by the constructor starts as changed, so the flag is cleared here to prove
        // that the removal sets it.
        ship.DataChanged = false;
        var inventory = new GameItemCollection<ComponentInfo>();

        var removed = ship.RemoveInvalidComponents(inventory);

        Assert.Equal(1, removed);
        Assert.Equal([0, 1, 2], ship.Components.Select(c => c.X));
        Assert.Equal(1, inventory[new ComponentInfo(PartOf(Parts.Modifiable))]);
        Assert.True(ship.DataChanged);
    }

    [Fact]
    public void EnemyShipComponentsCannotBeEdited()
    {
        var ship = new EnemyShip(BuildOf(2), 1, 0);

        Assert.Throws<InvalidOperationException>(() => ship.Components.Add(At(Parts.Armor, 1, 1)));
        Assert.Throws<InvalidOperationException>(() => ship.Name = "x");
        Assert.Equal(2, ship.Components.Count);
    }

    [Fact]
    public void ChangedFlagCoversTheSatellitesAndClearingItClearsThem()
    {
        var satellite = new CommonSatellite(SatelliteOf(1), []);
        var ship = new CommonShip(ModelOf(1), []) { FirstSatellite = satellite };
        ship.DataChanged = false;

        // Setting the flag stays with the ship, while clearing it below also reaches the
        // satellite, which by then has a change of its own.
        ship.DataChanged = true;
        Assert.False(satellite.DataChanged);
        satellite.Components.Add(At(Parts.Armor, 1, 1));
        ship.DataChanged = false;

        Assert.Equal((false, false), (ship.DataChanged, satellite.DataChanged));
        ship.ColorScheme.Hue = 0.5f;
        Assert.True(ship.DataChanged);
    }

    /// <summary>
    /// The constructor leaves a ship marked as changed; the factory hands it out unmarked, so
    /// loading does not count as an edit.
    /// </summary>
    [Fact]
    public void NewShipIsChangedAndAFactorysIsNot()
    {
        var made = new CommonShip(ModelOf(1), []) { Name = string.Empty };
        var loaded = new CommonShip.Factory().Create(ModelOf(1), [], null, null, "Wanderer", 5);

        Assert.Equal((true, "$Hull1"), (made.DataChanged, made.Name));
        Assert.Equal((false, "Wanderer", 5L), (loaded.DataChanged, loaded.Name, (long)loaded.Experience));
    }

    [Fact]
    public void StarbaseFactoryKeepsTheHullsNameAndNoExperience()
    {
        // The name "Home" and the experience of 5000 are passed in, but neither reaches the
        // starbase.
        var starbase = new Starbase.Factory(new FakeSkills()).Create(ModelOf(2), [], null, null, "Home", 5000);

        Assert.Equal(("", 0L, false), (starbase.Name, (long)starbase.Experience, starbase.DataChanged));
    }

    /// <summary>
    /// Skills and level are summed: 1.5 + 0.25 = 1.75 for armour and shield, 1.5 + 0.5 = 2 for both
    /// damages. Multiplying would give 1.875 and 2.25.
    /// </summary>
    [Fact]
    public void PlayerShipBonusesAddTheSkillsToTheLevelsPower()
    {
        var skills = new FakeSkills { ShipAttackBonus = 0.5f, ShipDefenseBonus = 0.25f };
        var ship = new PlayerShip.Factory(skills, null).Create(ModelOf(1), [], null, null, null, 10000);

        var bonuses = ship.CreateBuilder().Bonuses;

        // Level 10 gives a power of 1.5.
        Assert.Equal((1.75f, 1.75f, 2f, 2f), (bonuses.ArmorPointsMultiplier.Value, bonuses.ShieldPointsMultiplier.Value,
            bonuses.DamageMultiplier.Value, bonuses.RammingDamageMultiplier.Value));
    }

    [Fact]
    public void EditorModeShipSavesEveryChangeIntoItsBuild()
    {
        var database = Create();
        var build = database.GetShipBuild(new ItemId<ShipBuild>(2))!;
        var ship = new EditorModeShip(build, database);

        var components = ship.Components;
        Assert.All(components, c => Assert.False(c.Locked));
        // No save call follows: the removal by itself must reach the build, which then holds just
        // the weapon.
        components.RemoveAt(0);

        Assert.Equal(Parts.Weapon, Assert.Single(build.Components).Component.Id.Value);
        Assert.Equal("ShipBuild_2", ship.Name);
    }

    /// <summary>
    /// The handler must be attached before Create runs, because loading a ship that has a level
    /// fires the signal during creation.
    /// </summary>
    private PlayerShip PlayerShipWithSignal(long experience)
    {
        var signal = new PlayerShipLeveledUpSignal();
        var trigger = new PlayerShipLeveledUpSignal.Trigger();
        ((ITrigger)trigger).Connect(signal);
        signal.Event += OnLevelUp;
        return (PlayerShip)new PlayerShip.Factory(new FakeSkills(), trigger).Create(ModelOf(1), [], null, null, null, experience);
    }

    private void OnLevelUp() => _levelUps++;
}
