/*
 * Fires built-in weapons in a simulated battle and checks that they hurt what they are aimed at.
 * Each test searches the content database for the first component with the traits it needs, so the
 * weapon under test can change with the content. The component goes through WeaponFactory onto a
 * ship as system 0, and the test then works the trigger with SetSystemState and steps the scene
 * frame by frame. Bullets are found by looking through the scene's units after a step, and damage
 * is read from the target's armour or from the asteroid's state.
 */
using System.Numerics;
using Orrery.Headless;
using Orrery.Mathematics;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Bullets;
using Voidwright.Combat.Assembly.Weapons;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase.Model;
using Voidwright.Tests.Combat.Ai;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Content;
using ContentBulletType = Voidwright.Enums.BulletType;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Assembly.Weapons;

/// <summary>Built-in weapons, made by the weapon factory, fired from a ship at a resting ship or asteroid, and at a moving ship.</summary>
public sealed class WeaponBattleTests(BuiltInContentTests.LoadedContent content) : IClassFixture<BuiltInContentTests.LoadedContent>
{
    /// <summary>
    /// At 0.02 seconds a frame this is 5 seconds of battle.
    /// </summary>
    private const int Frames = 250;
    private const int CrossingFrames = 100;

    private static readonly HeadlessOptions Options = new() { FrameTime = 0.02, ContentRoot = BuiltInContentTests.LoadedContent.ContentRoot };

    /// <summary>A ship's armour falls; an asteroid of hardly any hit points breaks at the first hit that hurts.</summary>
    [Theory]
    [InlineData(WeaponClass.Common, false)]
    [InlineData(WeaponClass.Manageable, false)]
    [InlineData(WeaponClass.Continuous, false)]
    [InlineData(WeaponClass.MashineGun, false)]
    [InlineData(WeaponClass.MultiShot, false)]
    [InlineData(WeaponClass.RequiredCharging, false)]
    [InlineData(WeaponClass.Common, true)]
    [InlineData(WeaponClass.Manageable, true)]
    [InlineData(WeaponClass.Continuous, true)]
    [InlineData(WeaponClass.MashineGun, true)]
    [InlineData(WeaponClass.MultiShot, true)]
    [InlineData(WeaponClass.RequiredCharging, true)]
    public void AWeaponOfEachClassFiresAndItsBulletsHitTheTarget(WeaponClass weaponClass, bool asteroid)
    {
        // The ammunition must hit directly and carry a Damage effect, or a hit could leave the
        // armour untouched. First throws if no component of the class qualifies.
        var component = content.Database.ComponentList.First(c =>
            c.Weapon?.Stats.WeaponClass == weaponClass && c.Ammunition is { ImpactType: BulletImpactType.HitFirstTarget or BulletImpactType.HitAllTargets } a
            && a.Effects.Any(e => e.Type == ImpactEffectType.Damage));
        using var scene = new AiTestScene(options: Options);
        var shooter = Armed(scene, component);
        // The target stands at half the range but at most 6 away: a range of 8 puts it at 4, a
        // range of 20 at 6.
        var position = new Vector2(MathF.Min(StatsOf(component.Ammunition!).Range * 0.5f, 6f), 0f);
        var ship = asteroid ? null : scene.AddShip(Design, UnitSide.Enemy, position);
        var rock = asteroid ? scene.Resolve<SpaceObjectFactory>().CreateAsteroid(position, Vector2.Zero, 2f, 50f, 0.01f, 1f) : null;
        var armor = ship?.Stats.Armor.Value;
        // A bullet stays among the units for several frames, and the set counts it once.
        var bullets = new HashSet<IBullet>();
        scene.Step();

        // A charge is released half way; the others hold the trigger throughout.
        for (var frame = 0; frame < Frames; frame++)
        {
            // The charging weapon is held for frames 0 to 59 of each 100 and released for the
            // other 40, so 250 frames hold two releases, at 60 and 160.
            var held = weaponClass != WeaponClass.RequiredCharging || frame % 100 < 60;
            shooter.Controls.SetSystemState(0, held);
            scene.Step();
            foreach (var bullet in scene.Scene.Units.Items.OfType<IBullet>())
                bullets.Add(bullet);
        }

        Assert.NotEmpty(bullets);
        // A bullet owned by another unit would mean that the target, or something else in the
        // scene, had fired too.
        Assert.All(bullets, b => Assert.Same(shooter, b.Type.Owner));
        if (rock is not null)
            Assert.True(rock.State == UnitState.Destroyed, $"{component.Name}: the asteroid is still {rock.State}");
        else
            Assert.True(ship!.Stats.Armor.Value < armor, $"{component.Name}: the target kept its {armor} armour");
    }

