/*
 * Generates the hull definitions of the faction ship lines and of the independent hulls. Lines is
 * the table; All walks it in order, looks up the faction, picks a grid side and cell count by size
 * and rank, has HullShaper draw a sketch in the faction's style, and adds the traits and built-in
 * devices that go with the faction. The HullIds object passed in is shared state: each hull takes
 * its id from it as it is reached, so the order of the table and of the enumeration matters.
 * Faction 14 has no entries here.
 */
using Voidwright.GameDatabase.Model;
namespace Voidwright.Tools.ContentGenerator.Design.Hulls;

/// <summary>
/// Every faction's ship line from frigate to titan. Some hulls carry ids that the game's rules name (duel keys,
/// daily rewards, blueprints); the rest take free ids in the order listed.
/// </summary>
public static class FactionLines
{
    /// <summary>
    /// An Id of 0 means that no fixed id is wanted. Variant goes to HullShaper to tell apart hulls
    /// whose plans would otherwise be equal: Eclipse and Sovereign share faction, size and
    /// dimensions, so only their variants 1 and 2 separate them. Ancient can keep variant 0 beside
    /// Everstone because its rank already gives it a larger grid.
    /// </summary>
    private sealed record Entry(int Faction, SizeClass Size, string Noun, int Id = 0,
        ShipCategory Category = ShipCategory.Common, int Variant = 0);

