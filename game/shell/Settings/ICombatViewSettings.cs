namespace Voidwright.Shell.Settings;

/// <summary>The player setting that the combat view reads; the game's player settings provide it.</summary>
public interface ICombatViewSettings
{
    /// <summary>Keep the player's ship in the middle of the view ("centerOnPlayer").</summary>
    bool FixedZoom { get; }
}
