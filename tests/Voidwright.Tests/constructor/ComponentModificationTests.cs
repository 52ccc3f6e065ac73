/*
 * Checks the effect of component modifications on six kinds of stats record. A table gives the
 * expected factors per grade and the fields each type may change; the main test fills the records
 * with known numbers by reflection, applies a modification and compares every numeric field, so an
 * unlisted change fails as well. The remaining tests cover what the table cannot show: sign rules,
 * device classes, descriptions, and types or qualities outside the scale.
 */
using System.ComponentModel;
using System.Reflection;
using Voidwright.Constructor;
using Voidwright.Constructor.Modification;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Shell.Fakes;

namespace Voidwright.Tests.Constructor;

public sealed class ComponentModificationTests
{
    /// <summary>
    /// Must not be zero: multiplying zero changes nothing, and a modification that did no work
    /// would pass.
    /// </summary>
    private const float Base = 10;
    /// <summary>
    /// A bonus rather than a value: the multiplier then reads 1.2. Being non-zero, it lets scaling
    /// a bonus be told from adding to one.
    /// </summary>
    private const float BaseBonus = 0.2f;

    // The grade factors (N3 .. P3), a second factor where there is one, and the fields each type changes:
    // E equipment, W weapon, A old ammunition, M weapon modifier, D device, B drone bay.
    private static readonly Dictionary<ComponentModType, (float[] F, float[]? G, string[] Changes)> Table = new()
    {
        [ComponentModType.Lightweight] = ([2, 1.5f, 1.2f, 0.8f, 0.6f, 0.5f], null, ["E.Weight*"]),
        [ComponentModType.LowEnergyCost] = ([2, 1.5f, 1.2f, 0.9f, 0.75f, 0.5f], null,
            ["E.EnergyRechargeRate*", "A.EnergyCost*", "M.EnergyCostMultiplier*", "D.EnergyConsumption*", "B.EnergyConsumption*"]),
        [ComponentModType.Fortified] = ([0.5f, 0.7f, 0.8f, 1.2f, 1.5f, 2], null,
            ["E.ArmorPoints*", "E.EnergyResistance*", "E.ThermalResistance*", "E.KineticResistance*", "E.ShieldPoints*"]),
        [ComponentModType.ExtraHitPoints] = ([-3, -2, -1, 1, 3, 5], null, ["E.ArmorPoints+"]),
        [ComponentModType.Damage] = ([0.5f, 0.7f, 0.8f, 1.2f, 1.5f, 2], null, ["A.Damage*", "M.DamageMultiplier*"]),
        [ComponentModType.Cooldown] = ([2, 1.5f, 1.2f, 0.9f, 0.75f, 0.5f], null, ["D.Cooldown*", "W.FireRate/", "M.FireRateMultiplier/"]),
        [ComponentModType.Range] = ([0.5f, 0.7f, 0.8f, 1.1f, 1.25f, 1.5f], null, ["D.Range*", "A.Range*", "M.RangeMultiplier*"]),
        [ComponentModType.BulletVelocity] = ([0.5f, 0.7f, 0.8f, 1.1f, 1.25f, 1.5f], null, ["A.Velocity*", "M.VelocityMultiplier*"]),
        [ComponentModType.EnergyCapacity] = ([0.5f, 0.7f, 0.8f, 1.2f, 1.5f, 2], null, ["E.EnergyPoints*"]),
        [ComponentModType.RepairRate] = ([0.5f, 0.7f, 0.8f, 1.1f, 1.25f, 1.5f], null, ["D.Power*"]),
        [ComponentModType.EnginePower] = ([0.5f, 0.7f, 0.8f, 1.1f, 1.25f, 1.5f], null, ["E.EnginePower*", "E.TurnRate*"]),
        // The energy recharge of the probe is a drain, which a recharge bonus leaves alone.
        [ComponentModType.RechargeRate] = ([0.5f, 0.7f, 0.8f, 1.1f, 1.25f, 1.5f], null, ["E.ShieldRechargeRate*"]),
        [ComponentModType.BulletVelocity2] = ([0.7f, 0.8f, 0.9f, 1.2f, 1.5f, 2], [0.8f, 0.85f, 0.9f, 0.9f, 0.8f, 0.75f],
            ["A.Velocity*", "A.Damage*2", "M.VelocityMultiplier*", "M.DamageMultiplier*2"]),
        [ComponentModType.AreaOfEffect] = ([0.5f, 0.7f, 0.8f, 1.25f, 1.6f, 2], null, ["A.AreaOfEffect*", "M.AoeRadiusMultiplier*"]),
        [ComponentModType.ShieldPower] = ([0.5f, 0.7f, 0.8f, 1.1f, 1.25f, 1.5f], null, ["D.Power*"]),
        [ComponentModType.Damage2] = ([0.4f, 0.6f, 0.85f, 1.4f, 2, 3], [0.7f, 0.8f, 0.9f, 1.1f, 1.25f, 1.5f],
            ["W.FireRate/2", "A.Damage*", "M.DamageMultiplier*", "M.FireRateMultiplier/2"]),
        [ComponentModType.DroneDamage] = ([0.5f, 0.7f, 0.8f, 1.3f, 1.8f, 2.5f], null, ["E.DroneDamageMultiplier%", "B.DamageMultiplier-"]),
        [ComponentModType.DroneDefense] = ([0.5f, 0.7f, 0.8f, 1.3f, 1.8f, 2.5f], null, ["E.DroneDefenseMultiplier%", "B.DefenseMultiplier-"]),
        [ComponentModType.DroneSpeed] = ([0.5f, 0.7f, 0.8f, 1.2f, 1.5f, 1.8f], null, ["E.DroneSpeedMultiplier%", "B.SpeedMultiplier-"]),
        [ComponentModType.DroneRange] = ([0.5f, 0.7f, 0.8f, 1.2f, 1.5f, 1.8f], null, ["E.DroneRangeMultiplier%", "B.Range*"]),
        [ComponentModType.Recoil] = ([2.5f, 2, 1.5f, 0.8f, 0.5f, 0.2f], null, ["A.Impulse*", "A.Recoil*", "M.WeightMultiplier*"]),
    };

