namespace Voidwright.Gui.SkillList;

/// <summary>Identifiers of the windows of the skills screen, the names of their scene objects.</summary>
public static class WindowNames
{
    public const string SkillsWindow = "SkillsWindow";
}
