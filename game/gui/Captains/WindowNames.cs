namespace Voidwright.Gui.Captains;

/// <summary>Identifiers of the windows of the captains, the names of their scene objects.</summary>
public static class WindowNames
{
    public const string CaptainsWindow = "CaptainsWindow";

    public const string RecruitWindow = "RecruitWindow";
}