    /// <summary>
    /// Pairs each type in the table with each quality, so a new table row is tested without further
    /// work. A type left out of the table is not covered by the main test.
    /// </summary>
    public static TheoryData<ComponentModType, ModificationQuality> EveryTypeAndQuality()
    {
        var data = new TheoryData<ComponentModType, ModificationQuality>();
        foreach (var type in Table.Keys)
        {
            foreach (var quality in Enum.GetValues<ModificationQuality>())
                data.Add(type, quality);
        }

        return data;
    }

    /// <summary>
    /// Walks through all numeric fields of all six records, not just the listed ones. A field
    /// without an entry in the table must keep its value.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryTypeAndQuality))]
    public void ModificationChangesExactlyItsFieldsByItsFactor(ComponentModType type, ModificationQuality quality)
    {
        var (f, g, changes) = Table[type];
        var records = Probe(type);
        var modification = type.Create(quality)!;

        // The probe records must survive unchanged, as they supply the values before the change.
        var changed = Apply(modification, records);

        Assert.Equal(quality, modification.Quality);
        foreach (var (record, before) in records)
        {
            foreach (var member in NumericMembers(before.GetType()))
            {
                // Finds the entry for this field, such as A.Damage*2: record, dot, name, operation
                // sign, optional 2. The letter check stops a short name from matching a longer
                // one, as M.Damage would match M.DamageMultiplier. It indexes the character after
                // the name, so every entry needs its operation sign.
                var change = changes.FirstOrDefault(c => c.StartsWith(record + "." + member.Name, StringComparison.Ordinal)
                    && c.Length - member.Name.Length - 2 <= 2 && !char.IsLetter(c[record.Length + 1 + member.Name.Length]));
                // A trailing 2 selects the second factor list, which such a row must therefore
                // have. For BulletVelocity2 at P3 the velocity goes from 10 to 20 by the first
                // list, and the damage from 10 to 7.5 by the second.
                var factor = change != null && change.EndsWith('2') ? g![(int)quality] : f[(int)quality];
                // Without an entry the operation is null and Expected returns the old value,
                // whatever the factor.
                var expected = Expected(Read(member, before), change?[record.Length + 1 + member.Name.Length], factor);
                // Floats are compared with a small tolerance, since factors such as 0.9 have no
                // exact binary form. The message names type, grade and field because one case
                // checks many fields.
                Assert.True(Math.Abs(expected - Read(member, changed[record])) < 1e-4f,
                    $"{type} {quality}: {record}.{member.Name} is {Read(member, changed[record])}, expected {expected}");
            }
        }
    }