    /// <summary>
    /// Inserting or removing an entry without an id shifts the free ids of the entries after it, so
    /// an id that other content relies on should be written out. Rank does not imply a fixed id:
    /// the flagship Sunforge takes a free one. The noun is in Pascal case without spaces, since it
    /// becomes part of the key and is split into words for the name. Within a faction it must be
    /// unique, or two hulls get the same key.
    /// </summary>
    private static readonly Entry[] Lines =
    [
        new(1, SizeClass.Frigate, "Skiff", 39),
        new(1, SizeClass.Frigate, "Talon", Variant: 1),
        new(1, SizeClass.Destroyer, "Harrier", 41),
        new(1, SizeClass.Destroyer, "Peregrine", Category: ShipCategory.Rare, Variant: 2),
        new(1, SizeClass.Cruiser, "Gyrfalcon"),
        new(1, SizeClass.Battleship, "Osprey"),
        new(1, SizeClass.Titan, "Condor"),
        new(1, SizeClass.Battleship, "Skyqueen", 1, ShipCategory.Flagship, 1),
        new(2, SizeClass.Frigate, "Prospector", 19),
        new(2, SizeClass.Frigate, "Hauler", 24, Variant: 1),
        new(2, SizeClass.Destroyer, "OreBreaker"),
        new(2, SizeClass.Cruiser, "Smelter"),
        new(2, SizeClass.Cruiser, "Slagger", Category: ShipCategory.Rare, Variant: 1),
        new(2, SizeClass.Battleship, "Furnace"),
        new(2, SizeClass.Titan, "Mountain"),
        new(2, SizeClass.Battleship, "Forgeheart", 2, ShipCategory.Flagship, 1),
        new(3, SizeClass.Frigate, "Sonnet", 12),
        new(3, SizeClass.Destroyer, "Aria", 30),
        new(3, SizeClass.Destroyer, "Cadenza", Category: ShipCategory.Rare, Variant: 1),
        new(3, SizeClass.Cruiser, "Nocturne"),
        new(3, SizeClass.Battleship, "Overture"),
        new(3, SizeClass.Titan, "Symphony"),
        new(3, SizeClass.Battleship, "Requiem", 3, ShipCategory.Flagship, 1),
        new(4, SizeClass.Frigate, "Ledger"),
        new(4, SizeClass.Destroyer, "Broker"),
        new(4, SizeClass.Cruiser, "Auditor"),
        new(4, SizeClass.Cruiser, "Liquidator", Category: ShipCategory.Rare, Variant: 1),
        new(4, SizeClass.Battleship, "Magnate", 35),
        new(4, SizeClass.Titan, "Monopoly"),
        new(4, SizeClass.Titan, "Chairman", 4, ShipCategory.Flagship, 1),
        new(5, SizeClass.Frigate, "Seedling"),
        new(5, SizeClass.Destroyer, "Stinger", 45),
        new(5, SizeClass.Destroyer, "Wasp", Category: ShipCategory.Rare, Variant: 1),
        new(5, SizeClass.Cruiser, "Bramble"),
        new(5, SizeClass.Battleship, "Thornwall"),
        new(5, SizeClass.Titan, "Worldroot"),
        new(5, SizeClass.Battleship, "Hiveheart", 5, ShipCategory.Flagship, 1),
        new(6, SizeClass.Frigate, "Acolyte"),
        new(6, SizeClass.Destroyer, "Crusader"),
        new(6, SizeClass.Cruiser, "Templar", 40),
        new(6, SizeClass.Cruiser, "Inquest", Category: ShipCategory.Rare, Variant: 1),
        new(6, SizeClass.Battleship, "Cathedral"),
        new(6, SizeClass.Titan, "Basilica"),
        new(6, SizeClass.Titan, "Sunspire", 6, ShipCategory.Flagship, 1),
        new(7, SizeClass.Frigate, "Shard"),
        new(7, SizeClass.Destroyer, "Prism"),
        new(7, SizeClass.Destroyer, "Glint", Category: ShipCategory.Rare, Variant: 1),
        new(7, SizeClass.Cruiser, "Facet", 13),
        new(7, SizeClass.Battleship, "Lattice"),
        new(7, SizeClass.Titan, "Geode"),
        new(7, SizeClass.Battleship, "Refraction", 7, ShipCategory.Flagship, 1),
        new(8, SizeClass.Frigate, "Cutlass"),
        new(8, SizeClass.Frigate, "Dirk", Variant: 1),
        new(8, SizeClass.Destroyer, "Corsair", 25),
        new(8, SizeClass.Cruiser, "Reaver", 18),
        new(8, SizeClass.Cruiser, "Plunderer", Category: ShipCategory.Rare, Variant: 1),
        new(8, SizeClass.Battleship, "Dreadtide"),
        new(8, SizeClass.Titan, "Maelstrom"),
        new(8, SizeClass.Battleship, "Bloodmoon", 8, ShipCategory.Flagship, 1),
        new(9, SizeClass.Frigate, "Herald"),
        new(9, SizeClass.Destroyer, "Inquisitor"),
        new(9, SizeClass.Destroyer, "Veiled", Category: ShipCategory.Rare, Variant: 1),
        new(9, SizeClass.Cruiser, "Dominator"),
        new(9, SizeClass.Battleship, "Tyrant", 51),
        new(9, SizeClass.Titan, "BlackThrone"),
        new(9, SizeClass.Titan, "Eclipse", 9, ShipCategory.Flagship, 1),
        new(9, SizeClass.Titan, "Sovereign", 113, ShipCategory.Rare, 2),
        new(10, SizeClass.Frigate, "Photon"),
        new(10, SizeClass.Destroyer, "Lux"),
        new(10, SizeClass.Cruiser, "Beacon"),
        new(10, SizeClass.Cruiser, "Aurora", Category: ShipCategory.Rare, Variant: 1),
        new(10, SizeClass.Battleship, "Halo"),
        new(10, SizeClass.Titan, "Zenith"),
        new(10, SizeClass.Titan, "Radiance", 10, ShipCategory.Flagship, 1),
        new(11, SizeClass.Frigate, "Picket"),
        new(11, SizeClass.Destroyer, "Vanguard"),
        new(11, SizeClass.Destroyer, "Ranger", Category: ShipCategory.Rare, Variant: 1),
        new(11, SizeClass.Cruiser, "Bastion"),
        new(11, SizeClass.Battleship, "Siegebreaker", 67),
        new(11, SizeClass.Titan, "Colossus"),
        new(11, SizeClass.Battleship, "Marshal", 11, ShipCategory.Flagship, 1),
        new(12, SizeClass.Frigate, "Cinder"),
        new(12, SizeClass.Destroyer, "Flare"),
        new(12, SizeClass.Cruiser, "Pyre"),
        new(12, SizeClass.Cruiser, "Brand", Category: ShipCategory.Rare, Variant: 1),
        new(12, SizeClass.Battleship, "Inferno"),
        new(12, SizeClass.Titan, "Phoenix", 119),
        new(12, SizeClass.Battleship, "Sunforge", Category: ShipCategory.Flagship, Variant: 1),
        new(13, SizeClass.Frigate, "Whisper"),
        new(13, SizeClass.Destroyer, "Hush"),
        new(13, SizeClass.Destroyer, "Murmur", Category: ShipCategory.Rare, Variant: 1),
        new(13, SizeClass.Cruiser, "Silence"),
        new(13, SizeClass.Battleship, "Nightfall"),
        new(13, SizeClass.Titan, "Oblivion"),
        new(13, SizeClass.Battleship, "Stillwater", 95, ShipCategory.Flagship, 1),
        new(15, SizeClass.Frigate, "Sapling"),
        new(15, SizeClass.Destroyer, "Oaken"),
        new(15, SizeClass.Cruiser, "Ironbark"),
        new(15, SizeClass.Cruiser, "Burl", Category: ShipCategory.Rare, Variant: 1),
        new(15, SizeClass.Battleship, "Deeproot"),
        new(15, SizeClass.Titan, "Everstone"),
        new(15, SizeClass.Titan, "RootThrone", 109, ShipCategory.Flagship, 1),
        new(15, SizeClass.Titan, "Ancient", 102, ShipCategory.Rare),
        new(16, SizeClass.Frigate, "Spotter"),
        new(16, SizeClass.Destroyer, "Falcon", 70),
        new(16, SizeClass.Cruiser, "Guardian"),
        new(16, SizeClass.Cruiser, "Gladiator", 112, ShipCategory.Rare, 1),
        new(16, SizeClass.Battleship, "Bulwark"),
        new(16, SizeClass.Battleship, "Shepherd", 123, ShipCategory.Rare, 1),
        new(16, SizeClass.Titan, "Citadel"),
        new(0, SizeClass.Frigate, "Courier"),
        new(0, SizeClass.Destroyer, "Freighter"),
        new(0, SizeClass.Cruiser, "Liner"),
        new(0, SizeClass.Battleship, "BulkCarrier"),
        new(0, SizeClass.Titan, "Ark"),
    ];

