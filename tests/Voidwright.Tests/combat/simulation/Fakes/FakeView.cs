using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A view that only stores its values and, with a journal, records its frames and disposal.</summary>
internal sealed class FakeView : IView
{
    public Vector2 Position { get; set; }

    public float Rotation { get; set; }

    public float Size { get; set; }

    public Color Color { get; set; }

    public float Life { get; set; }

    public List<string>? Journal { get; set; }

    public void ApplyHsv(float hue, float saturation)
    {
    }

    public void UpdateView(float elapsedTime) => Journal?.Add("view.UpdateView");

    public void Dispose() => Journal?.Add("view.Dispose");
}
