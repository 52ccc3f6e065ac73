namespace Voidwright.Tests.Fixtures.Layers;

/// <summary>
/// Which way references between rooms (folders of the repository, such as <c>game/combat/ai</c>) may point: layers
/// from the bottom up, each of one or more rooms. A room's files may refer to their own room and to the rooms of lower
/// layers; a reference to another room of the same layer, or to a room of a higher layer, is an offence. A file
/// belongs to the deepest room that holds it; files in no room (the scenes above the layers, other subsystems) may
/// refer anywhere and be referred to from anywhere.
/// </summary>
internal sealed class LayerRule
{
    private readonly List<(string Room, int Layer)> _rooms = [];

    /// <param name="layers">The rooms of each layer, the bottom layer first; paths relative to the repository with '/'.</param>
    /// <exception cref="ArgumentException">A room is listed twice or ends with '/'.</exception>
    public LayerRule(params IReadOnlyList<string>[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        for (var layer = 0; layer < layers.Length; layer++)
        {
            foreach (var room in layers[layer])
            {
                if (room.EndsWith('/') || _rooms.Exists(r => r.Room == room))
                    throw new ArgumentException($"LayerRule: room '{room}' is listed twice or ends with '/'", nameof(layers));
                _rooms.Add((room, layer));
            }
        }
    }

    /// <summary>The rooms, bottom layer first.</summary>
    public IEnumerable<string> Rooms => _rooms.Select(r => r.Room);

    /// <summary>One line for each reference that points the wrong way, naming both types, both files and both rooms.</summary>
    public IReadOnlyList<string> Offences(IEnumerable<SourceReference> references)
    {
        ArgumentNullException.ThrowIfNull(references);
        return references.Where(Offends).Select(Describe).ToList();
    }

    /// <summary>Whether <paramref name="reference"/> points from one room up to a higher one or across to another on its layer.</summary>
    public bool Offends(SourceReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        return RoomOf(reference.FromFile) is { } from && RoomOf(reference.ToFile) is { } to && from.Room != to.Room && to.Layer >= from.Layer;
    }

    /// <summary>The offence's line: both types, both files and both rooms.</summary>
    public string Describe(SourceReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        return $"{reference.FromFile}: {reference.From} refers to {reference.To} ({reference.ToFile}), but {RoomOf(reference.FromFile)?.Room} may not refer to {RoomOf(reference.ToFile)?.Room}";
    }

    private (string Room, int Layer)? RoomOf(string file)
    {
        (string Room, int Layer)? deepest = null;
        foreach (var room in _rooms)
        {
            if (file.StartsWith(room.Room + "/", StringComparison.Ordinal) && room.Room.Length > (deepest?.Room.Length ?? -1))
                deepest = room;
        }

        return deepest;
    }
}
