namespace Voidwright.Combat.Simulation.Bullets;

/// <summary>See <see cref="ILifetime"/>. Pooled with its bullet, which starts it again for each shot.</summary>
public sealed class Lifetime : ILifetime
{
    private float _elapsed;
    private float _lifetime;

    public Lifetime(float lifetime) => _lifetime = lifetime;

    public float Value => _lifetime <= 0f || _elapsed >= _lifetime ? 0f : 1f - (_elapsed / _lifetime);

    public bool IsExpired => _elapsed > _lifetime;

    public void Restore() => _elapsed = 0f;

    public void Update(float elapsedTime) => _elapsed += elapsedTime;

    internal void Reset(float lifetime)
    {
        _lifetime = lifetime;
        _elapsed = 0f;
    }
}
