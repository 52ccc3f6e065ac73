using System.Numerics;
using Orrery.Headless;
using Voidwright.Combat.Assembly.Bullets;
using Voidwright.Combat.Assembly.Weapons;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.Tests.Combat.Ai;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Content;

namespace Voidwright.Tests.Combat.Assembly.Weapons;

/// <summary>Built-in weapons of every class, made by the weapon factory, fired from a ship at a resting one.</summary>
public sealed class WeaponBattleTests(BuiltInContentTests.LoadedContent content) : IClassFixture<BuiltInContentTests.LoadedContent>
{
    private const int Frames = 250;

    [Theory]
    [InlineData(WeaponClass.Common)]
    [InlineData(WeaponClass.Manageable)]
    [InlineData(WeaponClass.Continuous)]
    [InlineData(WeaponClass.MashineGun)]
    [InlineData(WeaponClass.MultiShot)]
    [InlineData(WeaponClass.RequiredCharging)]
    public void AWeaponOfEachClassFiresAndItsBulletsHitTheTarget(WeaponClass weaponClass)
    {
        var component = content.Database.ComponentList.First(c =>
            c.Weapon?.Stats.WeaponClass == weaponClass && c.Ammunition is { ImpactType: BulletImpactType.HitFirstTarget or BulletImpactType.HitAllTargets } a
            && a.Effects.Any(e => e.Type == ImpactEffectType.Damage));
        using var scene = new AiTestScene(options: new HeadlessOptions { FrameTime = 0.02, ContentRoot = BuiltInContentTests.LoadedContent.ContentRoot });
        var design = AiTestContent.Specification(AiTestContent.Hulk);
        var shooter = scene.AddShip(design, UnitSide.Player, Vector2.Zero);
        var range = new BulletStats(component.Ammunition!, default, new CombatRandom(1)).Range;
        var target = scene.AddShip(design, UnitSide.Enemy, new Vector2(MathF.Min(range * 0.5f, 6f), 0f));
        var platform = new FakePlatform(SimpleBody.Create(shooter.Body, Vector2.Zero, 0f, 1f / shooter.Body.Scale, 0f, 1.5f));
        var weapon = scene.Resolve<WeaponFactory>().Create(new WeaponData(component), platform, 1f, shooter);
        shooter.AddSystem(weapon);
        var armor = target.Stats.Armor.Value;
        var bullets = new HashSet<IBullet>();
        scene.Step();

        // A charge is released half way; the others hold the trigger throughout.
        for (var frame = 0; frame < Frames; frame++)
        {
            var held = weaponClass != WeaponClass.RequiredCharging || frame % 100 < 60;
            shooter.Controls.SetSystemState(0, held);
            scene.Step();
            foreach (var bullet in scene.Scene.Units.Items.OfType<IBullet>())
                bullets.Add(bullet);
        }

        Assert.NotEmpty(bullets);
        Assert.All(bullets, b => Assert.Same(shooter, b.Type.Owner));
        Assert.True(target.Stats.Armor.Value < armor, $"{component.Name}: the target kept its {armor} armour");
    }

    private sealed class WeaponData(Component component) : IWeaponData
    {
        public Weapon Weapon => component.Weapon!;

        public Ammunition Ammunition => component.Ammunition!;

        public WeaponStatModifier Stats => default;

        public int KeyBinding => 0;
    }
}