    /// <summary>
    /// The fake localization prints the key and its arguments between bars. A factor appears as its
    /// distance from 1 in percent, so 0.9 reads -10%, while extra hit points appear as the plain
    /// number. Types with two factors pass two arguments, as Damage2 at P3 does: 3 and 1.5 give
    /// +200% and +50%.
    /// </summary>
    [Theory]
    [InlineData(ComponentModType.Damage, ModificationQuality.P3, "<$DamageMod|+100%>")]
    [InlineData(ComponentModType.Cooldown, ModificationQuality.P1, "<$CooldownMod|-10%>")]
    [InlineData(ComponentModType.ExtraHitPoints, ModificationQuality.N3, "<$HitPointsMod|-3>")]
    [InlineData(ComponentModType.BulletVelocity2, ModificationQuality.N3, "<$BulletVelocityMod2|-30%|-20%>")]
    [InlineData(ComponentModType.Damage2, ModificationQuality.P3, "<$DamageMod2|+200%|+50%>")]
    [InlineData(ComponentModType.DroneRange, ModificationQuality.P1, "<$RangeMod|+20%>")]
    public void DescriptionShowsTheChangeAsASignedNumber(ComponentModType type, ModificationQuality quality, string expected) =>
        Assert.Equal(expected, type.Create(quality)!.GetDescription(new FakeLocalization()));

    /// <summary>
    /// A type without a modification gives null instead of an exception, both for Empty and for 22,
    /// the first value past Recoil. The shared instance is the object that does nothing, with N3
    /// and an empty description.
    /// </summary>
    [Fact]
    public void EmptyTypeHasNoModificationAndTheSharedEmptyOneChangesNothing()
    {
        var stats = new ShipEquipmentStats { ArmorPoints = 4 };

        EmptyModification.Instance.Apply(ref stats);

        Assert.Null(ComponentModType.Empty.Create(ModificationQuality.P3));
        Assert.Null(((ComponentModType)22).Create(ModificationQuality.P3));
        Assert.Equal((4f, ModificationQuality.N3, ""),
            (stats.ArmorPoints, EmptyModification.Instance.Quality, EmptyModification.Instance.GetDescription(new FakeLocalization())));
    }

    /// <summary>
    /// Unlike an unknown type, an unknown quality throws. P3 is 5, so 6 is the first value outside.
    /// </summary>
    [Fact]
    public void QualityOutsideTheScaleIsRefused()
    {
        var error = Assert.Throws<InvalidEnumArgumentException>(() => ComponentModType.Damage.Create((ModificationQuality)6));
        Assert.Equal("quality", error.ParamName);
    }

