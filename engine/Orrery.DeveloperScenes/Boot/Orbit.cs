using System.Numerics;

namespace Orrery.Boot;

/// <summary>Moves its object round a circle in the xy plane; the render test scene's trail follows it.</summary>
internal sealed class Orbit : Behaviour
{
    public Vector2 Centre { get; set; }

    public float Radius { get; set; } = 1f;

    public float DegreesPerSecond { get; set; } = 90f;

    protected override void Update()
    {
        var angle = Time.Time * DegreesPerSecond * (MathF.PI / 180f);
        Transform.Position2D = Centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius);
    }
}
