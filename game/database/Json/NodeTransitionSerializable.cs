namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a weighted, conditional edge of a branching node.</summary>
public class NodeTransitionSerializable
{
    public int TargetNode;
    public RequirementSerializable Requirement = new();
    public float Weight;
}
