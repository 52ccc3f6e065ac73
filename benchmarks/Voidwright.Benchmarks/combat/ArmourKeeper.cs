using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Values;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Benchmarks.Combat;

/// <summary>
/// Gives every combat ship it is handed a system that refills its armour after each hit, once per ship, so that no
/// ship of a measured battle dies and the crowd and its bullets stay as they were. Kept at full energy too, a ship's
/// weapons fire as often as their reload allows instead of waiting for the energy to recharge.
/// </summary>
internal sealed class ArmourKeeper(bool fullEnergy = false)
{
    private readonly HashSet<CombatShip> _kept = [];

    public void Keep(CombatShip ship)
    {
        if (ship.Type.Class == UnitClass.Ship && _kept.Add(ship))
            ship.AddSystem(new ArmourRefill(ship, fullEnergy));
    }

    /// <summary>
    /// The ship applies a hit before it tells its systems, so its armour is full again after every one; it steps its
    /// systems in the order it was given them, so this one, added after the weapons, refills what they spent.
    /// </summary>
    private sealed class ArmourRefill(CombatShip ship, bool fullEnergy) : ISystem
    {
        public bool Enabled { get; set; }

        public bool Active { get; set; }

        public float ActivationCost => 0f;

        public bool CanBeActivated => false;

        public float Cooldown => 0f;

        public int KeyBinding => -1;

        public SpriteId ControlButtonIcon => SpriteId.Empty;

        public IEngineModification? EngineModification => null;

        public IFeaturesModification? FeaturesModification => null;

        public ISystemsModification? SystemsModification => null;

        public Voidwright.Combat.Simulation.Ship.IStatsModification? StatsModification => null;

        public IUnitAction? UnitAction => null;

        public void UpdatePhysics(float elapsedTime)
        {
            if (fullEnergy)
                ship.Stats.Energy.Get(-ship.Stats.Energy.MaxValue);
        }

        public void UpdateView(float elapsedTime)
        {
        }

        public void OnEvent(SystemEventType eventType)
        {
            if (eventType == SystemEventType.DamageTaken)
                ship.Stats.Armor.Get(-ship.Stats.Armor.MaxValue);
        }

        public void Dispose()
        {
        }
    }
}
