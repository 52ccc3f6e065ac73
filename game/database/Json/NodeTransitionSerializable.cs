namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a weighted, conditional edge of a branching node. Loaded and linked only: nothing in play reads it.</summary>
public class NodeTransitionSerializable
{
    /// <summary>Id of the node the edge leads to, 1–1000.</summary>
    public int TargetNode;

    /// <summary>Requirement tree of the edge.</summary>
    public RequirementSerializable Requirement = new();

    /// <summary>Weight of the edge, 0–1000.</summary>
    public float Weight;
}
