/*
 * Keeps a row of image children in step with two numbers. Waking, or a change to either property,
 * runs a full pass that collects the direct children again, shows or hides and paints them, then
 * copies the last image until the total is reached. The children are the lasting record of the
 * row, so copies made in one pass are found as ordinary images in the next.
 */
using Orrery;
using Orrery.Mathematics;
using Orrery.UI;

namespace Voidwright.Gui.Indicators;

/// <summary>
/// A row of images showing a count out of a total: the first <see cref="EnabledCount"/> of <see cref="TotalCount"/>
/// image children in <see cref="EnabledColor"/>, the rest in <see cref="DisabledColor"/>, and the children past the
/// total hidden. Missing images are copied from the last one.
/// </summary>
public sealed class ImagesColorSelector : Behaviour
{
    [Designer]
    internal Color EnabledColor = Color.White;

    [Designer]
    internal Color DisabledColor = new(0.5f, 0.5f, 0.5f, 1f);

    [Designer]
    internal int _enabledCount = -1;

    [Designer]
    internal int _totalCount = -1;

    private readonly List<Image> _images = [];

    public int TotalCount
    {
        get => _totalCount;
        set
        {
            if (_totalCount == value)
                return;
            _totalCount = value;
            Recolor();
        }
    }

    public int EnabledCount
    {
        get => _enabledCount;
        set
        {
            if (_enabledCount == value)
                return;
            _enabledCount = value;
            Recolor();
        }
    }

    protected override void Awake() => Recolor();

    private void Recolor()
    {
        CollectImages();
        // With 3 images, a total of 5 and 2 enabled, indexes 0 and 1 get the enabled colour, index
        // 2 the disabled one, and so do the copies 3 and 4 made below. A total of 0 or -1 hides
        // the whole row and makes no copies.
        for (var i = 0; i < _images.Count; i++)
        {
            var show = i < _totalCount;
            _images[i].GameObject.SetActive(show);
            if (show)
                Paint(_images[i], i);
        }

        if (_images.Count >= _totalCount)
            return;
        if (_images.Count == 0)
        {
            Log.Warning($"ImagesColorSelector: '{Name}' has no image to copy for {_totalCount} images");
            return;
        }

        var last = _images[^1];
        for (var i = _images.Count; i < _totalCount; i++)
        {
            var copy = Instantiate(last.GameObject, Transform, worldPositionStays: false);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            copy.SetActive(true);
            Paint(copy.GetComponent<Image>()!, i);
        }
    }

    private void CollectImages()
    {
        _images.Clear();
        // Inactive children are collected too, so images hidden by a smaller total are shown again
        // later instead of being copied anew.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<Image>() is { } image)
                _images.Add(image);
        }
    }

    private void Paint(Image image, int index) => image.Color = index < _enabledCount ? EnabledColor : DisabledColor;
}
