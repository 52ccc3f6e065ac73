using Orrery;
using Voidwright.GameModel.Serialization;
using Voidwright.Utils;

namespace Voidwright.Session.Blocks;

/// <summary>
/// The block "skills": the learned level per skill key, unlimited (the skill service caps levels when it reads them),
/// and how often the skills were reset.
/// </summary>
public sealed class SkillsData : ISerializableData
{
    public const string Name = "skills";
    public const int CurrentVersion = 1;

    private const int ReservedWords = 3;

    private readonly GameItemCollection<int> _skills = new();

    public SkillsData(byte[]? buffer = null)
    {
        IsChanged = true;
        if (buffer is { Length: > 0 })
            Deserialize(buffer);
        _skills.CollectionChangedEvent += OnCollectionChanged;
    }

    public string FileName => Name;

    public bool IsChanged { get; private set; }

    public GameItemCollection<int> Skills => _skills;

    /// <summary>Resets so far; it only grows.</summary>
    public int ResetCounter { get; private set; }

    /// <summary>Forgets every skill and counts the reset.</summary>
    public void ResetSkills()
    {
        _skills.Clear();
        IsChanged = true;
        ResetCounter++;
    }

    public byte[] Serialize()
    {
        IsChanged = false;
        var writer = BlockRecord.Begin(CurrentVersion);
        writer.WriteRaw(Helpers.Serialize(_skills));
        writer.Write(ResetCounter);
        return BlockRecord.End(writer, ReservedWords);
    }

    private void OnCollectionChanged() => IsChanged = true;

    private void Deserialize(byte[] buffer)
    {
        var data = BlockRecord.Open(buffer, CurrentVersion, null, static _ => Log.Message(nameof(SkillsData) + ": incorrect data version"));
        var index = BlockRecord.FieldsStart;
        _skills.Assign(Helpers.DeserializeDictionary(data, ref index));
        ResetCounter = Helpers.DeserializeInt(data, ref index);
        IsChanged = false;
    }
}
