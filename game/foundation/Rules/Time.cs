namespace Voidwright.Model.Regulations;

/// <summary>Holiday switches of the game's calendar.</summary>
public static class Time
{
    /// <summary>The winter holiday is switched off.</summary>
    public static bool IsCristmas => false;
}
