namespace Voidwright.Tests.Session.Fixtures;

/// <summary>Records as older versions of the game wrote them.</summary>
internal static class OldRecords
{
    /// <summary>The 64-bit component descriptor: id, quality, modification type and level, each in its byte field.</summary>
    public static long ComponentInfo(int id, int quality = 0, int modification = 0, int level = 0) =>
        ((long)id << 32) | ((long)quality << 24) | ((long)modification << 16) | ((long)level << 8);

    /// <summary>The 14-byte installed component: descriptor, then one byte per field.</summary>
    public static byte[] Component(long info, sbyte x = 0, sbyte y = 0, sbyte barrel = 0, sbyte key = 0, sbyte behaviour = 0, byte locked = 0) =>
        new Bytes().Long(info).Raw((byte)x, (byte)y, (byte)barrel, (byte)key, (byte)behaviour, locked);

    /// <summary>The game block before the advert cycle: 24 bytes.</summary>
    public static byte[] GameV1(int seed, long startTime, int dailyLevel, int dailyDay) =>
        new Bytes().Int(1, seed).Long(startTime).Int(dailyLevel, dailyDay);

    /// <summary>A fleet ship of version 1: no colour, an unused number and list where experience and modifications are now.</summary>
    public static Bytes FleetShipV1(Bytes into, int id, string name, byte[][] components, int satellite1, byte[][] satellite1Components) =>
        into.Int(id).Text(name).Long(777).Arrays(components).Int(1).Long(5).Int(satellite1).Arrays(satellite1Components).Int(0).Arrays();

    public static Bytes FleetShipV2(Bytes into, int id, string name, long experience, byte[][] components, byte[][] modifications, long colorScheme) =>
        into.Int(id).Text(name).Long(experience).Arrays(components).Arrays(modifications).Int(0).Arrays().Int(0).Arrays().Long(colorScheme);

    /// <summary>Inventory groups of version 1: per group a key, then (component, quantity) entries.</summary>
    public static byte[] InventoryV1((int Key, (long Item, int Quantity)[] Entries)[] componentGroups, (int Key, (int Item, int Quantity)[] Entries)[] satelliteGroups)
    {
        var bytes = new Bytes().Int(1, componentGroups.Length);
        foreach (var (key, entries) in componentGroups)
        {
            bytes.Int(key, entries.Length);
            foreach (var (item, quantity) in entries)
                bytes.Long(item).Int(quantity);
        }

        bytes.Int(satelliteGroups.Length);
        foreach (var (key, entries) in satelliteGroups)
        {
            bytes.Int(key, entries.Length);
            foreach (var (item, quantity) in entries)
                bytes.Int(item, quantity);
        }

        return bytes;
    }

    /// <summary>Resources of version 1: money by kind, stars, one more word.</summary>
    public static byte[] ResourcesV1(int stars, params (int Kind, int Amount)[] money) => new Bytes().Int(1).Map(money).Int(stars, 0);

    public static byte[] PlayerV1(int ship, int progress, int star, int starbaseId, params byte[][] components) =>
        new Bytes().Int(1, ship, progress, star, starbaseId).Arrays(components);

    public static byte[] Upgrades(int pointsForStars, params int[] skills) =>
        new Bytes().Int(1, skills.Length).Int(skills).Int(4, pointsForStars).Long(1000).Int(3, 0, 0);

    /// <summary>Starbase slots, each with its old component records.</summary>
    public static byte[] Starbase(params (int Slot, byte[][] Components)[] slots)
    {
        var bytes = new Bytes().Int(1, slots.Length);
        foreach (var (slot, components) in slots)
            bytes.Int(slot).Arrays(components);
        return bytes;
    }

    /// <summary>Progress slots (current and highest level id values) and the tutorial byte.</summary>
    public static byte[] Progress(byte tutorial, params (int Slot, int Current, int Max)[] slots)
    {
        var bytes = new Bytes().Int(1, slots.Length);
        foreach (var (slot, current, max) in slots)
            bytes.Int(slot, current, max);
        return bytes.Raw(tutorial).Int(0, 0);
    }

    /// <summary>The retired merchants: no purchases or hashes, the smuggler's components and stars, no counters.</summary>
    public static byte[] Merchants(int smugglerStars, params (long Item, int Quantity)[] smugglerItems)
    {
        var bytes = new Bytes().Int(1, 0).Map().Int(smugglerItems.Length);
        foreach (var (item, quantity) in smugglerItems)
            bytes.Long(item).Int(quantity);
        return bytes.Int(smugglerStars).Map().Int(0, 0);
    }

    /// <summary>A save container of the given blocks, in the given order.</summary>
    public static byte[] Container(params (string Key, byte[] Record)[] blocks)
    {
        var bytes = new Bytes().Int(1, blocks.Length);
        foreach (var (key, record) in blocks)
            bytes.Text(key).Array(record);
        return bytes;
    }
}
