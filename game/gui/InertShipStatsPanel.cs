using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Gui;

/// <summary>A status panel that shows nothing, for battles run without the battle HUD (tests, headless fixtures).</summary>
public sealed class InertShipStatsPanel : IShipStatsPanel
{
    public void Open(CombatShip ship, bool autoClose)
    {
    }

    public void Close()
    {
    }
}
