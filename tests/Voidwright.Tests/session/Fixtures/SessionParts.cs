/*
 * Assembles what session tests need by hand: content database, manual clock, signals with their
 * triggers, and the block factory built from them. The constructor connects each signal to its
 * trigger and subscribes the shared log, so changes made through blocks from Factory can be
 * checked in Signals. Read, Resources and Player are shortcuts to blocks from that factory, and
 * NewSession builds a session on the same parts.
 */
using Orrery.Composition.Abstractions;
using Orrery.Timing;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase;
using Voidwright.Session;
using Voidwright.Session.Blocks;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.GameDatabase;

namespace Voidwright.Tests.Session.Fixtures;

/// <summary>The block factory and the session without a container: signals connected to their triggers and recorded.</summary>
internal sealed class SessionParts
{
    public SessionParts(IDatabase? database = null)
    {
        // Without a database the general test content is used; tests that depend on component
        // prices pass their own.
        Database = database ?? TestContent.Load();
        var loaded = Connect<SessionDataLoadedSignal, SessionDataLoadedSignal.Trigger>(out var loadedSignal);
        var created = Connect<SessionCreatedSignal, SessionCreatedSignal.Trigger>(out var createdSignal);
        var ship = Connect<PlayerShipChangedSignal, PlayerShipChangedSignal.Trigger>(out var shipSignal);
        var progress = Connect<PlayerProgressChangedSignal, PlayerProgressChangedSignal.Trigger>(out var progressSignal);
        var money = Connect<MoneyValueChangedSignal, MoneyValueChangedSignal.Trigger>(out var moneySignal);
        var stars = Connect<StarsValueChangedSignal, StarsValueChangedSignal.Trigger>(out var starsSignal);
        var special = Connect<SpecialResourcesChangedSignal, SpecialResourcesChangedSignal.Trigger>(out var specialSignal);
        // Signals and Clock can be used here because property initialisers run before the
        // constructor body.
        loadedSignal.Event += Signals.OnLoaded;
        createdSignal.Event += Signals.OnCreated;
        shipSignal.Event += Signals.OnShip;
        progressSignal.Event += Signals.OnProgress;
        moneySignal.Event += Signals.OnMoney;
        starsSignal.Event += Signals.OnStars;
        specialSignal.Event += Signals.OnSpecial;
        (LoadedTrigger, CreatedTrigger, LoadedSignal, CreatedSignal) = (loaded, created, loadedSignal, createdSignal);
        Factory = new ContentFactory(Database, Clock, ship, progress, new ContentFactory.ResourceTriggers(money, stars, special));
    }

    public IDatabase Database { get; }

    /// <summary>
    /// Starts at a fixed moment, so values derived from the time do not depend on when the tests
    /// run.
    /// </summary>
    public ManualClock Clock { get; } = new(new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero));

    public SignalLog Signals { get; } = new();

    public ContentFactory Factory { get; }

    public SessionDataLoadedSignal.Trigger LoadedTrigger { get; }

    public SessionCreatedSignal.Trigger CreatedTrigger { get; }

    public SessionDataLoadedSignal LoadedSignal { get; }

    public SessionCreatedSignal CreatedSignal { get; }

    /// <summary>
    /// Sessions made here share the factory and triggers, so the events of two sessions land in the
    /// same log.
    /// </summary>
    public SessionData NewSession(IEngineTime time) => new(Factory, LoadedTrigger, CreatedTrigger, time, Clock);

    /// <summary>A container read from <paramref name="data"/>, or the test fails with the result.</summary>
    public DatabaseContent Read(byte[] data, LoadingResult expected = LoadingResult.Ok)
    {
        var result = DatabaseContent.TryDeserialize(data, 0, Factory, out var content);
        Assert.Equal(expected, result);
        // Null when a failed load was expected, despite the non-null return type; such callers
        // should ignore the result.
        return content!;
    }

    /// <summary>
    /// Without a record the block starts from its defaults, which tests then edit and serialize
    /// into a container.
    /// </summary>
    public ResourcesData Resources(byte[]? record = null) => Factory.CreateResourcesData(record);

    public PlayerData Player(byte[]? record = null) => Factory.CreatePlayerData(record);

    /// <summary>
    /// The signal goes out separately because the caller subscribes to it, while the returned
    /// trigger goes to the code that fires it.
    /// </summary>
    private static TTrigger Connect<TSignal, TTrigger>(out TSignal signal)
        where TSignal : ISignal, new()
        where TTrigger : ITrigger, new()
    {
        signal = new TSignal();
        var trigger = new TTrigger();
        trigger.Connect(signal);
        return trigger;
    }
}
