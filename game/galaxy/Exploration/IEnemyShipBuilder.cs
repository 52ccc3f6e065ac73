using System.Numerics;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Galaxy.Exploration;

/// <summary>
/// One hostile unit of an explored star, made when the player comes near. Works only from its stored values, so the
/// same builder makes the same unit every time.
/// </summary>
public interface IEnemyShipBuilder
{
    IUnit Build(IBattleUnitFactory factory, Vector2 position, float rotation);
}
