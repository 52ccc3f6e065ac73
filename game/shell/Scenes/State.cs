namespace Voidwright.Shell.Scenes;

/// <summary>The game scene manager's status.</summary>
public enum State
{
    /// <summary>Every scene of the last request is loaded (others may still be unloading).</summary>
    Ready = 0,

    Loading = 1,
}