    /// <summary>The built-in cluster bomb that bursts on its hit: its fragments appear together, fly apart and hurt the target.</summary>
    [Fact]
    public void AClusterBombBurstsIntoShrapnelThatHitsTheTarget()
    {
        // At least 10 fragments are asked for so that the check on their headings has enough to
        // count.
        var component = content.Database.ComponentList.First(c =>
            c.Ammunition?.Triggers.OfType<BulletTrigger_SpawnBullet>().Any(t => t.Condition == BulletTriggerCondition.Detonated && t.Quantity >= 10) == true);
        var spawn = component.Ammunition!.Triggers.OfType<BulletTrigger_SpawnBullet>().First(t => t.Condition == BulletTriggerCondition.Detonated);
        // Fragments carry no mark of their own, so they are told from the bomb by the body size
        // worked out from their ammunition.
        var shrapnelSize = StatsOf(spawn.Ammunition!).BodySize;
        using var scene = new AiTestScene(options: Options);
        var shooter = Armed(scene, component);
        var target = scene.AddShip(Design, UnitSide.Enemy, new Vector2(6f, 0f));
        var armor = target.Stats.Armor.Value;
        var burst = new List<IBullet>();
        scene.Step();

        for (var frame = 0; frame < Frames && burst.Count == 0; frame++)
        {
            // The trigger is held for 5 frames, a tenth of a second, and then released, which
            // limits how many bombs are in flight.
            shooter.Controls.SetSystemState(0, frame < 5);
            scene.Step();
            // The list is built afresh each frame, so the full quantity has to be present in a
            // single frame; fragments seen in different frames do not add up.
            var fragments = scene.Scene.Units.Items.OfType<IBullet>()
                .Where(b => b.State == UnitState.Active && MathF.Abs(b.Body.Scale - shrapnelSize) < 1e-3f && b.Lifetime.Value > 0.9f)
                .ToList();
            if (fragments.Count >= spawn.Quantity)
                burst = fragments;
        }

        Assert.True(burst.Count >= spawn.Quantity, $"{component.Name}: no burst of {spawn.Quantity} fragments");
        Assert.All(burst, b => Assert.Same(shooter, b.Type.Owner));
        // Headings are rounded to whole degrees before counting, so near-equal ones merge. Half
        // the quantity is enough below: 10 fragments need 5 different headings.
        var headings = burst.Select(b => MathF.Round(MathF.Atan2(b.Body.Velocity.Y, b.Body.Velocity.X) * 180f / MathF.PI)).Distinct().Count();
        Assert.True(headings >= spawn.Quantity / 2, $"the fragments fly in only {headings} directions");
        // Half a second for the fragments to reach the target before its armour is read.
        scene.Step(25);
        Assert.True(target.Stats.Armor.Value < armor, $"{component.Name}: the target kept its {armor} armour");
    }

