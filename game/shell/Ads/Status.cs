namespace Voidwright.Shell.Ads;

/// <summary>Whether rewarded videos can be offered.</summary>
public enum Status
{
    Disabled = 0,
    Busy = 1,
    Ready = 2,
}
