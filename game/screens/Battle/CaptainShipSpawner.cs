using System.Numerics;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.GameDatabase.Model;
using Voidwright.Player.Captains;
using Voidwright.Ships;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle;

/// <summary>
/// A captain's ship on the player's side, facing away from the base, coming back slower after each loss. A developer
/// captain's ship carries the cheater system, in developer builds only, where the battle allows it.
/// </summary>
public sealed class CaptainShipSpawner : IShipSpawner
{
    private readonly IShip _ship;
    private readonly Vector2 _position;
    private readonly int _aiLevel;
    private readonly float _cooldownMultiplier;
    private readonly bool _cheater;

    /// <summary>Without <paramref name="allowCheater"/> (the arena, whose result leaves the game) no captain cheats.</summary>
    public CaptainShipSpawner(ICaptain captain, Vector2 position, int livesTotal, bool allowCheater = true)
    {
        ArgumentNullException.ThrowIfNull(captain);
        _aiLevel = captain.AiLevel();
        _cooldownMultiplier = SpawnRules.CooldownMultiplier(captain);
        _ship = SpawnRules.BattleCopy(captain);
        _position = position;
        _cheater = allowCheater && captain.Perks.Contain(PerkType.Developer);
        Lives = new PlayerLivesHolder(livesTotal);
    }

    public PlayerLivesHolder Lives { get; }

    public float SpawnCooldown => SpawnRules.CaptainCooldown(_cooldownMultiplier, Lives.LivesSpent, _ship.Model.SizeClass);

    public CombatShip? Create(ShipFactory factory, ShipSettings settings, Vector2 basePosition)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var place = SpawnRules.Place(basePosition, _position, _ship);
        var ship = SpawnRules.TryBuild(_ship, spec => factory.CreateAllyShip(spec, place, SpawnRules.Outwards(_position), _aiLevel), settings);
        if (ship is not null && _cheater)
            CheaterSystems.Add(ship, factory);
        return ship;
    }
}