    /// <summary>
    /// A continuous weapon on a turret while its target crosses in front of the ship: the beam rides the turret, points
    /// at the target on both sides of the ship's heading, and keeps hurting it.
    /// </summary>
    [Fact]
    public void ABeamOnATurretFollowsATargetThatCrossesInFront()
    {
        // The body type is checked as well as the weapon class, because the test needs a beam that
        // stays attached and not a stream of separate bullets.
        var component = content.Database.ComponentList.First(c =>
            c.Weapon?.Stats.WeaponClass == WeaponClass.Continuous && c.Ammunition is { Body.Type: ContentBulletType.Continuous } a
            && a.Effects.Any(e => e.Type == ImpactEffectType.Damage));
        using var scene = new AiTestScene(options: Options);
        var shooter = scene.AddShip(Design, UnitSide.Player, Vector2.Zero);
        var turret = new AutoAimingPlatform(shooter, shooter, scene.Scene, Vector2.Zero, 0f, 0f, 360f, 0.1f, 180f);
        shooter.AddPlatform(turret);
        // The weapon is given the turret as its platform, which is why the beam's body is later
        // looked for under the turret's body.
        shooter.AddSystem(scene.Resolve<WeaponFactory>().Create(new WeaponData(component), turret, 1f, shooter));
        var distance = MathF.Min(StatsOf(component.Ammunition!).Range * 0.6f, 6f);
        var target = scene.AddShip(Design, UnitSide.Enemy, new Vector2(distance, -distance * 0.6f));
        scene.Step();

        var aims = new List<(float Bearing, float Beam, float Armor)>();
        // The end is included so that the target completes its path: its height is -0.6 of the
        // distance at frame 0, 0 at frame 50 and +0.6 at frame 100.
        for (var frame = 0; frame <= CrossingFrames; frame++)
        {
            // Across the ship's bow from about 30 degrees to one side to 30 degrees to the other.
            target.Body.Move(new Vector2(distance, distance * 0.6f * ((2f * frame / CrossingFrames) - 1f)));
            shooter.Controls.SetSystemState(0, true);
            scene.Step();
            // Samples are taken at frames 25, 50, 75 and 100. Frame 0 is left out, which gives the
            // turret half a second to turn to the target first.
            if (frame % 25 != 0 || frame == 0)
                continue;
            // Single also checks that there is exactly one active beam on the turret; none, or a
            // second one, throws.
            var beam = scene.Scene.Units.Items.OfType<IBullet>().Single(b => b.State == UnitState.Active && b.Body.Parent == turret.Body);
            // The bearing is measured from the beam's own origin, not the ship's centre, so it can
            // be compared directly with the beam's rotation.
            var bearing = RotationHelpers.Angle(target.Body.WorldPosition() - beam.Body.WorldPosition());
            aims.Add((bearing, beam.Body.WorldRotation(), target.Stats.Armor.Value));
        }

        Assert.All(aims, aim => Assert.True(
            MathF.Abs(MathEx.DeltaAngle(aim.Beam, aim.Bearing)) < 10f, $"the beam points at {aim.Beam}°, the target is at {aim.Bearing}°"));
        // Seen from the ship's centre, the target goes from about -17° at the first sample to
        // about 31° at the last, some 48° in all. The difference is signed, so a crossing the
        // other way would fail.
        Assert.True(MathEx.DeltaAngle(aims[0].Bearing, aims[^1].Bearing) > 30f, "the target did not cross");
        // Each sample is compared with the one before it, so a beam that loses the target for a
        // whole half second between samples fails even if the total damage is high.
        Assert.True(aims.Zip(aims.Skip(1)).All(pair => pair.Second.Armor < pair.First.Armor), "the target's armour did not keep falling");
    }

    private static IShipSpecification Design => AiTestContent.Specification(AiTestContent.Hulk);

    /// <summary>
    /// Works the stats out apart from any battle, with a fixed seed, so that distances and fragment
    /// sizes come out the same on each run.
    /// </summary>
    private static BulletStats StatsOf(Ammunition ammunition) => new(ammunition, default, new CombatRandom(1));

    /// <summary>A ship with the component's weapon on a fixed mount at its centre, facing its heading, as its first system.</summary>
    private static ShipUnit Armed(AiTestScene scene, Component component)
    {
        var shooter = scene.AddShip(Design, UnitSide.Player, Vector2.Zero);
        // The mount's scale is the inverse of the ship's, so the two multiply to 1 and the weapon
        // is not scaled with its ship: a ship of scale 2 gets a mount of 0.5.
        var platform = new FakePlatform(SimpleBody.Create(shooter.Body, Vector2.Zero, 0f, 1f / shooter.Body.Scale, 0f, 1.5f));
        shooter.AddSystem(scene.Resolve<WeaponFactory>().Create(new WeaponData(component), platform, 1f, shooter));
        return shooter;
    }

    /// <summary>
    /// Presents a component as weapon data without modifiers. The component must have both a weapon
    /// and ammunition, because the properties do not check for null.
    /// </summary>
    private sealed class WeaponData(Component component) : IWeaponData
    {
        public Weapon Weapon => component.Weapon!;

        public Ammunition Ammunition => component.Ammunition!;

        public WeaponStatModifier Stats => default;

        public int KeyBinding => 0;
    }
}