    /// <summary>
    /// A lazy iterator: nothing runs until the result is enumerated, and a second enumeration calls
    /// ids.Take again for every entry. Enumerate it once and keep the list. Stopping early leaves
    /// the later fixed ids untaken.
    /// </summary>
    public static IEnumerable<HullDef> All(HullIds ids)
    {
        foreach (var entry in Lines)
        {
            // Throws when an entry names a faction that Factions does not define.
            var faction = Factions.Get(entry.Faction);
            var flagship = entry.Category == ShipCategory.Flagship;
            // Rare hulls count as large just as flagships do, so OreBreaker, a common destroyer,
            // gets 34 cells and Cadenza, a rare one, 40.
            var (side, cells) = Dimensions(entry.Size, flagship || entry.Category == ShipCategory.Rare);
            var sketch = HullShaper.Shape(new HullPlan(faction.Style, side, cells, entry.Size, entry.Variant));
            // Only the Lumen frigate, Photon, meets this. The swap works on the sketch text, so it
            // has to come before the HullSketch is made from it; a piece such as "CaT" becomes
            // "aaa".
            if (entry.Faction == 10 && entry.Size == SizeClass.Frigate)
                sketch = TurretsOnly(sketch);
            // For example "KestrelSkiff". Unlike the display name, the key keeps the faction
            // prefix for independent hulls, as in "IndependentArk".
            var key = faction.Key + entry.Noun;
            // The traits hang on the faction number and so cover its whole line, from frigate to
            // flagship: Thornhive (5) regenerates, Ironroot (15) resists kinetic damage but is
            // heavier, Lumen (10) resists energy, Ember (12) resists heat and Glasswing (7) is
            // lighter. The name uses the faction's short key, giving "Kestrel Skiff" and not
            // "Kestrel Compact Skiff"; independent hulls show the noun alone.
            yield return new HullDef
            {
                Id = ids.Take(entry.Id),
                Key = key,
                Name = faction.Key == "Independent" ? Words(entry.Noun) : faction.Key + " " + Words(entry.Noun),
                GermanName = GermanNames.LineHull(faction.Key, entry.Noun),
                Faction = entry.Faction,
                Category = entry.Category,
                Size = entry.Size,
                Sketch = new HullSketch(sketch),
                Regeneration = entry.Faction == 5,
                KineticResistance = entry.Faction == 15 ? 20 : 0,
                EnergyResistance = entry.Faction == 10 ? 25 : 0,
                HeatResistance = entry.Faction == 12 ? 30 : 0,
                BaseWeightModifier = entry.Faction switch { 7 => -0.2, 15 => 0.3, _ => 0 },
                BuiltinDevices = BuiltIn(entry),
            };
        }
    }

