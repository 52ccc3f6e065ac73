using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Features;

/// <summary>
/// A unit's features, rebuilt every physics step from the base priority and colour under the modifications of its
/// systems and effects; the view takes the colour in the next frame. The AI thread reads
/// <see cref="TargetPriority"/>, which is stored whole; everything else is main-thread only.
/// </summary>
public sealed class Features : IFeatures
{
    private readonly TargetPriority _targetPriority;
    private readonly Color _color;
    private readonly Modifications<FeaturesData> _modifications = new();
    private FeaturesData _data;

    public Features(TargetPriority targetPriority, Color color)
    {
        _targetPriority = targetPriority;
        _color = color;
        UpdateData();
    }

    public TargetPriority TargetPriority => _data.TargetPriority;

    public Color Color => _data.Color.WithAlpha(_data.Color.A * _data.Opacity);

    public float Opacity => _data.Opacity;

    public Modifications<FeaturesData> Modifications => _modifications;

    public void UpdatePhysics(float elapsedTime, ICollider? collider)
    {
        UpdateData();
        collider?.Enabled = !_data.Invulnerable;
    }

    public void UpdateView(float elapsedTime, IView? view) => view?.Color = Color;

    public void Dispose()
    {
    }

    // Built on a copy, so that the AI thread never reads the base priority of a step half made.
    private void UpdateData()
    {
        var data = new FeaturesData { TargetPriority = _targetPriority, Color = _color, Opacity = 1f, Invulnerable = false };
        _modifications.Apply(ref data);
        _data = data;
    }
}