    /// <summary>
    /// One field holds both drain (negative) and recharge (positive), and the two types divide it
    /// by sign. At P3 the drain factor is 0.5 and the recharge factor 1.5, so 10 becomes 15 under
    /// RechargeRate only.
    /// </summary>
    [Theory]
    [InlineData(ComponentModType.LowEnergyCost, -10, -5)] // a drain is halved
    [InlineData(ComponentModType.LowEnergyCost, 10, 10)] // a recharge is not a cost
    [InlineData(ComponentModType.RechargeRate, 10, 15)]
    [InlineData(ComponentModType.RechargeRate, -10, -10)]
    public void EnergyRechargeChangesOnlyOnItsSign(ComponentModType type, float rate, float expected)
    {
        var stats = new ShipEquipmentStats { EnergyRechargeRate = rate };

        type.Create(ModificationQuality.P3)!.Apply(ref stats);

        Assert.Equal(expected, stats.EnergyRechargeRate, 5);
    }

    /// <summary>
    /// ExtraHitPoints adds and does not stop at zero: 0 - 3 is -3. Fortified multiplies positive
    /// values only; doubling a negative share would turn -4 into -8 and make the bonus a penalty.
    /// </summary>
    [Theory]
    [InlineData(ComponentModType.ExtraHitPoints, ModificationQuality.N3, 0, -3)] // below zero too
    [InlineData(ComponentModType.Fortified, ModificationQuality.P3, -4, -4)] // a negative share stays as it is
    [InlineData(ComponentModType.Fortified, ModificationQuality.P3, 0, 0)]
    public void ArmourChangesKeepTheirSignRules(ComponentModType type, ModificationQuality quality, float armor, float expected)
    {
        var stats = new ShipEquipmentStats { ArmorPoints = armor };

        type.Create(quality)!.Apply(ref stats);

        Assert.Equal(expected, stats.ArmorPoints, 5);
    }

    /// <summary>
    /// Both types scale the same Power field, so the device class decides which applies. The rows
    /// pair each type with the other's class; a match would give 10 · 1.5 = 15.
    /// </summary>
    [Theory]
    [InlineData(ComponentModType.ShieldPower, DeviceClass.RepairBot)]
    [InlineData(ComponentModType.RepairRate, DeviceClass.EnergyShield)]
    public void DevicePowerChangesOnlyForItsClass(ComponentModType type, DeviceClass deviceClass)
    {
        var device = new DeviceStats { DeviceClass = deviceClass, Power = 10 };

        type.Create(ModificationQuality.P3)!.Apply(ref device);

        Assert.Equal(10, device.Power);
    }

    /// <summary>
    /// On equipment the drone factors scale an existing bonus rather than add one: 0 · 1.2 stays 0.
    /// </summary>
    [Fact]
    public void DroneMultiplierWithoutBonusStaysWithoutBonus()
    {
        var stats = new ShipEquipmentStats();

        ComponentModType.DroneRange.Create(ModificationQuality.P1)!.Apply(ref stats);

        Assert.Equal(0, stats.DroneRangeMultiplier.Bonus);
    }

    /// <summary>
    /// Repeats the arithmetic apart from the tested code. The last two signs are for multipliers
    /// read as values: from 1.2 with factor 1.3, '-' adds to the bonus and gives 1.5, while '%'
    /// scales the bonus and gives 1 + 0.2 · 1.3 = 1.26.
    /// </summary>
    private static float Expected(float before, char? operation, float factor) => operation switch
    {
        '*' => before * factor,
        '/' => before / factor,
        '+' => before + factor,
        '-' => before + factor - 1,
        '%' => 1 + (before - 1) * factor,
        _ => before,
    };

