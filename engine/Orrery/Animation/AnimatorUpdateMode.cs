namespace Orrery.Animation;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: a time scale of 0 stops it.</summary>
    Normal,

    /// <summary>Real time: it runs on when the game is paused.</summary>
    UnscaledTime,
}
