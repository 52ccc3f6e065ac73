using Orrery.Headless;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Player;
using Voidwright.Screens.Workshop;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Tests.Player;

namespace Voidwright.Tests.Screens.Workshop;

/// <summary>
/// The player's holdings over the given content in a new game of the given seed, with a workbench over them
/// (with empty balances) that draws from the game's own seeded table, or from the given one.
/// </summary>
internal sealed class WorkshopHost : IDisposable
{
    public const int GameSeed = 4711;

    public WorkshopHost(IDatabase database, int seed = GameSeed, IRandom? random = null)
    {
        Host = PlayerHost.Start(database);
        Host.Resolve<SessionData>().CreateNewGame(seed);
        // A new game's starting balances are the tests' to set.
        (Resources.Money, Resources.Stars) = (0, 0);
        Random = random ?? Host.Resolve<IRandom>();
        Workbench = new Workbench(Resources, Inventory, Host.Resolve<PlayerSkills>(), Random);
    }

    public HeadlessHost Host { get; }

    public IRandom Random { get; }

    public Workbench Workbench { get; }

    public PlayerResources Resources => Host.Resolve<PlayerResources>();

    public PlayerInventory Inventory => Host.Resolve<PlayerInventory>();

    public PlayerFleet Fleet => Host.Resolve<PlayerFleet>();

    public ISessionData Session => Host.Resolve<ISessionData>();

    /// <summary>Sets the learned level of the engineering skill, which saves 5 blueprints in 100 per level.</summary>
    public void SetEngineerLevel(int level) => Session.Skills.Skills.Add((int)SkillType.Engineer, level);

    public void Dispose() => Host.Dispose();

    /// <summary>What the player holds of the entry and its kind: copies, blueprints, credits, stars.</summary>
    public (int Copies, int Blueprints, int Credits, int Stars) Holdings(ComponentInfo entry) =>
        (Inventory.Components.GetQuantity(entry), Inventory.Blueprints.GetQuantity(entry.Data), Resources.Money, Resources.Stars);
}

/// <summary>Answers the table draws from a fixed list, entry by call, and records the indices asked for.</summary>
internal sealed class TableRandom(params int[] draws) : IRandom
{
    public List<int> Indices { get; } = [];

    public int Seed => 0;

    public Voidwright.Foundation.Randomness.SeededRandom CreateRandom(int seed) => new(seed);

    public int RandomInt(int index)
    {
        Indices.Add(index);
        return draws[(Indices.Count - 1) % draws.Length];
    }

    public int RandomInt(int index, int maxValue) => RandomInt(index) % (maxValue + 1);

    public int RandomInt(int index, int minValue, int maxValue) => minValue + (RandomInt(index) % (maxValue - minValue + 1));

    public float RandomFloat(int index) => RandomInt(index) / 10000f;
}
