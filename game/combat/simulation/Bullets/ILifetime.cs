namespace Voidwright.Combat.Simulation.Bullets;

/// <summary>A bullet's remaining life, in seconds of physics time.</summary>
public interface ILifetime
{
    /// <summary>Starts the life again from its beginning; a continuous beam is kept alive this way while it is paid for.</summary>
    void Restore();

    /// <summary>1 at the start, falling to 0 at the end of the life; 0 for a life of 0 or less.</summary>
    float Value { get; }

    /// <summary>The time lived is past the life, strictly.</summary>
    bool IsExpired { get; }

    void Update(float elapsedTime);
}
