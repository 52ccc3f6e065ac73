using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Gui;

/// <summary>On-screen controls that show nothing, for battles run without the battle HUD (tests, headless fixtures).</summary>
public sealed class InertShipControlsPanel : IShipControlsPanel
{
    public void Load(CombatShip? ship)
    {
    }
}
