/*
 * Turns hand-written equipment lists and the hull catalog into finished ship builds, and writes
 * those out as records. The constructor gathers the plans of all groups, passes them one by one to
 * BuildFitter and keeps the results by id; Define later adds a record for each result to the
 * content set. The special ships are spelled out by hand, while Lines derives its plans from loops
 * over factions, hulls and difficulty classes. A plan with a Step is measured against the build it
 * names, so that build has to come earlier in the sequence.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.Tools.ContentGenerator.Design.Components;
using Voidwright.Tools.ContentGenerator.Design.Hulls;
using B = Voidwright.Tools.ContentGenerator.Design.BuildIds;
using H = Voidwright.Tools.ContentGenerator.Design.Hulls.SpecialHulls;

namespace Voidwright.Tools.ContentGenerator.Design.Builds;

/// <summary>
/// Every ship build: the starting ships, three classes of every faction hull, the starbases, stations, drones,
/// turrets, outposts, wormships and the hive. Faction builds take free ids from 300 on.
/// </summary>
public sealed class BuildCatalog
{
    private readonly HullCatalog _hulls;

    /// <summary>
    /// Fits everything at once, so Builds is complete when the constructor returns. The fitter
    /// works out weapon damage and build strength against set while it places parts, so whatever
    /// those figures look up must be in it beforehand. The hull field is assigned first because the
    /// plan methods read it.
    /// </summary>
    public BuildCatalog(HullCatalog hulls, ComponentCatalog components, ContentSet set)
    {
        _hulls = hulls;
        var fitter = new BuildFitter(components, set);
        var fitted = new Dictionary<int, FittedBuild>();
        // The lookup of step.Below throws if that build has not been fitted yet, so a ladder in
        // the wrong order stops here. For build 301 the step names 300, and the stored result of
        // 300 is what Fit compares with.
        foreach (var plan in Plans())
            fitted[plan.Id] = fitter.Fit(plan, plan.Step is { } step ? fitted[step.Below] : null);
        Builds = [.. fitted.Values];
    }

    public IReadOnlyList<FittedBuild> Builds { get; }

    public void Define(ContentSet set)
    {
        // Sorted because fitting order is not id order: Encounters yields 240 before 236.
        foreach (var build in Builds.OrderBy(b => b.Plan.Id))
        {
            set.Add(build.Plan.Key, new ShipBuildSerializable
            {
                Id = build.Plan.Id,
                ShipId = build.Plan.Hull.Id,
                NotAvailableInGame = build.Plan.NotAvailableInGame,
                DifficultyClass = build.Plan.Class,
                BuildFaction = build.Plan.BuildFaction,
                Components = [.. build.Placed.Select(p => p.Record)],
            });
        }
    }

    private IEnumerable<BuildPlan> Plans() =>
        [.. Starters(), .. Drones(), .. Starbases(), .. Stations(), .. Encounters(), .. Tutorial(), .. Lines()];

    /// <summary>
    /// The pairs are a component id and how many of it to place. Fit takes them from left to right
    /// and passes over a part that finds no room, so earlier pairs get first choice of the cells
    /// and the lower key numbers.
    /// </summary>
    private IEnumerable<BuildPlan> Starters()
    {
        yield return Named(B.StarterScout, "StarterScout", H.Pathfinder,
            [(80, 2), (163, 1), (61, 1), (60, 1), (20, 1), (24, 1), (1, 4)]);
        yield return Named(B.StarterLancer, "StarterLancer", H.Wayfarer,
            [(86, 2), (61, 2), (178, 2), (60, 2), (20, 2), (1, 6)]);
        // WideKeys raises the highest key number from 5 to 9. Keys are handed out from 0 in
        // placing order, and what comes after the limit shares the last one: the eleventh binding
        // would be 10 and becomes 9.
        yield return new BuildPlan
        {
            Id = 3,
            Key = "ArkArmada",
            Hull = _hulls.All.Single(h => h.Key == "IndependentArk"),
            LevelCap = 40,
            WideKeys = true,
            Named = [(130, 1), (131, 1), (132, 1), (136, 1), (140, 1), (40, 1), (152, 1)],
            FillRatio = 0.9,
        };
    }

    private IEnumerable<BuildPlan> Drones()
    {
        yield return Drone(B.GunDrone, "GunDrone", H.Gnat, [(124, 1), (20, 1), (1, 2)]);
        yield return Drone(B.HeavyGunDrone, "HeavyGunDrone", H.Hornet, [(81, 2), (20, 2), (1, 2)]);
        yield return Drone(B.MissileDrone, "MissileDrone", H.Skylance, [(89, 1), (20, 2), (60, 1), (1, 2)]);
        yield return Drone(B.PointDefenseDrone, "PointDefenseDrone", H.AegisDrone, [(147, 1), (61, 1), (20, 1), (1, 2)]);
        yield return Drone(B.RepairDrone, "RepairDrone", H.Mender, [(125, 1), (20, 1), (1, 3)]);
        yield return Drone(B.WispDrone, "WispDrone", H.Wisp, [(20, 1), (1, 1), (60, 1)]);
        yield return Drone(B.HiveDrone, "HiveDrone", H.Broodling, [(108, 1), (20, 1), (1, 2)]);
        yield return Drone(B.SleighDrone, "SleighDrone", H.SleighDrone, [(213, 1), (20, 1), (1, 1), (60, 2)]);
        yield return Drone(B.SalvageDrone, "SalvageDrone", H.Scrapper, [(20, 1), (61, 1), (1, 4)]);
    }

    private IEnumerable<BuildPlan> Starbases()
    {
        var haven = _hulls[H.Starbase];
        yield return new BuildPlan
        {
            Id = B.TutorialStarbase,
            Key = "TutorialStarbase",
            Hull = haven,
            NotAvailableInGame = true,
            AutoFill = false,
            Named = [(40, 1), (61, 2), (60, 2), (178, 1), (1, 6)],
        };
        // FillRatio limits only the closing fill stage. With 0.5 and 40 inner cells, that stage
        // stops once 20 or fewer are free; weapons, engines and systems go on before it without
        // this limit, and the cells they occupy count as filled.
        yield return new BuildPlan
        {
            Id = B.DefaultStarbase,
            Key = "DefaultStarbase",
            Hull = haven,
            NotAvailableInGame = true,
            LevelCap = 12,
            FillRatio = 0.5,
            Named = [(85, 2), (76, 1), (65, 2), (10, 4), (179, 2), (40, 1), (52, 1), (128, 1)],
        };
        yield return new BuildPlan
        {
            Id = B.DemoStarbase,
            Key = "DemoStarbase",
            Hull = haven,
            Class = DifficultyClass.Class1,
            NotAvailableInGame = true,
            LevelCap = 60,
            FillRatio = 0.95,
            Archetype = Archetype.Carrier,
            Named = [(82, 1), (87, 1), (90, 1), (128, 1), (63, 2), (172, 2)],
        };
        yield return new BuildPlan
        {
            Id = 269,
            Key = "CitadelStarbase",
            Hull = _hulls[H.StarbaseMk2],
            NotAvailableInGame = true,
            LevelCap = 50,
            FillRatio = 0.8,
            Archetype = Archetype.Carrier,
        };
        yield return Plan(B.ColonyStarbase, "ColonyStarbase", _hulls[H.ColonyStarbase], DifficultyClass.Class1, 40,
            Archetype.Carrier, notAvailable: true);
        yield return Plan(B.HardColonyStarbase, "HardColonyStarbase", _hulls[H.ColonyStarbase], DifficultyClass.Class2,
            85, Archetype.Carrier, notAvailable: true);
    }

    private IEnumerable<BuildPlan> Stations()
    {
        (int Id, string Key, int Hull)[] stations =
        [
            (B.MercenaryStation, "MercenaryStation", H.MercenaryStation),
            (B.MerchantStation, "MerchantStation", H.MerchantStation),
            (B.SmugglerStation, "SmugglerStation", H.SmugglerStation),
            (B.HolidayStation, "HolidayStation", H.HolidayStation),
            (B.WorkshopStation, "WorkshopStation", H.WorkshopStation),
            (B.ScavengerStation, "ScavengerStation", H.ScavengerStation),
        ];
        foreach (var (id, key, hull) in stations)
            yield return Plan(id, key, _hulls[hull], DifficultyClass.Default, 30, Archetype.Defender, notAvailable: true);
    }

    private IEnumerable<BuildPlan> Encounters()
    {
        var turret = _hulls[H.Turret];
        var outpost = _hulls[H.Outpost];
        var worm = _hulls[H.Wormship];
        // Each harder encounter is clearly stronger than the easier one in both respects. The outposts field the
        // weapons that catch drones and drain a ship.
        var stronger = (int below) => new LadderStep(below, true, 1.1);
        // The yield order within each trio is easy, normal, hard, because each step needs the
        // easier build already fitted. If the first fit falls behind, the fitter retries with full
        // fill, fewer systems and finally the Gunship style; named parts stay in all of these.
        // BalanceRules later reports a step that is not strictly stronger in both figures.
        yield return Plan(B.EasyTurret, "EasyTurret", turret, DifficultyClass.Default, 6, Archetype.Gunship, notAvailable: true);
        yield return Plan(B.NormalTurret, "NormalTurret", turret, DifficultyClass.Class1, 12, Archetype.Gunship, notAvailable: true)
            with
        { Step = stronger(B.EasyTurret) };
        yield return Plan(B.HardTurret, "HardTurret", turret, DifficultyClass.Class2, 60, Archetype.Gunship, notAvailable: true)
            with
        { Step = stronger(B.NormalTurret) };
        yield return Plan(B.EasyOutpost, "EasyOutpost", outpost, DifficultyClass.Default, 6, Archetype.Defender, notAvailable: true);
        yield return Plan(B.NormalOutpost, "NormalOutpost", outpost, DifficultyClass.Class1, 12, Archetype.Defender, notAvailable: true,
            named: [(102, 1)])
            with
        { Step = stronger(B.EasyOutpost) };
        yield return Plan(B.HardOutpost, "HardOutpost", outpost, DifficultyClass.Class2, 65, Archetype.Gravity, notAvailable: true,
            named: [(129, 1)])
            with
        { Step = stronger(B.NormalOutpost) };
        // The wormships have no Step, so each is fitted once and not refitted against the easier
        // one; only class and level cap set them apart.
        yield return Plan(B.EasyWormship, "EasyWormship", worm, DifficultyClass.Default, 20, Archetype.Brawler,
            notAvailable: true, named: [(145, 1)]);
        yield return Plan(B.NormalWormship, "NormalWormship", worm, DifficultyClass.Class1, 45, Archetype.Brawler,
            notAvailable: true, named: [(145, 1)]);
        yield return Plan(B.HardWormship, "HardWormship", worm, DifficultyClass.Class2, 80, Archetype.Brawler,
            notAvailable: true, named: [(145, 1)]);
        yield return Plan(B.Hive, "Hive", _hulls[H.Hive], DifficultyClass.Class1, 40, Archetype.Carrier,
            notAvailable: true, named: [(46, 3)]);
    }

    private IEnumerable<BuildPlan> Tutorial()
    {
        // Single throws when the key is missing or occurs twice, so renaming one of these hulls
        // stops the generator here. Where a borrowed hull also has a Line build, it has two
        // Default builds, and BalanceRules leaves it out of the class comparison.
        HullDef Line(string key) => _hulls.All.Single(h => h.Key == key);
        yield return Plan(B.TutorialRaider1, "TutorialRaider1", Line("RedtideCutlass"), DifficultyClass.Default, 2,
            Archetype.Gunship, fill: 0.5);
        yield return Plan(B.TutorialRaider2, "TutorialRaider2", Line("RedtideDirk"), DifficultyClass.Default, 4,
            Archetype.Gunship, fill: 0.5);
        yield return Plan(B.TutorialRaider3, "TutorialRaider3", Line("KestrelTalon"), DifficultyClass.Default, 6,
            Archetype.Missileer, fill: 0.6);
        yield return Plan(B.TutorialBoss, "TutorialBoss", _hulls[25], DifficultyClass.Default, 10, Archetype.Brawler,
            fill: 0.7);
    }

    // Three builds per faction hull: the line ship, the veteran and the elite, each a little better equipped and
    // each in the next fighting style of the faction's palette. The veteran holds at least what the line ship holds,
    // and the elite at least what the veteran holds and hits.
    private IEnumerable<BuildPlan> Lines()
    {
        // The counter runs on across factions, so adding or removing a line hull shifts the ids of
        // all builds after it. Ordering the hulls by id keeps the numbering independent of the
        // catalog's own order.
        var id = 300;
        // Faction 0 has no case of its own in Palette and so gets the default styles.
        var factions = Factions.All.Select(f => f.Id).Prepend(0);
        foreach (var faction in factions)
        {
            var palette = Archetypes.Palette(faction);
            var hulls = _hulls.All.Where(h => h.Faction == faction && IsLineHull(h)).OrderBy(h => h.Id).ToList();
            for (var i = 0; i < hulls.Count; i++)
            {
                var hull = hulls[i];
                foreach (var type in Enum.GetValues<DifficultyClass>())
                {
                    // Hull index 1 with a class value of 2 gives 3 % 3 = 0, the first style of a
                    // three-style palette.
                    var archetype = palette[(i + (int)type) % palette.Length];
                    // No palette contains Cloner, so this is the only way a faction build gets
                    // that style.
                    if (faction == 9 && hull.Size == SizeClass.Titan && type == DifficultyClass.Class2)
                        archetype = Archetype.Cloner;
                    // Here id is still the number about to be used, so id - 1 is the same hull's
                    // previous class. This relies on the classes being enumerated as Default,
                    // Class1, Class2.
                    var step = type == DifficultyClass.Default ? null : new LadderStep(id - 1, type == DifficultyClass.Class2);
                    // Arguments are evaluated from left to right, so the parity test sees the
                    // counter after id++: build 300 tests 301 and gets false, build 301 tests 302
                    // and gets true. Odd build ids therefore have AutomaticMixed set.
                    yield return Plan(id++, hull.Key + Suffix(type), hull, type, LevelCap(hull, type), archetype,
                        fill: type switch { DifficultyClass.Default => 0.7, DifficultyClass.Class1 => 0.85, _ => 1 },
                        named: hull.Category == ShipCategory.Flagship ? [(162, 1)] : null, automaticMixed: id % 2 == 0)
                        with
                    { Step = step };
                }
            }
        }
    }

    /// <summary>
    /// &amp;&amp; binds tighter than ||, so the four hulls named at the end are accepted whatever
    /// their category, even if SpecialHulls lists them.
    /// </summary>
    private static bool IsLineHull(HullDef hull) =>
        hull.Category is ShipCategory.Common or ShipCategory.Rare or ShipCategory.Flagship or ShipCategory.Hidden
        && !H.Ids.Contains(hull.Id) || hull.Id is H.NullShard or H.NullWraith or H.NullMaw or H.CargoCube;

    /// <summary>
    /// A further DifficultyClass value would fall into the last arm here, in LevelCap and in the
    /// fill ratio, and would repeat the Elite key.
    /// </summary>
    private static string Suffix(DifficultyClass type) => type switch
    {
        DifficultyClass.Default => "Line",
        DifficultyClass.Class1 => "Veteran",
        _ => "Elite",
    };

    /// <summary>
    /// Size, category and class add up: an elite Cruiser flagship gets 30 + 10 + 45 = 85, a Common
    /// Frigate of the Default class just 8.
    /// </summary>
    private static int LevelCap(HullDef hull, DifficultyClass type)
    {
        var cap = hull.Size switch
        {
            SizeClass.Frigate => 8,
            SizeClass.Destroyer => 18,
            SizeClass.Cruiser => 30,
            SizeClass.Battleship => 42,
            _ => 55,
        };
        if (hull.Category is ShipCategory.Flagship or ShipCategory.Rare)
            cap += 10;
        return cap + type switch { DifficultyClass.Default => 0, DifficultyClass.Class1 => 20, _ => 45 };
    }

    /// <summary>
    /// With AutoFill off the list is the whole equipment, and level, style and fill settings play
    /// no part.
    /// </summary>
    private BuildPlan Named(int id, string key, int hull, (int, int)[] named) => new()
    {
        Id = id,
        Key = key,
        Hull = _hulls[hull],
        AutoFill = false,
        Named = named,
    };

    private BuildPlan Drone(int id, string key, int hull, (int, int)[] named) => new()
    {
        Id = id,
        Key = key,
        Hull = _hulls[hull],
        NotAvailableInGame = true,
        AutoFill = false,
        Named = named,
    };

    /// <summary>
    /// Named parts are placed before the automatic ones and skip the level and style rules, though
    /// they still need room and must not repeat a unique part.
    /// </summary>
    private static BuildPlan Plan(
        int id, string key, HullDef hull, DifficultyClass type, int cap, Archetype archetype, bool notAvailable = false,
        double fill = 0.8, (int, int)[]? named = null, bool automaticMixed = false) =>
        new()
        {
            Id = id,
            Key = key,
            Hull = hull,
            Class = type,
            LevelCap = cap,
            Archetype = archetype,
            NotAvailableInGame = notAvailable,
            FillRatio = fill,
            Named = named ?? [],
            AutomaticMixed = automaticMixed,
        };
}