    /// <summary>
    /// Gives the side of the grid and the number of cells to fill, so a common cruiser asks for 60
    /// of 11 * 11 = 121. Frigates ignore the large flag and stay at 18 cells. The last arm is meant
    /// for large titans but also catches any size not listed, SizeClass.Undefined included, which
    /// would silently become the biggest hull.
    /// </summary>
    private static (int Side, int Cells) Dimensions(SizeClass size, bool large) => (size, large) switch
    {
        (SizeClass.Frigate, _) => (7, 18),
        (SizeClass.Destroyer, false) => (9, 34),
        (SizeClass.Destroyer, true) => (9, 40),
        (SizeClass.Cruiser, false) => (11, 60),
        (SizeClass.Cruiser, true) => (11, 68),
        (SizeClass.Battleship, false) => (13, 96),
        (SizeClass.Battleship, true) => (14, 118),
        (SizeClass.Titan, false) => (16, 160),
        _ => (17, 190),
    };

    /// <summary>
    /// Arms are tried from the top and the first match wins; the factions named differ, so their
    /// order has no effect today. The Thornhive arm goes by size and not by rank: the titan
    /// Worldroot gets the SporeVent, while the flagship Hiveheart, a battleship, gets nothing.
    /// </summary>
    private static int[] BuiltIn(Entry entry) => (entry.Faction, entry.Size, entry.Category) switch
    {
        (6, _, ShipCategory.Flagship) => [Devices.BubbleShield],
        (7, _, ShipCategory.Flagship) => [Devices.InterceptorGrid],
        (13, _, ShipCategory.Flagship) => [Devices.CloakingField],
        (5, SizeClass.Titan, _) => [Devices.SporeVent],
        _ => [],
    };

    // The ring frigates carry turrets only: nothing is left for a targeting upgrade to do.
    private static string TurretsOnly(string sketch) =>
        string.Concat(sketch.Select(c => "CLMSTWclmstwfu".Contains(c, StringComparison.Ordinal) ? 'a' : c));

    /// <summary>
    /// Puts a space before each capital except the first character, so "BlackThrone" becomes "Black
    /// Throne" and "Ark" stays as it is. Capitals in a row are split one by one, "EMP" to "E M P",
    /// so abbreviations do not suit the nouns. An empty string comes back empty.
    /// </summary>
    public static string Words(string pascal) =>
        string.Concat(pascal.Select((c, i) => i > 0 && char.IsUpper(c) ? " " + c : c.ToString()));
}
