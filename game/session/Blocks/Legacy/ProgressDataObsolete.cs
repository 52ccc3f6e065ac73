using Orrery;
using Voidwright.Content;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Session.Blocks.Legacy;

/// <summary>
/// The retired block "progress": per slot the current and the highest level reached, and a tutorial flag. The import
/// keeps only whether the player had got past the tutorial: then the campaign restarts at level 1.
/// </summary>
public sealed class ProgressDataObsolete : ISerializableData
{
    public const string Name = "progress";
    public const int CurrentVersion = 1;

    private const int ReservedWords = 2;
    private const byte TutorialCompletedByte = 0xFF;

    private readonly Dictionary<int, Progress> _progress = [];

    public ProgressDataObsolete(byte[]? buffer = null)
    {
        if (buffer is { Length: > 0 })
            Deserialize(buffer);
    }

    public string FileName => Name;

    public bool IsChanged { get; private set; }

    public bool TutorialCompleted { get; private set; }

    /// <summary>The highest level reached in any slot; level id 0 when no slot got further.</summary>
    public LevelId GetOverallProgress()
    {
        var best = LevelId.Zero;
        foreach (var progress in _progress.Values)
        {
            if (progress.MaxLevel > best.Value)
                best = new LevelId(progress.MaxLevel);
        }

        return best;
    }

    /// <summary>Sets the player's progress to level 1 when any slot had passed the tutorial, else to level 0.</summary>
    public void Export(PlayerData player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.Progress = GetOverallProgress().Level < 1 ? LevelId.Zero : new LevelId(1, 0);
    }

    public byte[] Serialize()
    {
        IsChanged = false;
        var writer = BlockRecord.Begin(CurrentVersion);
        writer.Write(_progress.Count);
        foreach (var (slot, progress) in _progress)
        {
            writer.Write(slot);
            writer.Write(progress.CurrentLevel);
            writer.Write(progress.MaxLevel);
        }

        writer.WriteByte(TutorialCompleted ? TutorialCompletedByte : (byte)0);
        return BlockRecord.End(writer, ReservedWords);
    }

    private void Deserialize(byte[] buffer)
    {
        var data = BlockRecord.Open(buffer, CurrentVersion, null, static _ => Log.Message("ProgressData: incorrect data version"));
        var index = BlockRecord.FieldsStart;
        _progress.Clear();
        var count = Helpers.DeserializeInt(data, ref index);
        for (var i = 0; i < count; i++)
        {
            var slot = Helpers.DeserializeInt(data, ref index);
            var current = Helpers.DeserializeInt(data, ref index);
            var progress = new Progress(current, Helpers.DeserializeInt(data, ref index));
            if (!_progress.TryAdd(slot, progress))
                throw new ArgumentException($"ProgressData: slot {slot} occurs twice", nameof(buffer));
        }

        TutorialCompleted = RecordBytes.ReadByte(data, ref index) != 0;
        IsChanged = false;
    }

    /// <summary>A slot's current and highest level, as level id values.</summary>
    public readonly record struct Progress(int CurrentLevel, int MaxLevel);
}
