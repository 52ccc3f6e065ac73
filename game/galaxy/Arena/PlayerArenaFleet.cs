/*
 * Supplies what an arena registration uploads and the check of whether that fleet may fight. Both
 * are worked out from the live game objects at each use and nothing is cached, so a change of ship
 * or captain shows up in the next read. The flagship and starbase take their bonuses from the
 * skills, while captains are wrapped as they are.
 */
using Voidwright.Content;
using Voidwright.GameDatabase;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Ships;

namespace Voidwright.Galaxy.Arena;

/// <summary>The player's fleet as the arena sees it, read from the fleet, the skills and the headquarters.</summary>
public sealed class PlayerArenaFleet : IArenaFleet
{
    private const int AiWord = 100;

    private readonly IDatabase _database;
    private readonly PlayerFleet _playerFleet;
    private readonly PlayerSkills _playerSkills;
    private readonly Headquarters _headquarters;

    public PlayerArenaFleet(IDatabase database, PlayerFleet playerFleet, PlayerSkills playerSkills, Headquarters headquarters)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(playerFleet);
        ArgumentNullException.ThrowIfNull(playerSkills);
        ArgumentNullException.ThrowIfNull(headquarters);
        _database = database;
        _playerFleet = playerFleet;
        _playerSkills = playerSkills;
        _headquarters = headquarters;
    }

    public IEnumerable<CaptainData> Fleet
    {
        get
        {
            // Runs lazily, anew for each enumeration; a caller needing one consistent fleet must
            // copy it first.
            yield return new CaptainData(_playerFleet.PlayerShip.ToShipData(), _playerSkills.ShipAttackBonus,
                _playerSkills.ShipDefenseBonus, 1f, AiWord);
            yield return new CaptainData(_playerFleet.Starbase.ToShipData(), _playerSkills.StarbaseAttackBonus,
                _playerSkills.StarbaseDefenseBonus, 1f, AiWord);
            foreach (var captain in _headquarters.Captains)
            {
                // A captain without a ship adds no entry.
                if (captain.AssignedShip != null)
                    yield return new CaptainData(captain);
            }
        }
    }

    public bool CheckFleet()
    {
        var settings = _database.ShipSettings;
        // Assignment is looked up by position in Ships, so the filter must run on the unfiltered
        // list. Without ship settings the answer is false.
        var ships = _playerFleet.Ships.Where((_, index) => _headquarters.IsShipAssigned(index)).Append(_playerFleet.Starbase);
        return settings != null && ships.All(ship => ShipValidator.IsAllowedOnArena(ship, settings));
    }
}
