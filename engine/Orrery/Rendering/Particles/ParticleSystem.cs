/*
 * Simulates particles on the CPU and keeps the live ones packed at the front of one array.
 * Enabling registers the system with the runtime, which drives it through Advance: existing
 * particles age and move first, then RunEmission moves the cycle clock and creates new ones
 * through EmitOne. ParticleSystemRenderer reads the result through Particles, WorldPosition and
 * Look. Playing governs emission only, so particles keep moving after Stop.
 */
using System.Numerics;
using Orrery.Mathematics;
using Orrery.Templates;

namespace Orrery.Rendering;

/// <summary>
/// A small particle system, advanced in the animation phase on scaled time and drawn by the
/// <see cref="ParticleSystemRenderer"/> on its object (added at Awake when missing). Its random numbers are seeded from
/// the instance id, so the same scene emits the same particles on every run.
/// </summary>
public sealed class ParticleSystem : Behaviour, IFrameAnimated
{
    private Particle[] _particles = new Particle[16];
    private ParticleRandom? _random;
    private float _cycleTime;
    /// <summary>
    /// The fraction of a particle owed by the steady rate, carried from step to step.
    /// </summary>
    private float _emitDebt;
    private bool _playing;
    /// <summary>
    /// Set once, so disabling and enabling again does not restart a system that was stopped.
    /// </summary>
    private bool _playedOnAwake;

    public ParticleMainModule Main { get; } = new();

    public ParticleEmissionModule Emission { get; } = new();

    public ParticleShapeModule Shape { get; } = new();

    public ParticleColorOverLifetimeModule ColorOverLifetime { get; } = new();

    public ParticleSizeOverLifetimeModule SizeOverLifetime { get; } = new();

    public bool IsPlaying => _playing;

    /// <summary>Playing, or with particles still alive.</summary>
    public new bool IsAlive => _playing || ParticleCount > 0;

    public int ParticleCount { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _cycleTime;

    private ParticleRandom Random => _random ??= new ParticleRandom(InstanceId);

    protected override void Awake()
    {
        if (GetComponent<ParticleSystemRenderer>() is null)
            GameObject.AddComponent<ParticleSystemRenderer>();
    }

    protected override void OnEnable()
    {
        Runtime.Animated.Register(this);
        if (Main.PlayOnAwake && !_playedOnAwake)
        {
            _playedOnAwake = true;
            Play();
        }
    }

    /// <summary>
    /// Particles, clock and playing state are left as they are, so the system freezes and continues
    /// from there when enabled again.
    /// </summary>
    protected override void OnDisable() => Runtime.Animated.Unregister(this);

    /// <summary>Starts emitting; a system that is not alive starts a new cycle.</summary>
    public void Play()
    {
        // While particles are still alive the clock is kept, so Play after Stop resumes in
        // mid-cycle.
        if (!IsAlive)
            (_cycleTime, _emitDebt) = (0f, 0f);
        _playing = true;
    }

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop() => _playing = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
            EmitOne();
    }

    void IFrameAnimated.Advance(float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        // Ageing comes before emission so that new particles are first shown at their starting
        // point with age 0.
        Age(deltaTime);
        if (_playing)
            RunEmission(deltaTime);
    }

    /// <summary>
    /// A view of the live slots, not a copy: emitting may replace the array and ageing moves
    /// entries, so do not hold it across either.
    /// </summary>
    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>A particle's colour and size now, with the lifetime modules applied.</summary>
    internal (Color Color, float Size) Look(in Particle p)
    {
        // A lifetime of zero or less counts as the end of life, which also avoids dividing by
        // zero.
        var t = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
        var color = ColorOverLifetime.Enabled ? p.Color * Color.Lerp(ColorOverLifetime.Start, ColorOverLifetime.End, t) : p.Color;
        var size = SizeOverLifetime.Enabled ? p.Size * float.Lerp(SizeOverLifetime.Start, SizeOverLifetime.End, t) : p.Size;
        return (color, size);
    }

