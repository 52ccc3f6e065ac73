using Orrery.UI;

namespace Voidwright.Gui.Lists;

/// <summary>
/// Sits on a <see cref="ListScrollRect"/>'s content, which the list adds it to, and asks the list for a refresh at the
/// next frame when the content changes size across the list's axis (a wider vertical list wraps its rows anew).
/// </summary>
public sealed class ListScrollRectHelper : UIBehaviour
{
    private ListScrollRect? _listScrollRect;
    private ListScrollRect.ScrollDirection _scrollDirection;
    private float _lastSize;

    /// <summary>Serves <paramref name="list"/> along its current axis.</summary>
    public void Setup(ListScrollRect list)
    {
        ArgumentNullException.ThrowIfNull(list);
        _listScrollRect = list;
        SetScrollDirection(list.ScrollDir);
    }

    /// <summary>Watches the size across <paramref name="direction"/> from now on; an error without a list.</summary>
    public void SetScrollDirection(ListScrollRect.ScrollDirection direction)
    {
        if (_listScrollRect is null)
        {
            Log.Error("No ListScrollRect set in ListScrollRectHelper when trying to set the scroll direction.");
            return;
        }

        _scrollDirection = direction;
        _lastSize = _listScrollRect.CrossSize(direction);
    }

    protected override void OnRectTransformDimensionsChange()
    {
        if (_listScrollRect is null)
            return;
        var size = _listScrollRect.CrossSize(_scrollDirection);
        if (size == _lastSize)
            return;
        _lastSize = size;
        _listScrollRect.ContentCrossSizeChanged();
    }
}
