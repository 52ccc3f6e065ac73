namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a button of a dialog node. Loaded and linked only: nothing in play reads it.</summary>
public class NodeActionSerializable
{
    /// <summary>Id of the node the button leads to, 1–1000.</summary>
    public int TargetNode;

    /// <summary>Requirement tree of the button.</summary>
    public RequirementSerializable Requirement = new();

    /// <summary>Text shown on the button.</summary>
    public string? ButtonText;
}
