/*
 * Checks how ammunition records and their triggers are built from JSON. The number in EffectType
 * selects the trigger class, which reads only its own keys, and links back to the same ammunition
 * must end at the record being built. The trigger's Create method hands the trigger to a factory,
 * and KindNames makes the chosen overload visible as a string. Other tests cover absent arrays,
 * the older ammunition kind and the copying of stats.
 */
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Enums;

namespace Voidwright.Tests.GameDatabase.Model;

public sealed class AmmunitionTests
{
    [Fact]
    public void SpawnTriggerNamingItsOwnAmmunitionLinksThatSameRecord()
    {
        var ammunition = TestContent.Load("""{"ItemType":25,"Id":4,"Triggers":[{"EffectType":2,"Ammunition":4}]}""")
            .AmmunitionList[0];

        // The trigger is built while ammunition 4 is itself under construction, so it must receive
        // that object and not start another.
        Assert.Same(ammunition, ((BulletTrigger_SpawnBullet)ammunition.Triggers[0]).Ammunition);
    }

    [Fact]
    public void UnknownTriggerKindFails()
    {
        // Only kinds 0 to 3 appear with a class in these tests; 7 has none, and the load stops
        // instead of dropping the trigger.
        var database = TestContent.Create(["""{"ItemType":25,"Id":4,"Triggers":[{"EffectType":7}]}"""], out _);

        Assert.Equal("BulletTrigger: Invalid content type - 7",
            Assert.Throws<DatabaseException>(() => database.Load(null)).Message);
    }

    [Fact]
    public void EachTriggerKindVisitsItsOwnFactoryOperation()
    {
        var ammunition = TestContent.Load(
            """{"ItemType":26,"Id":2}""",
            """{"ItemType":25,"Id":1,"Triggers":[{"EffectType":0},{"EffectType":1,"VisualEffect":2},{"EffectType":2},{"EffectType":3,"Condition":3}]}""")
            .AmmunitionList[0];

        // The kinds 0, 1, 2 and 3 must come back in the order of the array, each through the
        // overload for its own class.
        Assert.Equal(["None", "PlaySfx", "SpawnBullet", "Detonate"], ammunition.Triggers.Select(t => t.Create(new KindNames())));
        Assert.Equal(BulletTriggerCondition.Hit, ammunition.Triggers[3].Condition);
        Assert.NotNull(((BulletTrigger_PlaySfx)ammunition.Triggers[1]).VisualEffect);
    }

    [Fact]
    public void PlaySfxTriggerIgnoresTheSpawnKeys()
    {
        // Ammunition 1 exists, so the link could be resolved; the key is ignored because this kind
        // has no use for it, and only Size is read.
        var trigger = (BulletTrigger_PlaySfx)TestContent.Load(
            """{"ItemType":25,"Id":1,"Triggers":[{"EffectType":1,"Quantity":5,"Ammunition":1,"Size":2}]}""")
            .AmmunitionList[0].Triggers[0];

        Assert.Equal((BulletEffectType.PlaySfx, 2f), (trigger.EffectType, trigger.Size));
    }

    [Fact]
    public void AmmunitionWithoutArraysHasEmptyCollections()
    {
        var ammunition = TestContent.Load("""{"ItemType":25,"Id":1}""").AmmunitionList[0];

        // Absent arrays give empty collections, so callers can loop without a null test, whereas
        // the optional template stays null.
        Assert.Empty(ammunition.Triggers);
        Assert.Empty(ammunition.Effects);
        Assert.Null(ammunition.Body.BulletTemplate);
    }

    [Fact]
    public void ObsoleteAmmunitionCoupledToItselfFindsItself()
    {
        var ammunition = TestContent.Load("""{"ItemType":4,"Id":3,"CoupledAmmunitionId":3}""").AmmunitionObsoleteList[0];

        Assert.Same(ammunition, ammunition.Stats.CoupledAmmunition);
    }

    [Fact]
    public void ChangingACopyOfTheStatsLeavesTheRecordAlone()
    {
        var device = TestContent.Load("""{"ItemType":2,"Id":1,"Power":5}""").DeviceList[0];

        // Reading Stats yields a copy: writing 100 to it leaves the device at 5, so a change made
        // this way never reaches the record.
        var copy = device.Stats;
        copy.Power = 100;

        Assert.Equal(5, device.Stats.Power);
    }

    /// <summary>
    /// Returns one distinct name per overload, so a trigger that called the wrong one would show up
    /// in the compared list.
    /// </summary>
    private sealed class KindNames : IBulletTriggerFactory<string>
    {
        public string Create(BulletTrigger_None trigger) => "None";

        public string Create(BulletTrigger_PlaySfx trigger) => "PlaySfx";

        public string Create(BulletTrigger_SpawnBullet trigger) => "SpawnBullet";

        public string Create(BulletTrigger_Detonate trigger) => "Detonate";
    }
}
