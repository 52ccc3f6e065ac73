/*
 * Groups child views under one view: the base class's changed flags decide when life and colour
 * are handed down, and each child then pushes its own flagged values to the engine.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>A view made of child views: life and colour go on to every child; position, rotation and size stay here.</summary>
public sealed class ComplexView : BaseView
{
    [Designer]
    internal BaseView[] _views = [];

    public override void UpdateView(float elapsedTime)
    {
        // Has to run before the loop, because it is what sets the children's life and colour; run
        // after it, they would show a change one update late.
        base.UpdateView(elapsedTime);
        foreach (var view in _views)
            view.UpdateView(elapsedTime);
    }

    public override void Dispose()
    {
        foreach (var view in _views)
            view.Dispose();
    }

    protected override void OnSceneObjectCreated()
    {
    }

    protected override void OnSceneObjectDestroyed()
    {
    }

    protected override void UpdateLife(float life)
    {
        foreach (var view in _views)
            view.Life = life;
    }

    protected override void UpdatePosition(Vector2 position)
    {
    }

    protected override void UpdateRotation(float rotation)
    {
    }

    protected override void UpdateSize(float size)
    {
    }

    protected override void UpdateColor(Color color)
    {
        foreach (var view in _views)
            view.Color = color;
    }
}
