using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Timing;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Assembly;

/// <summary>
/// One pooled scene object of a decoy, with the decoy that rides on it: handed out again, the object brings its decoy
/// back, launched as new on the same body, view and collider with the same blast. Turrets, satellites and homing
/// missiles hold on to the unit they aim at and look again only now and then (a homing missile every 2 s), so a decoy
/// comes back only once it has been gone for longer than that: sooner, the object gets a new decoy, and whatever still
/// names the old one finds it gone, as it would have without the pool. Main thread only.
/// </summary>
internal sealed class PooledDecoy
{
    /// <summary>Seconds of game time a decoy stays gone before it may come back.</summary>
    public const float ReuseDelay = 3f;

    private readonly IBodyComponent _body;
    private readonly IView? _view;
    private readonly ICollider? _collider;
    private readonly Departure _departure;
    private readonly IEngineTime _time;
    private readonly BlastServices _blasts;
    private Decoy? _decoy;
    private DroneExplosionAction? _blast;

    public PooledDecoy(GameObject sceneObject, IObjectPool objectPool, IEngineTime time, BlastServices blasts)
    {
        Holder = new CombatObjectHolder(sceneObject, objectPool);
        _body = Holder.GetComponent<IBodyComponent>()
            ?? throw new InvalidOperationException($"SpaceObjectFactory: '{sceneObject.Name}' has no body");
        _view = Holder.GetComponent<IView>(recursive: true);
        _collider = Holder.GetComponent<ICollider>();
        _departure = new Departure(time);
        _time = time;
        _blasts = blasts;
    }

    public CombatObjectHolder Holder { get; }

    /// <summary>
    /// The object's decoy of <paramref name="parent"/>, unparented at <paramref name="position"/> in
    /// <paramref name="color"/> with its blast, its holder its last resource.
    /// </summary>
    public Decoy Launch(
        CombatShip parent, Vector2 position, float size, Vector2 velocity, float angularVelocity, float hitPoints, float lifetime, Color color)
    {
        _body.Initialize(null, position, 0f, size, velocity, angularVelocity, 0.1f);
        _view?.Color = color;
        // Full, as on a new object, until the decoy's first frame fades it: the object's last decoy left it faded out.
        _view?.Life = 1f;
        if (_decoy is not null && _time.Time - _departure.Time >= ReuseDelay)
        {
            _decoy.Restart(parent, hitPoints, lifetime);
        }
        else
        {
            _decoy = new Decoy(parent, _body, _view, _collider, hitPoints, lifetime);
            _blast = new DroneExplosionAction(_decoy, _blasts.Effects, _blasts.Sounds, _blasts.Random);
        }

        _decoy.AddResource(Holder);
        _decoy.AddResource(_departure);
        _decoy.AddTrigger(_blast!);
        _departure.Time = float.PositiveInfinity;
        return _decoy;
    }

    /// <summary>What a decoy's blast is made with: the battle's effects, sounds and random source.</summary>
    public sealed record BlastServices(IEffectFactory Effects, ISoundPlayer Sounds, CombatRandom Random);

    /// <summary>Notes when the decoy was disposed, as its last resource; infinitely late while it flies.</summary>
    private sealed class Departure(IEngineTime time) : IDisposable
    {
        public float Time { get; set; } = float.NegativeInfinity;

        public void Dispose() => Time = time.Time;
    }
}
