namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a button of a dialog node.</summary>
public class NodeActionSerializable
{
    public int TargetNode;
    public RequirementSerializable Requirement = new();
    public string? ButtonText;
}
