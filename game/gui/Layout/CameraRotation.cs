using System.Numerics;
using Orrery;

namespace Voidwright.Gui.Layout;

/// <summary>
/// Turns its object slowly through all three axes, as a wandering camera. The field of view it computes is kept in
/// <see cref="FieldOfView"/>: the engine's cameras draw without perspective.
/// </summary>
public sealed class CameraRotation : Behaviour
{
    /// <summary>Degrees, between 30 and 70.</summary>
    public float FieldOfView { get; private set; } = 50f;

    protected override void Update()
    {
        var u = Time.Time * (MathF.PI / 180f) / 10f;
        FieldOfView = (MathF.Sin(10f * u) * 20f) + 50f;
        Transform.LocalEulerAngles = new Vector3(MathF.Sin(7f * u) * 360f, MathF.Cos(5f * u) * 360f, MathF.Cos(3f * u) * 360f);
    }
}
