/*
 * Exercises effects frame by frame on an EffectBench and reads the results from their scene
 * components: transform, material, mesh, sprite or text. Most cases get a pooled effect from the
 * bench's factory, set it up through IEffect, step the bench and compare exact numbers; the shake
 * and empty effects are constructed directly. An effect that was given Run ages by itself, while
 * one that was only created keeps the life the test writes. The default bench advances 0.25
 * seconds a step, which the expected values rely on.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Tests.Combat.Simulation;

namespace Voidwright.Tests.Combat.Assembly.Effects;

public sealed class EffectTests : IDisposable
{
    private readonly EffectBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// The frame counts are the two seconds of life divided by the frame time, rounded up: 2 / 0.25
    /// = 8 and 2 / 0.125 = 16, while at 0.3 six frames reach only 1.8 and the seventh passes 2.
    /// </summary>
    [Theory]
    [InlineData(0.25, 8)]
    [InlineData(0.125, 16)]
    [InlineData(0.3, 7)]
    public void ARunEffectIsDisposedWhenItsLifeIsSpentAndItsObjectIsBackInThePool(double frameTime, int frames)
    {
        // A bench of its own, because the shared one has a fixed frame time.
        using var bench = new EffectBench(frameTime);
        var effect = bench.Factory.CreateEffect("Flash", null);
        var sceneObject = ((SceneComponent)effect).GameObject;
        effect.Run(2f, new Vector2(1f, 0f), 0f);

        bench.Step(frames - 1);
        Assert.True(effect.IsAlive);
        bench.Step();

        Assert.False(effect.IsAlive);
        Assert.False(sceneObject.ActiveSelf);
        Assert.Equal(1, bench.Pool.Released);
        // The pool must hand out the very object that was just released. If the new effect were no
        // scene component, the null would fail the comparison.
        Assert.Same(sceneObject, bench.Factory.CreateEffect("Flash", null) is SceneComponent again ? again.GameObject : null);
    }

    [Fact]
    public void ADrivenEffectKeepsTheLifeItIsGivenAndShowsItOnlyFromItsNextFrame()
    {
        // Run is not called, so stepping does not reduce the life; the caller drives it.
        var effect = _bench.Factory.CreateEffect("Flash", null);
        _bench.Step();
        effect.Life = 0.4f;
        // Writing the life only stores it: the material still has the full alpha from the step
        // before, until the next step applies 0.4.
        Assert.Equal(1f, Alpha(effect), 4);

        _bench.Step(5);

        Assert.Equal(0.4f, effect.Life);
        Assert.Equal(0.4f, Alpha(effect), 4);
        Assert.True(effect.IsAlive);
    }

    [Fact]
    public void AHiddenEffectDoesNotAgeAndShowingItPushesItsPendingValuesAtOnce()
    {
        var effect = _bench.Factory.CreateEffect("Flash", null);
        effect.Run(1f, Vector2.Zero, 0f);
        _bench.Step();
        effect.Visible = false;
        _bench.Step(10);
        // One visible step took 0.25 off the life of 1. The ten hidden steps would have ended the
        // effect had they counted.
        Assert.Equal(0.75f, effect.Life, 4);

        effect.Position = new Vector2(3f, 4f);
        effect.Size = 2f;
        effect.Color = new Color(1f, 0f, 0f, 0.5f);
        effect.Visible = true;

        // No step lies between showing the effect and these checks, so the setter of Visible
        // itself has to apply the pending values.
        var transform = ((SceneComponent)effect).Transform;
        Assert.True(effect.Visible);
        Assert.Equal(new Vector2(3f, 4f), new Vector2(transform.LocalPosition.X, transform.LocalPosition.Y));
        Assert.Equal(2f, transform.LocalScale.X);
        // The drawn alpha is the colour's own alpha times the life: 0.5 * 0.75 = 0.375.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f * 0.75f), Renderer(effect).Material.Color);
        Assert.Equal(0.75f, effect.Life, 4);
    }

    [Fact]
    public void AWreckShowsItsShipsImageAndSlowsDownAsItFades()
    {
        var sprite = _bench.Host.Runtime.Resources.Load<Sprite>("Textures/Effects/flash_soft");
        var wreck = _bench.Factory.CreateEffect("Wreck", sprite, null);
        wreck.Run(2f, new Vector2(10f, 0f), 40f);
        _bench.Step(4);
        // Four steps use up one of the two seconds, so half the life is left and the wreck moves
        // at half its speed: 5 of 10 units and 20 of 40 degrees a second. The next quarter second
        // therefore adds 1.25 units and 5 degrees.
        var (position, rotation) = (wreck.Position, wreck.Rotation);

        _bench.Step();

        Assert.Same(sprite, ((SceneComponent)wreck).GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(5f * 0.25f, wreck.Position.X - position.X, 4);
        Assert.Equal(20f * 0.25f, wreck.Rotation - rotation, 4);
    }

    [Fact]
    public void AFlickerWithRandomLifeDrivenSizeIsDrawnBetweenHalfAndOneAndAHalfTimesItsLife()
    {
        var orb = _bench.Factory.CreateEffect("OrbAdditive", null);
        orb.Life = 0.8f;
        var sizes = new List<float>();
        // The size is redrawn at random per frame, so forty samples are taken: with a life of 0.8
        // they must lie between 0.4 and 1.2, and their spread shows that the size really varies.
        for (var i = 0; i < 40; i++)
        {
            _bench.Step();
            sizes.Add(((SceneComponent)orb).Transform.LocalScale.X);
        }

        Assert.All(sizes, s => Assert.InRange(s, 0.5f * 0.8f, 1.5f * 0.8f));
        Assert.True(sizes.Max() - sizes.Min() > 0.3f);
    }

    /// <summary>
    /// The world offset stays (0.15, -0.2) for all three rows, although the shadow follows a turned
    /// and scaled ship. The shader's shadow size is divided by the ship's scale, so at scale 2 it
    /// is 0.05 instead of 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(200f, 2f)]
    public void AShadowFallsOnTheSameSideOfItsShipOnScreenHoweverTheShipTurns(float angle, float scale)
    {
        var ship = SimpleBody.Create(null, new Vector2(5f, 5f), angle, scale, 1f, 0f);
        var sprite = ship.GameObject.AddComponent<SpriteRenderer>();
        sprite.Sprite = _bench.Host.Runtime.Resources.Load<Sprite>("Textures/Effects/flash_soft");
        var shadow = _bench.Factory.CreateEffect("Shadow", ship);
        ship.UpdateView(0f);

        _bench.Step();

        var world = ((SceneComponent)shadow).Transform.Position;
        VectorAssert.Equal(new Vector2(0.15f, -0.2f), new Vector2(world.X, world.Y) - new Vector2(5f, 5f));
        Assert.Same(sprite.Sprite, ((SceneComponent)shadow).GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(0.1f / scale, Renderer(shadow).Material.GetFloat(Shaders.ShadowSizeName), 4);
    }

    /// <summary>
    /// Only a change from hidden to visible shakes: true, false, true gives two, while a repeated
    /// true adds nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, true }, 2)]
    [InlineData(new[] { true, true }, 1)]
    [InlineData(new[] { false, true, true, false }, 1)]
    public void AShakeShakesEachTimeItBecomesVisible(bool[] writes, int shakes)
    {
        var parent = new GameObject("Composite").Transform;
        var shake = new ShakeEffect(_bench.Scene, parent) { Size = 1f };

        foreach (var visible in writes)
            shake.Visible = visible;

        Assert.Equal(shakes, _bench.Scene.Shakes.Count);
        Assert.True(shake.IsAlive);
        // Run is not supported on a shake; its owner drives it through Visible.
        Assert.Throws<NotImplementedException>(() => shake.Run(1f, Vector2.Zero, 0f));
    }

    /// <summary>
    /// The rows fit 2 * scale * size / sqrt(20 + distance), capped at 5. The second gives 2 * 6 /
    /// sqrt(36) = 2; the third would give about 44.7 and is cut to 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 2f / 4.472136f)]
    [InlineData(2f, 3f, 16f, 2f)]
    [InlineData(10f, 10f, 0f, 5f)]
    public void AShakeIsHarderForBiggerEffectsAndWeakerFarFromTheViewPointAtMostFive(float scale, float size, float distance, float expected)
    {
        var parent = new GameObject("Composite").Transform;
        (parent.LocalPosition, parent.LocalScale) = (new Vector3(distance, 0f, 0f), new Vector3(scale));
        var shake = new ShakeEffect(_bench.Scene, parent) { Size = size };

        shake.Visible = true;

        Assert.Equal(expected, Assert.Single(_bench.Scene.Shakes), 4);
    }

    [Fact]
    public void AnEmptyEffectIsNeitherAliveNorVisibleAndKeepsItsValues()
    {
        // Visible is set to true on purpose: the empty effect ignores that write and still stores
        // Life and Size.
        var empty = new EmptyEffect { Visible = true, Life = 0.3f, Size = 2f };
        empty.Run(1f, Vector2.One, 0f);
        empty.Dispose();

        Assert.False(empty.IsAlive);
        Assert.False(empty.Visible);
        Assert.Equal((0.3f, 2f), (empty.Life, empty.Size));
    }

    [Fact]
    public void ADamageTextKeepsItsSizeOnScreenAndItsLastScaleWithoutAMainCamera()
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 20f;
        var text = _bench.Factory.CreateDamageTextEffect(50f, Color.White, Vector2.Zero, Vector2.Zero, null);
        _bench.Step();
        var transform = ((SceneComponent)text).Transform;
        // The text's scale follows the camera's orthographic size, which cancels the zoom on
        // screen.
        Assert.Equal(20f, transform.LocalScale.X);

        // With no main camera left there is no size to follow, so the text must keep the last
        // scale, 20.
        EngineObject.Destroy(camera.GameObject);
        _bench.Step();

        Assert.Equal(20f, transform.LocalScale.X);
        Assert.Equal("50", ((SceneComponent)text).GetComponent<TextRenderer>()!.Text);
    }

    [Fact]
    public void AWaveGrowsFromNothingToItsBaseSizeWhileItFades()
    {
        var wave = _bench.Factory.CreateEffect("WaveThin", null);
        wave.Size = 4f;
        wave.Life = 0.25f;
        _bench.Step();

        // The scale is size * (1 - life), here 4 * 0.75 = 3, while the alpha is the life itself,
        // so the wave is largest when it has faded out.
        Assert.Equal(4f * 0.75f, ((SceneComponent)wave).Transform.LocalScale.X, 4);
        Assert.Equal(0.25f, Renderer(wave).Material.Color.A, 4);
        Assert.NotEmpty(((SceneComponent)wave).GetComponent<MeshFilter>()!.Mesh.Vertices);
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(3f, true)]
    public void ALaserNoLongerThanItsTwoEndsIsNotDrawn(float length, bool drawn)
    {
        var laser = _bench.Factory.CreateEffect("Laser", null);
        laser.Size = length;
        _bench.Step();

        var mesh = ((SceneComponent)laser).GetComponent<MeshFilter>()!.Mesh;
        Assert.Equal(drawn, mesh.Vertices.Length > 0);
        // The length is built into the mesh's vertices and the transform stays unscaled, so the
        // laser's ends are not stretched with it.
        Assert.Equal(Vector3.One, ((SceneComponent)laser).Transform.LocalScale);
        if (drawn)
            Assert.Equal(length, mesh.Vertices.Max(v => v.X), 4);
    }

    /// <summary>
    /// Returns the base renderer type, so sprite effects and mesh effects such as the wave can
    /// share it.
    /// </summary>
    private static Renderer Renderer(IEffect effect) => ((SceneComponent)effect).GetComponent<Renderer>()!;

    private static float Alpha(IEffect effect) => Renderer(effect).Material.Color.A;
}
