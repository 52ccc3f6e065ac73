using System.Numerics;
using Orrery.UI;

namespace Voidwright.Gui.Windows;

/// <summary>An invisible area that takes every pointer over its rectangle while it is active and enabled.</summary>
public sealed class InputArea : Graphic
{
    public override bool Raycast(Vector2 screenPoint) => true;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
    }
}
