using System.Collections.ObjectModel;

namespace Voidwright.Combat.Simulation.Ship;

/// <summary>
/// A ship's temporary ship-wide effects, in the order they came. Each step runs the effects present at its start; one
/// that is then no longer alive leaves (without being disposed: the modifications it registered report by themselves
/// that they no longer apply). Disposing disposes the effects still present. Main thread only.
/// </summary>
public sealed class ShipEffects : IShipEffects
{
    private readonly List<IShipEffect> _effects = [];
    private readonly ReadOnlyCollection<IShipEffect> _effectsReadOnly;
    private readonly IShip _ship;

    public ShipEffects(IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        _effectsReadOnly = _effects.AsReadOnly();
    }

    public IReadOnlyList<IShipEffect> All => _effectsReadOnly;

    public bool TryAdd(IShipEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (_effects.Contains(effect))
            return false;
        _effects.Add(effect);
        return true;
    }

    public void UpdatePhysics(float elapsedTime) => Update(elapsedTime, static (effect, ship, time) => effect.UpdatePhysics(ship, time));

    public void UpdateView(float elapsedTime) => Update(elapsedTime, static (effect, ship, time) => effect.UpdateView(ship, time));

    public void Dispose()
    {
        foreach (var effect in _effects)
            effect.Dispose();
        _effects.Clear();
    }

    /// <summary>
    /// Steps the effects there at the start and keeps those still alive, in order; effects added during the pass follow
    /// them. The steps are static lambdas, so a pass allocates nothing.
    /// </summary>
    private void Update(float elapsedTime, Action<IShipEffect, IShip, float> step)
    {
        var count = _effects.Count;
        if (count == 0)
            return;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var effect = _effects[i];
            step(effect, _ship, elapsedTime);
            if (effect.IsAlive)
                _effects[kept++] = effect;
        }

        for (var i = count; i < _effects.Count; i++)
            _effects[kept++] = _effects[i];
        _effects.RemoveRange(kept, _effects.Count - kept);
    }
}
