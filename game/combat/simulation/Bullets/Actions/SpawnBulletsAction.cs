using Orrery.Mathematics;
using Orrery.Timing;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Combat.Simulation.Views;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Audio;

namespace Voidwright.Combat.Simulation.Bullets.Actions;

/// <summary>
/// Fires further bullets from its bullet, and is the temporary, always ready platform they leave from: it pays with
/// unlimited energy and points where the bullet points. A magazine of one fires one bullet straight ahead from the
/// bullet's centre; a larger one fires that many in random whole-degree directions at the initial offset. After a
/// spawn it waits its recharge time of physics time (without one it spawns once only). Disposing forgets the last
/// spawn.
/// </summary>
public sealed class SpawnBulletsAction : IAction, IWeaponPlatform
{
    private readonly IBulletFactory _factory;
    private readonly int _magazine;
    private readonly float _initialOffset;
    private readonly float _rechargeTime;
    private readonly ISoundPlayer _soundPlayer;
    private readonly AudioClipId _audioClip;
    private readonly IEngineTime _time;
    private readonly CombatRandom _random;
    private readonly BodyWrapper _body;
    private SoundId _soundId = SoundId.Next();

    // Not zero: a spawn in the battle's very first physics step must start the recharge like any other.
    private const float NeverSpawned = float.NegativeInfinity;
    private float _lastSpawnTime = NeverSpawned;

    /// <param name="factory">Makes the spawned bullets.</param>
    /// <param name="magazine">Bullets per spawn.</param>
    /// <param name="initialOffset">How far from the bullet's centre a magazine of several appears, in world units.</param>
    /// <param name="rechargeTime">Seconds between spawns; 0 or less spawns once.</param>
    /// <param name="parent">The bullet that spawns.</param>
    /// <param name="soundPlayer">Plays <paramref name="audioClip"/> at each spawn.</param>
    /// <param name="audioClip">The spawn's sound; none is silent.</param>
    /// <param name="condition">The bullet's events that spawn.</param>
    /// <param name="time">The physics clock.</param>
    /// <param name="random">Draws the directions of a magazine of several.</param>
    public SpawnBulletsAction(
        IBulletFactory factory,
        int magazine,
        float initialOffset,
        float rechargeTime,
        IUnit parent,
        ISoundPlayer soundPlayer,
        AudioClipId audioClip,
        ConditionType condition,
        IEngineTime time,
        CombatRandom random)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(soundPlayer);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(random);
        _factory = factory;
        _magazine = magazine;
        _initialOffset = initialOffset;
        _rechargeTime = rechargeTime > 0f ? rechargeTime : float.MaxValue;
        _soundPlayer = soundPlayer;
        _audioClip = audioClip;
        _time = time;
        _random = random;
        Type = parent.Type;
        _body = new BodyWrapper(parent.Body);
        Condition = condition;
    }

    public ConditionType Condition { get; }

    public UnitType Type { get; private set; }

    public IBody Body => _body;

    public IResourcePoints EnergyPoints { get; } = new UnlimitedEnergy();

    public bool IsTemporary => true;

    public float FixedRotation => 0f;

    public bool IsReady => true;

    public float Cooldown => 0f;

    public float AutoAimingAngle => 0f;

    /// <summary>Serves another bullet, once disposed, as if it were new.</summary>
    public void Rebind(IUnit parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Type = parent.Type;
        _body.Wrap(parent.Body);
    }

    public CollisionEffect Invoke()
    {
        var now = _time.FixedTime;
        if (now - _lastSpawnTime < _rechargeTime)
            return CollisionEffect.None;
        if (_magazine < 2)
        {
            _factory.Create(this, 0f, 0f, 0f);
        }
        else
        {
            for (var i = 0; i < _magazine; i++)
                _factory.Create(this, 0f, _random.Next(360), _initialOffset);
        }

        if (_audioClip)
            _soundPlayer.Play(_audioClip, _soundId);
        _lastSpawnTime = now;
        return CollisionEffect.None;
    }

    public void Aim(float bulletVelocity, float weaponRange, bool relative)
    {
    }

    public void OnShot()
    {
    }

    public void SetView(IView view, Color color)
    {
    }

    public void UpdatePhysics(float elapsedTime)
    {
    }

    public void UpdateView(float elapsedTime)
    {
    }

    public void Dispose()
    {
        _lastSpawnTime = NeverSpawned;
        _soundId = SoundId.Next();
        _body.Dispose();
    }
}
