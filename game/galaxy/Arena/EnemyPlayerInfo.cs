using System.Text;
using Orrery;
using Orrery.Rendering;
using Voidwright.Content;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Galaxy.Arena;

/// <summary>
/// An opponent the server returned, with the fleet fetched once before the fight. Everything here came from another
/// player through the server: the name is cut to plain text, and only ships and components this content knows are
/// kept. Main thread only.
/// </summary>
public sealed class EnemyPlayerInfo : IPlayerInfo
{
    public const int MaxNameLength = 32;

    private readonly int _id;
    private readonly int _rating;
    private readonly string _name;
    private readonly List<CaptainData> _fleet = [];
    private readonly RequestFactory _requests;
    private readonly IDatabase _database;

    public EnemyPlayerInfo(int id, int rating, string name, RequestFactory requests, IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(requests);
        ArgumentNullException.ThrowIfNull(database);
        _id = id;
        _rating = rating;
        _name = SanitizeName(name ?? string.Empty, MaxNameLength);
        _requests = requests;
        _database = database;
    }

    public int Id => _id;

    public string Name => _name;

    public int Rating => _rating;

    public Sprite? Avatar => null;

    public IEnumerable<CaptainData> Fleet => _fleet;

    /// <summary>The text without control characters, at most <paramref name="maxLength"/> characters long.</summary>
    public static string SanitizeName(string text, int maxLength = 256)
    {
        ArgumentNullException.ThrowIfNull(text);
        var result = new StringBuilder(Math.Min(text.Length, maxLength));
        foreach (var c in text)
        {
            if (result.Length == maxLength)
                break;
            if (!char.IsControl(c))
                result.Append(c);
        }

        // A cut must not leave half of a surrogate pair behind.
        if (result.Length > 0 && char.IsHighSurrogate(result[^1]))
            result.Length--;
        return result.ToString();
    }

    public Task<bool> LoadFleetObservable()
    {
        if (_fleet.Count > 0)
            return Task.FromResult(true);
        return PlayerInfo.Wrap("LoadFleet: ", () => _requests.CreateGetFleetRequest(_id), TryLoadEnemyFleet, false);
    }

    public bool TryLoadEnemyFleet(string text)
    {
        _fleet.Clear();
        try
        {
            try
            {
                foreach (var entry in FleetWebSerializer.DeserializeFleet(text))
                {
                    var known = Known(entry);
                    if (known != null)
                        _fleet.Add(known);
                }
            }
            catch (Exception e) when (e is InvalidDataException or ArgumentException)
            {
                Log.Exception(new GameServerException("Fleet deserialization failed - " + Log.Escape(e.Message), e));
            }

            return _fleet.Count > 0;
        }
        catch (Exception e)
        {
            Log.Exception(new GameServerException("TryLoadEnemyFleet.Failed: " + Log.Escape(text), e));
            return false;
        }
    }

    // Unknown hulls drop the entry, unknown components and satellites drop just themselves.
    private CaptainData? Known(CaptainData entry)
    {
        var ship = entry.Ship;
        if (_database.GetShip(new ItemId<DataModel.Ship>(ship.Id)) == null)
        {
            Log.Warning("EnemyPlayerInfo: unknown hull dropped - " + ship.Id);
            return null;
        }

        // Another client may still send its player's ship names; the hulls' own names serve here.
        ship.Name = null;
        ship.Components = KnownComponents(ship.Components);
        ship.Satellite1 = KnownSatellite(ship.Satellite1);
        ship.Satellite2 = KnownSatellite(ship.Satellite2);
        return entry.Sanitized(ship);
    }

    private SatelliteData KnownSatellite(SatelliteData satellite)
    {
        if (satellite.Id == 0)
            return satellite;
        if (_database.GetSatellite(new ItemId<DataModel.Satellite>(satellite.Id)) == null)
            return default;
        satellite.Components = KnownComponents(satellite.Components);
        return satellite;
    }

    private ShipComponentsData KnownComponents(ShipComponentsData components) => new()
    {
        Components = components.Components.Where(c => _database.GetComponent(new ItemId<Voidwright.GameDatabase.Model.Component>(c.Id)) != null),
    };
}
