using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Values;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;

namespace Voidwright.Galaxy.Arena;

/// <summary>
/// The arena fight as a level: it stands on no star, fights the opponent the level manager hands it, reports every
/// outcome to the arena service and rewards a victory by the opponent's rating. One for the whole run. Main thread
/// only.
/// </summary>
public sealed class MultiplayerLevel : ILevel
{
    private readonly OfflineMultiplayer _offlineMultiplayer;
    private readonly LevelCompletedSignal.Trigger _levelCompletedTrigger;
    private readonly LootGenerator _lootGenerator;
    private readonly TimeProvider _time;
    private IPlayerInfo? _player;

    public MultiplayerLevel(OfflineMultiplayer offlineMultiplayer, LevelCompletedSignal.Trigger levelCompletedTrigger, LootGenerator lootGenerator, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(offlineMultiplayer);
        ArgumentNullException.ThrowIfNull(levelCompletedTrigger);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        ArgumentNullException.ThrowIfNull(time);
        _offlineMultiplayer = offlineMultiplayer;
        _levelCompletedTrigger = levelCompletedTrigger;
        _lootGenerator = lootGenerator;
        _time = time;
    }

    public LevelType LevelType => LevelType.Multiplayer;

    public StarType StarType => StarType.None;

    public string Name => string.Empty;

    public SpriteId StarmapIcon => SpriteId.Empty;

    public Color IconColor => Color.White;

    public bool CanStart => _player != null;

    /// <summary>Drawn anew at every read from a clock-seeded generator; none for a training fight.</summary>
    public IEnumerable<IProduct> SpecialLoot
    {
        get
        {
            if (_player == null || _player.Id < 0)
                return [];
            return _lootGenerator.GetArenaLoot(new SeededRandom((int)_time.GetUtcNow().UtcTicks), _player.Rating);
        }
    }

    public ILootProvider? SpecialLootProvider => null;

    public string CompletionMessage => "$MissionCompleted";

    public string FailureMessage => "$DefeatedText";

    /// <summary>Makes <paramref name="player"/> the opponent, in place of any earlier one.</summary>
    public void Initialize(IPlayerInfo player)
    {
        ArgumentNullException.ThrowIfNull(player);
        _player = player;
    }

    public IEnumerable<string> GetLevelDescription()
    {
        yield return string.Empty;
    }

    public string GetLevelRequirement() => string.Empty;

    /// <exception cref="InvalidOperationException">No opponent was set.</exception>
    public void CompleteLevel(CombatResult.Status status)
    {
        var player = _player ?? throw new InvalidOperationException("MultiplayerLevel: no opponent to report");
        _offlineMultiplayer.OnCombatCompleted(player, status);
        _levelCompletedTrigger.Fire(this);
    }

    public void InitializeBindings(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (_player != null)
            container.Bind<IPlayerInfo>().FromInstance(_player);
    }
}
