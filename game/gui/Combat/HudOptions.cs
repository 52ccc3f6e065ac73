namespace Voidwright.Gui.Combat;

/// <summary>
/// What a battle kind's HUD shows: its ship status panels by id (the ids its installer binds them under), whether it
/// counts down and whether its menu can call the enemies.
/// </summary>
public sealed class HudOptions
{
    public const string Player = "player";
    public const string Enemy = "enemy";
    public const string Starbase = "starbase";
    public const string PlayerShip = "playerShip";
    public const string EnemyShip = "enemyShip";
    public const string PlayerBase = "playerBase";
    public const string EnemyBase = "enemyBase";

    /// <summary>The player's ship, the enemy in focus and the player's starbase.</summary>
    public static HudOptions Standard { get; } = new() { StatusPanels = [Player, Enemy, Starbase], CallsEnemies = true };

    /// <summary>Both sides' ships and starbases.</summary>
    public static HudOptions Arena { get; } = new() { StatusPanels = [PlayerShip, EnemyShip, PlayerBase, EnemyBase] };

    /// <summary>The status panels, placed top left, top right, then below them in the same order.</summary>
    public IReadOnlyList<string> StatusPanels { get; init; } = [];

    /// <summary>Whether the countdown shows.</summary>
    public bool Timer { get; init; } = true;

    /// <summary>
    /// Whether the combat menu offers to call all enemies at once: only an ordinary mission's enemies wait to arrive; in
    /// the other battles the button did nothing.
    /// </summary>
    public bool CallsEnemies { get; init; }
}
