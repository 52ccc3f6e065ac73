using System.Numerics;
using Orrery;
using Orrery.Headless;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui.Constructor;
using Voidwright.Gui.Windows;

namespace Voidwright.Tests.Shell.Composition;

/// <summary>The constructor screen as a player works it: a component's tab, then its row dragged onto a free place of the grid.</summary>
internal sealed class ConstructorDriver
{
    private static readonly string[] Tabs = ["Weapons", "Energy", "Defense", "Engine", "Drones", "Special"];

    private readonly Playthrough _game;

    public ConstructorDriver(Playthrough game)
    {
        _game = game;
        game.Host.RunUntil(() => Screen is { } screen && screen.GameObject.ActiveInHierarchy && screen.ShipLayoutViewModel?.Layout is not null, 300);
    }

    private HeadlessHost Host => _game.Host;

    private ConstructorViewModel? Screen => Host.FindAll<ConstructorViewModel>().FirstOrDefault();

    private ShipLayoutViewModel Hull => Screen!.ShipLayoutViewModel!;

    private string WindowPath => Screen!.GameObject.PathOf();

    /// <summary>Drags <paramref name="count"/> of the component from its row onto free places of the grid, one by one.</summary>
    public void Fit(int id, int count)
    {
        var component = new ComponentInfo(Host.Resolve<IDatabase>().GetComponent(new ItemId<Component>(id))!);
        for (var i = 0; i < count; i++)
        {
            var before = Hull.Layout!.Components.Count(c => c.Info == component);
            var row = Row(component);
            // The drag aims at cells as the grid stands now: a window still growing in would move them under it.
            Host.RunUntil(() => Playthrough.TakesThePointer(row) && Screen!.GetComponent<AnimatedWindowBase>() is not { IsAnimating: true }, 60);
            var size = component.Data.Layout.Size;
            var (x, y, target) = FreePlace(component.Data);
            var hits = $"row hit {row.HitAt()?.PathOf()} at {row.ScreenCenter()}, target {target} size {size}, stock {Screen!.Components.GetQuantity(component)}, check {Screen.CheckComponent(component)}, cell {Hull.GetComponentPosition(target, size)}";
            var drag = Screen.GameObject.GetComponentInChildren<DraggableComponentObject>(includeInactive: true)!;
            var from = row.ScreenCenter();
            Host.Input.MoveMouseTo(from);
            Host.Input.PressMouse(0);
            // Sideways out of the list first, which tells a drag from a scroll, then over to the place.
            var aside = from + new Vector2(40f, 0f);
            Host.Input.MoveMouseTo(aside);
            for (var step = 1; step <= 12; step++)
                Host.Input.MoveMouseTo(Vector2.Lerp(aside, target, step / 12f));
            Host.RunUntil(() => Host.Input.PendingFrames == 0, 60);
            hits += $", dragging {drag.IsDragging}";
            Host.Input.ReleaseMouse(0);
            Host.RunUntil(() => Host.Input.PendingFrames == 0, 60);
            Host.Step(2);
            Assert.True(Hull.Layout!.Components.Count(c => c.Info == component) == before + 1, $"component {id} was not installed at ({x}, {y}) from {row.PathOf()}; {hits}; log {Host.Log.Entries[^1].Text}");
        }
    }

    public void Exit() => _game.Tap(WindowPath + "/Buttons/Exit");

    // The component's row, after opening the tab that lists it.
    private GameObject Row(ComponentInfo component)
    {
        foreach (var tab in Tabs)
        {
            if (Visible(component) is { } row)
                return row;
            _game.Tap(WindowPath + "/Tabs/" + tab);
        }

        return Visible(component) ?? throw new InvalidOperationException($"no row lists component {component.Data.Id.Value}");
    }

    private GameObject? Visible(ComponentInfo component) =>
        Host.FindAll<ComponentDragHandler>().FirstOrDefault(h => h.GameObject.ActiveInHierarchy && h._component!.Component == component)?.GameObject;

    // A place the component fits whose centre is on the screen, over the grid.
    private (int X, int Y, Vector2 Point) FreePlace(Component component)
    {
        var layout = Hull.Layout!;
        var size = component.Layout.Size;
        for (var y = 0; y < layout.Size; y++)
        {
            for (var x = 0; x < layout.Size; x++)
            {
                if (!Fits(layout, component, x, y))
                    continue;
                var point = (Cell(x, y) + Cell(x + size - 1, y + size - 1)) / 2f;
                if (Host.Runtime.EventSystem.Raycast(point).GameObject is { } hit && hit.Transform.IsChildOf(Hull.Transform))
                    return (x, y, point);
            }
        }

        throw new InvalidOperationException($"no free place for component {component.Id.Value}");
    }

    // Every cell of the component's shape takes it, as the grid checks on a drop.
    private static bool Fits(ShipLayout layout, Component component, int x, int y)
    {
        var size = component.Layout.Size;
        var data = component.Layout.Data;
        for (var i = 0; i < size; i++)
        {
            for (var j = 0; j < size; j++)
            {
                if (data[j + (i * size)] != Layout.EmptyCell && !layout.CanInstall(component, x + j, y + i))
                    return false;
            }
        }

        return true;
    }

    private Vector2 Cell(int x, int y) => Hull.Blocks[x + (y * Hull.Layout!.Size)]!.GameObject.ScreenCenter();
}
