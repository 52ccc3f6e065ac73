using System.Diagnostics;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.GameServices.Economy;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Player.Products;
using Voidwright.Ships;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>
/// Brings the player's captains into the standard battle: each captain with a ship flies a battle copy of it as an
/// ally, one a second at the start, evenly around the starbase, and comes back after each loss without limit, later
/// each time. Scavengers drop loot, developers cheat (developer builds only), and at the end each captain and its
/// ship earn experience from the damage dealt. Owned by the battle manager; main thread only.
/// </summary>
public sealed class MercenarySpawner
{
    private const float FirstLaunchDelay = 1f;

    private readonly LaunchQueue _spawnQueue = new();
    private readonly List<CaptainInfo> _captains = [];
    private readonly Headquarters _headquarters;
    private readonly IDatabase _database;
    private readonly ShipFactory _shipFactory;
    private readonly SpaceObjectFactory _spaceObjectFactory;
    private readonly LootGenerator _lootGenerator;
    private readonly ItemReceivedSignal.Trigger _itemReceivedTrigger;

    public MercenarySpawner(
        Headquarters headquarters, IDatabase database, ShipFactory shipFactory, SpaceObjectFactory spaceObjectFactory, LootGenerator lootGenerator,
        ItemReceivedSignal.Trigger itemReceivedTrigger)
    {
        ArgumentNullException.ThrowIfNull(headquarters);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(shipFactory);
        ArgumentNullException.ThrowIfNull(spaceObjectFactory);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        ArgumentNullException.ThrowIfNull(itemReceivedTrigger);
        (_headquarters, _database, _shipFactory, _spaceObjectFactory, _lootGenerator) = (headquarters, database, shipFactory, spaceObjectFactory, lootGenerator);
        _itemReceivedTrigger = itemReceivedTrigger;
        foreach (var captain in headquarters.Captains)
        {
            if (captain.AssignedShip is null)
                continue;
            // The captain's place in this battle's list seeds its loot, so a battle's loot does not hang on identities.
            var info = new CaptainInfo(captain, _captains.Count);
            _spawnQueue.Append(FirstLaunchDelay, _captains.Count);
            info.OnEnqueue();
            _captains.Add(info);
        }
    }

    public IReadOnlyList<CaptainInfo> Captains => _captains;

    public void Update(float deltaTime)
    {
        _spawnQueue.Requeue(deltaTime, _captains, static c => c.IsReady, static c => c.LaunchDelay, static c => c.OnEnqueue());
        var index = _spawnQueue.Update(deltaTime);
        if (index >= 0)
            _captains[index].Deploy(_database, _shipFactory, index * 360f / _captains.Count, _spaceObjectFactory, _lootGenerator, _itemReceivedTrigger);
    }

    /// <summary>Per captain in order: its award, then its ship's fifth of it; zeros too.</summary>
    public IEnumerable<IExpPoints> GetExperience(float experienceMultiplier)
    {
        foreach (var info in _captains)
        {
            var exp = info.Captain.ShipSizeClass.GetExperiencePoints((long)(info.TotalDamageDealt * experienceMultiplier));
            yield return new CaptainExpPoints(info.Captain, exp, _headquarters);
            yield return new ShipExpPoints(info.Captain.AssignedShip!, exp / 5);
        }
    }

    /// <summary>One captain of the battle with the battle copy of its ship.</summary>
    public sealed class CaptainInfo
    {
        private const float StarbaseClearance = 11f;

        private readonly IShip _ship;
        private readonly bool _dropsLoot;
        private readonly float _cooldownMultiplier;
        private readonly int _lootSeed;
        private bool _isWaiting;
        private int _livesSpent;
        private CombatShip? _combatShip;

        /// <param name="captain">The captain, with a ship assigned.</param>
        /// <param name="lootSeed">A number fixed for this captain for the battle; with the ships launched it seeds the loot.</param>
        public CaptainInfo(ICaptain captain, int lootSeed)
        {
            ArgumentNullException.ThrowIfNull(captain);
            Captain = captain;
            _cooldownMultiplier = SpawnRules.CooldownMultiplier(captain);
            _ship = SpawnRules.BattleCopy(captain);
            _dropsLoot = captain.Perks.Contain(PerkType.Scavenger);
            _lootSeed = lootSeed;
        }

        public ICaptain Captain { get; }

        public CombatShip? CombatShip => _combatShip;

        public bool IsReady => !_isWaiting && !_combatShip.IsActive();

        public float LaunchDelay => SpawnRules.CaptainCooldown(_cooldownMultiplier, _livesSpent, _ship.Model.SizeClass);

        public float TotalDamageDealt => _combatShip?.Stats.TotalDamageDealt ?? 0f;

        public void OnEnqueue()
        {
            Debug.Assert(IsReady, "MercenarySpawner: a captain was queued while waiting or flying");
            _isWaiting = true;
        }

        /// <summary>A failed build counts as a ship launched and lost: the captain is queued again later.</summary>
        public void Deploy(
            IDatabase database, ShipFactory shipFactory, float rotation, SpaceObjectFactory spaceObjectFactory, LootGenerator lootGenerator, ItemReceivedSignal.Trigger itemReceivedTrigger)
        {
            ArgumentNullException.ThrowIfNull(shipFactory);
            ArgumentNullException.ThrowIfNull(lootGenerator);
            if (_combatShip.IsActive())
                return;
            var carried = TotalDamageDealt;
            var place = RotationHelpers.Direction(rotation) * (_ship.Model.ModelScale + StarbaseClearance);
            var ship = SpawnRules.TryBuild(_ship, spec => shipFactory.CreateAllyShip(spec, place, rotation, Captain.AiLevel()), SpawnRules.Settings(database));
            if (ship is not null)
            {
                if (Captain.Perks.Contain(PerkType.Developer))
                    CheaterSystems.Add(ship, shipFactory);
                _combatShip = ship;
                ship.Stats.OnDealDamage(carried);
                if (_dropsLoot)
                    SpawnRules.AttachLoot(ship, spaceObjectFactory, lootGenerator.GetCaptainLoot(Captain, _lootSeed + _livesSpent), itemReceivedTrigger);
            }

            _isWaiting = false;
            _livesSpent++;
        }
    }
}
