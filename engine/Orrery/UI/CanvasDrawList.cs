namespace Orrery.UI;

/// <summary>
/// A canvas's graphics in draw order (hierarchy pre-order), with the masks opened and closed around the subtrees they
/// clip. Rebuilt only when the runtime's UI hierarchy version has moved on since the last build.
/// </summary>
internal sealed class CanvasDrawList
{
    private readonly List<Entry> _entries = [];
    private int _version = -1;

    public IReadOnlyList<Entry> Entries => _entries;

    public void Refresh(Canvas canvas, int version)
    {
        if (_version == version)
            return;
        _version = version;
        _entries.Clear();
        Visit(canvas.Transform, canvas.Transform);
    }

    private void Visit(Transform t, Transform root)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        if (t != root && go.GetComponent<Canvas>() is { IsActiveAndEnabled: true, DrawsOnItsOwn: true })
            return;
        var components = go.Components;
        RectMask2D? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                _entries.Add(new Entry(EntryKind.Draw, graphic, null));
            else if (components[i] is RectMask2D { IsActiveAndEnabled: true } found)
                mask = found;
        }

        var push = _entries.Count;
        if (mask is not null)
            _entries.Add(new Entry(EntryKind.PushMask, null, mask));
        for (var i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), root);
        if (mask is not null)
        {
            _entries[push] = _entries[push] with { Partner = _entries.Count };
            _entries.Add(new Entry(EntryKind.PopMask, null, mask, push));
        }
    }

    internal enum EntryKind
    {
        Draw,
        PushMask,
        PopMask,
    }

    /// <summary>A draw, or a mask opening or closing; <see cref="Partner"/> is the index of the other end of a mask.</summary>
    internal readonly record struct Entry(EntryKind Kind, Graphic? Graphic, RectMask2D? Mask, int Partner = -1);
}
