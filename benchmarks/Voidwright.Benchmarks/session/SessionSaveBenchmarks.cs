/*
 * Times the steps of saving and loading one large generated session, with a plain copy of its
 * encoded bytes as the baseline. Setup wires the session by hand, fills it, keeps its encoded body
 * for the copy and writes one save to a temporary folder. It then loads that save into the same
 * session, so the measurements start from data that has been through the file. The benchmarks
 * share the session, the storage and the folder, and loading relies on the file that setup wrote.
 */
using BenchmarkDotNet.Attributes;
using Orrery;
using Orrery.Composition.Abstractions;
using Voidwright.Content;
using Voidwright.Foundation.Signals;
using Voidwright.Session;
using Voidwright.Session.Storage;
using Voidwright.Storage;
using ContentDatabase = Voidwright.GameDatabase.Database;

namespace Voidwright.Benchmarks.Session;

/// <summary>
/// Saving and loading a large session (100 ships of 40 components, 500 inventory entries) against copying its bytes.
/// "Encode" is what a save costs the main thread, the session's blocks turned into the body (the goal is under 2 ms);
/// "SaveToFile" is the whole save done in one place, compressing, scrambling and writing included, which the game
/// hands to a worker; "LoadFromFile" reads the file back into the session.
/// </summary>
[MemoryDiagnoser]
public class SessionSaveBenchmarks
{
    private const int ShipCount = 100;
    private const int ComponentsPerShip = 40;
    private const int InventoryEntries = 500;

    private string _folder = string.Empty;
    private LocalStorage _storage = null!;
    private SessionData _session = null!;
    private byte[] _body = [];

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("voidwright-bench-").FullName;
        _storage = new LocalStorage(new SaveFolders(_folder, _folder));
        _session = NewSession();
        Fill(_session);
        _body = [.. _session.Serialize()];
        _storage.Save(_session, forced: true);
        // The load goes into a session that already holds its ships, so the count also catches a
        // load that adds to them (200) instead of replacing them (100).
        if (_storage.Load(_session) != LoadingResult.Ok || _session.Fleet.Ships.Count != ShipCount)
            throw new InvalidOperationException("SessionSaveBenchmarks: the session did not read back");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Returning the length keeps the copy in use, so it cannot be optimised away.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int CopyBytes() => _body.AsSpan().ToArray().Length;

    [Benchmark]
    public int Encode() => SaveFileFormat.Snapshot.Take(_session).Body.Length;

    [Benchmark]
    public void SaveToFile() => _storage.Save(_session, forced: true);

    [Benchmark]
    public LoadingResult LoadFromFile() => _storage.Load(_session);

    /// <summary>
    /// Builds the session without a container: the database gets no records, and only the engine
    /// time comes from a headless runtime.
    /// </summary>
    private static SessionData NewSession()
    {
        var database = new ContentDatabase(new NoRecords(), new PersistentDataFolder(string.Empty), null);
        var factory = new ContentFactory(
            database,
            TimeProvider.System,
            Connect<PlayerShipChangedSignal, PlayerShipChangedSignal.Trigger>(),
            Connect<PlayerProgressChangedSignal, PlayerProgressChangedSignal.Trigger>(),
            new ContentFactory.ResourceTriggers(
                Connect<MoneyValueChangedSignal, MoneyValueChangedSignal.Trigger>(),
                Connect<StarsValueChangedSignal, StarsValueChangedSignal.Trigger>(),
                Connect<SpecialResourcesChangedSignal, SpecialResourcesChangedSignal.Trigger>()));
        return new SessionData(
            factory,
            Connect<SessionDataLoadedSignal, SessionDataLoadedSignal.Trigger>(),
            Connect<SessionCreatedSignal, SessionCreatedSignal.Trigger>(),
            EngineRuntime.CreateHeadless().Time,
            TimeProvider.System);
    }

    /// <summary>
    /// The values come from the loop indices and not from a random source, so each run fills the
    /// session alike.
    /// </summary>
    private static void Fill(SessionData session)
    {
        session.Game.GameStartTime = 1;
        for (var ship = 0; ship < ShipCount; ship++)
        {
            // Each ship gets the same 40 components. The pair i % 12 and i / 12 differs for each
            // of them: 25 gives 1 and 2, 39 gives 3 and 3.
            var components = Enumerable.Range(0, ComponentsPerShip)
                .Select(i => new ShipComponentsData.Component(100 + i, i % 6, i % 22, i % 5, i % 12, i / 12, i % 3, i % 6, 0, i % 7 == 0));
            session.Fleet.Ships.Add(new ShipData
            {
                Id = 1 + ship,
                Name = "Ship " + ship,
                ColorScheme = 0x00FFFFFF,
                Experience = ship * 1000L,
                Components = new ShipComponentsData { Components = components },
                Modifications = new ShipModificationsData { Layout = [1, 2, 3, 4], Modifications = [ship, ship + 1] },
            });
        }

        // The cast to long must come before the shift, since shifting an int by 32 leaves it
        // unchanged. 100 + i in the high half keeps the 500 keys distinct: entry 7 has 107 there,
        // 1 from bit 24 up, and a quantity of 8.
        for (var i = 0; i < InventoryEntries; i++)
            session.Inventory.Components.Add(((long)(100 + i) << 32) | ((long)(i % 6) << 24), 1 + i);
    }

    /// <summary>
    /// Connects the trigger to a new signal that no caller gets hold of, so nothing here listens
    /// when it fires.
    /// </summary>
    private static TTrigger Connect<TSignal, TTrigger>()
        where TSignal : ISignal, new()
        where TTrigger : ITrigger, new()
    {
        var trigger = new TTrigger();
        trigger.Connect(new TSignal());
        return trigger;
    }

    private sealed class NoRecords : ITextAssetSource
    {
        public IEnumerable<string> LoadTexts(string folder) => [];
    }
}
