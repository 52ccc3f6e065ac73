using System.Globalization;
using Orrery;
using Orrery.Composition.Abstractions;
using Orrery.Timing;
using Voidwright.Foundation.Signals;
using Voidwright.Session.Blocks;

namespace Voidwright.Session;

/// <summary>
/// The root of the current game: its save container and the three numbers that identify a save and order its copies.
/// It always holds a game: a new one from construction on, until a saved one is loaded. Play time grows while the game
/// is started and is committed, in whole seconds, by a write that carries changes. Main thread only.
/// </summary>
public sealed class SessionData : ISessionData, ISerializableGameData, ITickable
{
    private readonly ContentFactory _contentFactory;
    private readonly SessionDataLoadedSignal.Trigger _dataLoadedTrigger;
    private readonly SessionCreatedSignal.Trigger _sessionCreatedTrigger;
    private readonly IEngineTime _time;
    private readonly TimeProvider _clock;
    private DatabaseContent _content = null!;
    private long _version;
    private long _timePlayed;
    private float _deltaTime;

    public SessionData(
        ContentFactory contentFactory,
        SessionDataLoadedSignal.Trigger dataLoadedTrigger,
        SessionCreatedSignal.Trigger sessionCreatedTrigger,
        IEngineTime time,
        TimeProvider clock)
    {
        _contentFactory = contentFactory;
        _dataLoadedTrigger = dataLoadedTrigger;
        _sessionCreatedTrigger = sessionCreatedTrigger;
        _time = time;
        _clock = clock;
        CreateNewGame();
    }

    /// <summary>UTC ticks at which the game was created.</summary>
    public long GameId { get; private set; }

    /// <summary>Whole seconds played: those committed plus those counted since.</summary>
    public long TimePlayed => _timePlayed + (long)_deltaTime;

    /// <summary>The version the next write carries: one more than the last when the blocks changed.</summary>
    public long DataVersion => _content.IsChanged ? _version + 1 : _version;

    public bool IsGameStarted => _content.Game.GameStartTime > 0;

    public GameData Game => _content.Game;

    public PlayerData Player => _content.Player;

    public InventoryData Inventory => _content.Inventory;

    public FleetData Fleet => _content.Fleet;

    public ResourcesData Resources => _content.Resources;

    public SkillsData Skills => _content.Skills;

    public MerchantsData Merchants => _content.Merchants;

    public HeadquartersData Headquarters => _content.Headquarters;

    public LevelData Levels => _content.Levels;

    public PvpData Pvp => _content.Pvp;

    /// <summary>
    /// Replaces the game by a new one with default blocks; a player who had passed the tutorial starts at level 1.
    /// The new game's seed is <paramref name="seed"/> when given, else one from the clock. Fires the loaded and then
    /// the created signal.
    /// </summary>
    public void CreateNewGame(int? seed = null)
    {
        Log.Message("SessionData.CreateNewGame");
        var pastTutorial = _content is not null && _content.Player.Progress.Level > 0;
        _content = new DatabaseContent(_contentFactory);
        if (seed is { } fixedSeed)
            _content.Game.Regenerate(fixedSeed);
        if (pastTutorial)
            _content.Player.Progress = new LevelId(1, 0);
        GameId = _clock.GetUtcNow().UtcTicks;
        _version = 0;
        _timePlayed = 0;
        _deltaTime = 0;
        _dataLoadedTrigger.Fire();
        _sessionCreatedTrigger.Fire();
    }

    void ITickable.Tick()
    {
        if (IsGameStarted)
            _deltaTime += _time.DeltaTime;
    }

    /// <summary>The container's bytes; with changes, the version and the whole seconds played are committed first.</summary>
    public byte[] Serialize()
    {
        if (_content.IsChanged)
        {
            _version++;
            _timePlayed += (long)_deltaTime;
            _deltaTime = 0;
        }

        return _content.Serialize();
    }

    /// <summary>
    /// Installs the game read from <paramref name="data"/> at <paramref name="startIndex"/> with the numbers of the
    /// storage's header. On <see cref="LoadingResult.Failed"/> the session is unchanged and no signal fires. Never throws.
    /// </summary>
    public LoadingResult Deserialize(long gameId, long timePlayed, long dataVersion, byte[] data, int startIndex)
    {
        LoadingResult result;
        try
        {
            Log.Message("SessionData.TryDeserialize");
            result = DatabaseContent.TryDeserialize(data, startIndex, _contentFactory, out var content);
            if (result == LoadingResult.Failed)
                return LoadingResult.Failed;
            Log.Message(string.Create(CultureInfo.InvariantCulture, $"SessionData.TryDeserialize - success {content!.Game.GameStartTime}/{dataVersion}"));
            GameId = gameId;
            _version = dataVersion;
            _timePlayed = timePlayed;
            _deltaTime = 0;
            _content = content;
        }
        catch (Exception e)
        {
            // Data too short for the container's format number, and the like: the game held stays.
            Log.Message(Log.Escape(e.Message));
            return LoadingResult.Failed;
        }

        try
        {
            _dataLoadedTrigger.Fire();
            _sessionCreatedTrigger.Fire();
        }
        catch (Exception e)
        {
            // The game is installed; a listener's failure must not turn the load into a failed one.
            Log.Exception(e);
        }

        return result;
    }
}
