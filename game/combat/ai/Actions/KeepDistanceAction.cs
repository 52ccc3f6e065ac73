using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Holds the gap to the enemy within a band, circling it: inside the band it leaves course and thrust alone; beyond
/// it flies the tangent of the band's inner circle, within it turns 90 to 135 degrees away. A negative spin steers to
/// the left of the enemy's bearing (counter-clockwise), a positive one to the right, 0 to the side nearer the ship's
/// heading. The band is between the outlines; nothing once an earlier policy decided the thrust.
/// </summary>
public sealed class KeepDistanceAction : IAction
{
    private const float SpeedShare = 0.95f;

    private readonly float _distanceMin;
    private readonly float _distanceMax;
    private readonly DrawnFigure _spin;

    public KeepDistanceAction(float min, float max, int spin)
        : this(min, max, DrawnFigure.Fixed(spin))
    {
    }

    /// <summary>Circling to the side the strategy draws.</summary>
    internal KeepDistanceAction(float min, float max, DrawnFigure spin)
    {
        _distanceMin = min;
        _distanceMax = max;
        _spin = spin;
    }

    private int Spin => (int)_spin.Value;

    public void Perform(Context context, ref ShipControls controls) => Keep(context, ref controls, _distanceMin, _distanceMax, Spin);

    /// <summary>Holds the gap to the context's enemy between <paramref name="distanceMin"/> and <paramref name="distanceMax"/>.</summary>
    internal static void Keep(Context context, ref ShipControls controls, float distanceMin, float distanceMax, int spin)
    {
        if (controls.MovementLocked)
            return;
        var shipBody = context.Ship.Body;
        var enemyBody = context.Enemy.Body;
        var radii = (0.5f * shipBody.Scale) + (0.5f * enemyBody.Scale);
        var min = distanceMin + radii;
        var max = distanceMax + radii;
        var offset = enemyBody.Position - shipBody.Position;
        var length = offset.Length();
        if (length >= min && length <= max)
            return;
        var heading = Steering.Orbit(RotationHelpers.Angle(offset), length, min, -Math.Sign(spin), shipBody.Rotation);
        Steering.Fly(context, ref controls, heading, SpeedShare);
    }

    public override string ToString() => Descriptions.Of(this, _distanceMin, _distanceMax, Spin);
}
