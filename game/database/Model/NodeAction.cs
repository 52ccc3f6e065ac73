using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A button of a dialog node: its text, the node it leads to and the requirement it needs.</summary>
public sealed class NodeAction
{
    private NodeAction(NodeActionSerializable item, Database.Loader loader)
    {
        TargetNode = Math.Clamp(item.TargetNode, 1, 1000);
        Requirement = Requirement.Create(item.Requirement, loader);
        ButtonText = item.ButtonText;
    }

    public int TargetNode { get; }

    public Requirement Requirement { get; }

    public string? ButtonText { get; }

    public static NodeAction Create(NodeActionSerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new NodeAction(item, loader);
    }
}
