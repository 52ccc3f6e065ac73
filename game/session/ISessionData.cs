using Voidwright.Session.Blocks;

namespace Voidwright.Session;

/// <summary>
/// The current game as the game services see it: its data blocks, replaced as a whole when a game is created or
/// loaded (after which <see cref="Foundation.Signals.SessionDataLoadedSignal"/> and then
/// <see cref="Foundation.Signals.SessionCreatedSignal"/> fire). Main thread only.
/// </summary>
public interface ISessionData : IGameData
{
    /// <summary>The game has a start time; only a started game counts play time and is saved.</summary>
    bool IsGameStarted { get; }

    GameData Game { get; }

    PlayerData Player { get; }

    InventoryData Inventory { get; }

    FleetData Fleet { get; }

    ResourcesData Resources { get; }

    SkillsData Skills { get; }

    MerchantsData Merchants { get; }

    HeadquartersData Headquarters { get; }

    LevelData Levels { get; }

    PvpData Pvp { get; }
}