    internal Vector3 WorldPosition(in Particle p) =>
        Main.SimulationSpace == ParticleSimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (ParticleSystem)source;
        // Values are copied into this system's own modules, so the two can be changed separately
        // afterwards. Live particles and the cycle clock are not copied here.
        Main.CopyFrom(other.Main);
        Emission.CopyFrom(other.Emission);
        Shape.CopyFrom(other.Shape);
        ColorOverLifetime.CopyFrom(other.ColorOverLifetime);
        SizeOverLifetime.CopyFrom(other.SizeOverLifetime);
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(Runtime.Physics2D.Gravity * Main.GravityModifier, 0f);
        // Compacts in place: kept never passes i, so no unread particle is overwritten, and
        // survivors keep their order.
        var kept = 0;
        for (var i = 0; i < ParticleCount; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            // Velocity is updated before position, so gravity already affects this step's
            // movement.
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[kept++] = p;
        }

        ParticleCount = kept;
    }

    private void RunEmission(float dt)
    {
        var from = _cycleTime;
        _cycleTime += dt;
        if (Emission.Enabled)
        {
            foreach (var burst in Emission.Bursts)
            {
                // The window includes its start but not its end, so within a cycle a burst on the
                // boundary of two steps fires only in the later one.
                if (burst.Time >= from && burst.Time < _cycleTime && burst.Time < Main.Duration)
                    Emit(burst.Count);
            }

            // At rate 10 and steps of 0.016 s the debt grows by 0.16; the seventh step reaches
            // 1.12, emits one particle and carries 0.12 over.
            _emitDebt += Emission.RateOverTime * dt;
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }

        if (_cycleTime < Main.Duration)
            return;
        // Subtracting rather than zeroing keeps the overshoot: 5.01 s into a 5 s cycle becomes
        // 0.01 s. A duration of zero or less stops after one step even when looping.
        if (Main.Loop && Main.Duration > 0f)
            _cycleTime -= Main.Duration;
        else
            _playing = false;
    }

    private void EmitOne()
    {
        // Particles over the limit are dropped, not postponed, as the debt has already been
        // reduced for them.
        if (ParticleCount >= Main.MaxParticles)
            return;
        var random = Random;
        // Draws run in a fixed order: shape, speed, lifetime, size. Reordering them changes what a
        // given seed produces.
        var (position, direction) = ShapePoint(random);
        var speed = Main.StartSpeed.Pick(random);
        var particle = new Particle
        {
            Position = position,
            Velocity = direction * speed,
            Lifetime = Main.StartLifetime.Pick(random),
            Size = Main.StartSize.Pick(random),
            Color = Main.StartColor,
        };
        // World particles are converted once, at birth, so later moves of the transform leave them
        // alone.
        if (Main.SimulationSpace == ParticleSimulationSpace.World)
        {
            particle.Position = Transform.TransformPoint(position);
            particle.Velocity = Transform.TransformDirection(particle.Velocity);
        }

        if (ParticleCount == _particles.Length)
            Array.Resize(ref _particles, _particles.Length * 2);
        _particles[ParticleCount++] = particle;
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint(ParticleRandom random)
    {
        if (!Shape.Enabled)
            return (Vector3.Zero, Vector3.UnitX);
        var angle = random.NextFloat() * MathF.Tau;
        // The square root spreads points evenly over the disc: a draw of 0.25 gives half the
        // radius, which encloses a quarter of the area.
        var radius = Shape.Radius * MathF.Sqrt(random.NextFloat());
        var position = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        if (Shape.ShapeType == ParticleShapeType.Circle)
            return (position, new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f));
        // Maps the draw to an angle either side of +x: with Angle 25, a draw of 0.75 gives 0.5 ×
        // 25 = 12.5 degrees, in radians.
        var spread = ((random.NextFloat() * 2f) - 1f) * Shape.Angle * (MathF.PI / 180f);
        return (position, new Vector3(MathF.Cos(spread), MathF.Sin(spread), 0f));
    }
}