    /// <summary>
    /// Builds the starting records under the one-letter keys that the table uses.
    /// </summary>
    private static Dictionary<string, object> Probe(ComponentModType type)
    {
        var equipment = Filled(new ShipEquipmentStats());
        // Made a drain so that LowEnergyCost acts on it. A positive rate would leave that type
        // without effect and let RechargeRate change the field, against the table.
        equipment = (ShipEquipmentStats)Set(equipment, nameof(ShipEquipmentStats.EnergyRechargeRate), -Base);
        var device = (DeviceStats)Filled(new DeviceStats());
        // Power changes only on the matching class, so RepairRate needs a repair bot; the energy
        // shield used otherwise is what ShieldPower needs.
        device.DeviceClass = type == ComponentModType.RepairRate ? DeviceClass.RepairBot : DeviceClass.EnergyShield;
        return new Dictionary<string, object>
        {
            ["E"] = equipment,
            ["W"] = Filled(new WeaponStats()),
            ["A"] = Filled(new AmmunitionObsoleteStats()),
            ["M"] = Filled(new WeaponStatModifier()),
            ["D"] = device,
            ["B"] = Filled(new DroneBayStats()),
        };
    }

    /// <summary>
    /// Unboxing copies each struct into a local, which the modification changes by reference; the
    /// boxes in the given dictionary keep the old values. The results are boxed again under the
    /// same keys for comparison.
    /// </summary>
    private static Dictionary<string, object> Apply(IModification modification, Dictionary<string, object> records)
    {
        var equipment = (ShipEquipmentStats)records["E"];
        var weapon = (WeaponStats)records["W"];
        var ammunition = (AmmunitionObsoleteStats)records["A"];
        var modifier = (WeaponStatModifier)records["M"];
        var device = (DeviceStats)records["D"];
        var droneBay = (DroneBayStats)records["B"];
        modification.Apply(ref equipment);
        modification.Apply(ref weapon, ref ammunition);
        modification.Apply(ref modifier);
        modification.Apply(ref device);
        modification.Apply(ref droneBay);
        return new() { ["E"] = equipment, ["W"] = weapon, ["A"] = ammunition, ["M"] = modifier, ["D"] = device, ["B"] = droneBay };
    }

    // Every float is 10 and every multiplier +20%, so that each change shows.
    private static object Filled(object record)
    {
        // The type is matched by its name because a pattern needs a constant, which nameof
        // supplies and typeof does not.
        foreach (var member in NumericMembers(record.GetType()))
            record = Set(record, member.Name, member is FieldInfo { FieldType.Name: nameof(StatMultiplier) }
                or PropertyInfo { PropertyType.Name: nameof(StatMultiplier) } ? BaseBonus : Base);
        return record;
    }

    /// <summary>
    /// Takes and returns the record as object on purpose: reflection writes into the box. A struct
    /// variable would be boxed into a temporary copy and the change lost, so callers must go on
    /// with the returned object. Single throws if the name is not a numeric member.
    /// </summary>
    private static object Set(object record, string name, float value)
    {
        var member = NumericMembers(record.GetType()).Single(m => m.Name == name);
        object boxed = MemberType(member) == typeof(float) ? value : new StatMultiplier(value);
        if (member is FieldInfo field)
            field.SetValue(record, boxed);
        else
            ((PropertyInfo)member).SetValue(record, boxed);
        return record;
    }

    /// <summary>
    /// Yields a multiplier's value, 1.2 for a bonus of 0.2, so that both kinds compare as floats;
    /// the formulas in Expected that subtract 1 rely on this.
    /// </summary>
    private static float Read(MemberInfo member, object record)
    {
        var value = member is FieldInfo field ? field.GetValue(record) : ((PropertyInfo)member).GetValue(record);
        return value is StatMultiplier multiplier ? multiplier.Value : (float)value!;
    }

    /// <summary>
    /// Read-only properties are skipped since Filled could not set them. A float or multiplier
    /// later added to a record is picked up here and so must stay unchanged unless the table lists
    /// it.
    /// </summary>
    private static IEnumerable<MemberInfo> NumericMembers(Type type) =>
        type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m is FieldInfo or PropertyInfo { CanWrite: true })
            .Where(m => MemberType(m) == typeof(float) || MemberType(m) == typeof(StatMultiplier));

    /// <summary>
    /// Expects a field or a property, which is why NumericMembers filters by kind before it asks
    /// for the type.
    /// </summary>
    private static Type MemberType(MemberInfo member) =>
        member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
}
