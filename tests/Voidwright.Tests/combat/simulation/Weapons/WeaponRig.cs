using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.GameDatabase.Model;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Weapons;

/// <summary>
/// One weapon on a fixed platform (reload 0.04 s) of a fake ship, paid from an energy pool that never refills, firing
/// plain pooled bullets; each step the platform, then the weapon (held or not), then the bullets move, as in a ship's
/// step. The weapon's trigger conditions are journaled by step.
/// </summary>
internal sealed class WeaponRig
{
    public const float Step = 0.02f;
    public const float PlatformCooldown = 0.04f;

    private readonly FakeShip _ship = new();

    public WeaponRig(WeaponClass weaponClass, float energy, float shotCost, float fireRate = 2f, int magazine = 0, float bulletLifetime = 1f)
    {
        Energy = new Energy(energy, 0f, 0f);
        _ship.FakeStats.Energy = Energy;
        Factory.FakeStats.EnergyCost = shotCost;
        Factory.FakeStats.Lifetime = bulletLifetime;
        Platform = new FixedPlatform(_ship, new FakeBody(), PlatformCooldown, Aiming);
        var stats = new WeaponStats { WeaponClass = weaponClass, FireRate = fireRate, Magazine = magazine, Spread = 5f };
        Weapon = weaponClass switch
        {
            WeaponClass.Common => new CommonCannon(Platform, stats, Factory, 0),
            WeaponClass.Manageable => new ManageableCannon(Platform, stats, Factory, 0),
            WeaponClass.Continuous => new ContinuousCannon(Platform, stats, Factory, 0),
            WeaponClass.MashineGun => new MachineGun(Platform, stats, Factory, 0),
            WeaponClass.MultiShot => new MultishotCannon(Platform, stats, Factory, 0),
            _ => new ChargeableCannon(Platform, stats, Factory, 0),
        };
        Weapon.AddTrigger(new ConditionJournal(Conditions, () => StepCount));
    }

    public Energy Energy { get; }

    public RecordingBulletFactory Factory { get; } = new(new BulletPool());

    public CountingAim Aiming { get; } = new();

    public FixedPlatform Platform { get; }

    public WeaponBase Weapon { get; }

    public int StepCount { get; private set; }

    /// <summary>The conditions the weapon raised, with the step that raised them.</summary>
    public List<(int Step, ConditionType Condition)> Conditions { get; } = [];

    /// <summary>The step of each bullet made.</summary>
    public List<int> ShotSteps { get; } = [];

    /// <summary>Steps with the control held (or released) <paramref name="steps"/> times.</summary>
    public WeaponRig Run(int steps, bool held)
    {
        for (var i = 0; i < steps; i++)
        {
            StepCount++;
            Platform.UpdatePhysics(Step);
            Weapon.Active = held && Weapon.CanBeActivated;
            var before = Factory.Shots.Count;
            Weapon.UpdatePhysics(Step);
            for (var shot = before; shot < Factory.Shots.Count; shot++)
                ShotSteps.Add(StepCount);
            foreach (var bullet in Factory.Bullets)
                bullet.UpdatePhysics(Step);
        }

        return this;
    }

    /// <summary>The steps at which the condition was raised.</summary>
    public List<int> Raised(ConditionType condition) => [.. Conditions.Where(c => c.Condition == condition).Select(c => c.Step)];

    internal sealed class CountingAim : IAimingSystem
    {
        public int Calls { get; private set; }

        public void Aim(float bulletVelocity, float weaponRange, bool relative) => Calls++;
    }

    /// <summary>Waits for every weapon condition and writes each down, never running.</summary>
    private sealed class ConditionJournal(List<(int, ConditionType)> journal, Func<int> step) : IUnitEffect
    {
        public ConditionType TriggerCondition =>
            ConditionType.OnActivate | ConditionType.OnDeactivate | ConditionType.OnRemainActive | ConditionType.OnDischarge;

        public bool TryUpdateEffect(float elapsedTime) => false;

        public bool TryInvokeEffect(ConditionType condition)
        {
            journal.Add((step(), condition));
            return false;
        }

        public void Dispose()
        {
        }
    }
}
