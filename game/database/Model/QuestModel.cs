using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>
/// A quest: how it starts, where, what it requires and its graph of nodes. It registers before it builds any of
/// these, so a node or requirement that names this quest, or a quest naming it back, links this very object.
/// </summary>
public sealed class QuestModel : IContentRecord<QuestModel, QuestSerializable>
{
    public readonly ItemId<QuestModel> Id;

    private QuestModel(QuestSerializable item, Database.Loader loader)
    {
        Id = new ItemId<QuestModel>(item.Id);
        loader.AddQuest(item.Id, this);
        Name = item.Name;
        QuestType = item.QuestType;
        StartCondition = item.StartCondition;
        Weight = Math.Clamp(item.Weight, 0f, 1000f);
        Origin = QuestOrigin.Create(item.Origin, loader);
        Requirement = Requirement.Create(item.Requirement, loader);
        Level = Math.Clamp(item.Level, 0, 1000);
        Nodes = new ImmutableCollection<Node>(item.Nodes.Select(n => Node.Create(n, loader)));
    }

    public static QuestModel? DefaultValue => null;

    public string? Name { get; }

    public QuestType QuestType { get; }

    public StartCondition StartCondition { get; }

    public float Weight { get; }

    public QuestOrigin Origin { get; }

    public Requirement Requirement { get; }

    public int Level { get; }

    /// <summary>The node graph in content order; ids and targets are not checked.</summary>
    public ImmutableCollection<Node> Nodes { get; }

    public static QuestModel Create(QuestSerializable item, Database.Loader loader) => new(item, loader);
}
