using Orrery;
using Orrery.UI;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Gui.Layout;

/// <summary>
/// Scatters its children over its rectangle: each child is a square between <see cref="MinSize"/> and
/// <see cref="MaxSize"/>, its size drawn from its name and sibling index, its place from a sequence restarted from
/// <see cref="Seed"/> at every layout pass, so the children sit in the same places on every pass and every run.
/// </summary>
public sealed class RandomLayoutGroup : LayoutGroup
{
    [Designer]
    internal float _minSize;

    [Designer]
    internal float _maxSize;

    [Designer]
    internal int _seed;

    private SeededRandom _random = new(0);

    public float MinSize
    {
        get => _minSize;
        set => Set(ref _minSize, value);
    }

    public float MaxSize
    {
        get => _maxSize;
        set => Set(ref _maxSize, value);
    }

    public int Seed
    {
        get => _seed;
        set => Set(ref _seed, value);
    }

    public override void CalculateLayoutInputHorizontal()
    {
        _random = new SeededRandom(_seed);
        base.CalculateLayoutInputHorizontal();
    }

    public override void CalculateLayoutInputVertical()
    {
    }

    public override void SetLayoutHorizontal() => Place(0, RectTransform.Rect.Width, Padding.Horizontal, Padding.Left);

    public override void SetLayoutVertical() => Place(1, RectTransform.Rect.Height, Padding.Vertical, Padding.Top);

    /// <summary>A child's size, the same on both axes: from a generator seeded by its name and its sibling index.</summary>
    internal float SizeOf(RectTransform child)
    {
        var seed = unchecked((StableHash(child.GameObject.Name) * 31) + child.GetSiblingIndex());
        return _minSize + ((_maxSize - _minSize) * (float)new SeededRandom(seed).NextDouble());
    }

    // Names hash the same in every process (string hashes are randomised per process).
    private static int StableHash(string text)
    {
        var hash = unchecked((int)2166136261);
        foreach (var c in text)
            hash = unchecked((hash ^ c) * 16777619);
        return hash;
    }

    private void Place(int axis, float length, float padding, float start)
    {
        foreach (var child in RectChildren)
        {
            var size = SizeOf(child);
            var position = (Math.Max(0f, length - padding - size) * (float)_random.NextDouble()) + start;
            SetChildAlongAxis(child, axis, position, size);
        }
    }
}
