using Orrery;
using Orrery.UI;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Gui.Constructor;

/// <summary>
/// The allowed and denied marks a grid editor shows under a dragged component. The marks are kept between previews
/// and only moved, shown and hidden, so that a drag frame makes no scene objects once each kind has been needed.
/// </summary>
internal sealed class GridPreview
{
    private readonly List<RectTransform> _allowed = [];
    private readonly List<RectTransform> _denied = [];
    private int _allowedShown;
    private int _deniedShown;

    public int Count => _allowedShown + _deniedShown;

    /// <summary>Marks the cells of <paramref name="component"/> laid with its top-left on (x, y) that fall inside the grid.</summary>
    public void Show(ShipLayoutViewModel grid, Component component, int x, int y)
    {
        var layout = grid.Layout!;
        var size = component.Layout.Size;
        var cells = component.Layout.Data;
        var (allowed, denied) = (0, 0);
        for (var j = 0; j < size; j++)
        {
            for (var i = 0; i < size; i++)
            {
                var (cx, cy) = (x + i, y + j);
                if (cells[i + (j * size)] == '0' || cx < 0 || cy < 0 || cx >= layout.Size || cy >= layout.Size)
                    continue;
                var mark = layout.CanInstall(component, cx, cy)
                    ? Take(_allowed, allowed++, grid.Allowed, grid)
                    : Take(_denied, denied++, grid.Denied, grid);
                if (mark is not null)
                    grid.LayOut(mark, cx, cy, 1);
            }
        }

        Hide(_allowed, allowed, _allowedShown);
        Hide(_denied, denied, _deniedShown);
        (_allowedShown, _deniedShown) = (Math.Min(allowed, _allowed.Count), Math.Min(denied, _denied.Count));
    }

    public void Hide()
    {
        Hide(_allowed, 0, _allowedShown);
        Hide(_denied, 0, _deniedShown);
        (_allowedShown, _deniedShown) = (0, 0);
    }

    /// <summary>Forgets the marks (the grid editor destroys its children itself).</summary>
    public void Forget()
    {
        _allowed.Clear();
        _denied.Clear();
        (_allowedShown, _deniedShown) = (0, 0);
    }

    private static RectTransform? Take(List<RectTransform> pool, int index, RectTransform? template, ShipLayoutViewModel grid)
    {
        if (index < pool.Count)
            return pool[index];
        if (template is null)
            return null;
        var mark = EngineObject.Instantiate(template.GameObject, grid.Transform).GetRectTransform();
        pool.Add(mark);
        return mark;
    }

    private static void Hide(List<RectTransform> pool, int from, int shown)
    {
        for (var i = from; i < shown && i < pool.Count; i++)
            pool[i].GameObject.SetActive(false);
    }
}
