using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Gui.Combat;

namespace Voidwright.Gui;

/// <summary>A radar that shows no markers, for battles run without the battle HUD (tests, headless fixtures).</summary>
public sealed class InertRadarPanel : IRadarPanel
{
    public RadarClearance Clearance { get; set; }

    public void Initialize(IEnumerable<IUnit> items)
    {
    }

    public void Add(CombatShip ship)
    {
    }

    public void Add(IUnit unit)
    {
    }

    public void AddBeacon(IUnit unit)
    {
    }

    public void RemoveBeacon(IUnit unit)
    {
    }

    public void Highlight(IUnit? unit)
    {
    }
}
