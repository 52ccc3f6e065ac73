/*
 * Runs the looks showcase headless for 120 frames and checks what the last render queue holds.
 * xUnit builds the class anew for each test, so both facts step a world of their own from its
 * start and Dispose ends it. A test steps first, then filters the draw commands by the component
 * behind their source, and from there checks counts, shaders and draw order. The world has to be
 * built with render queues collected, because both tests read the last queue.
 */
using Orrery.Rendering;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Showcase;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Views;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Showcase;

public sealed class CombatLooksShowcaseTests : IDisposable
{
    private readonly ShowcaseWorld _world =
        new(CombatShowcaseScene.LooksName, CombatShowcaseScene.DefaultSeed, ShowcaseLineUp.Looks, collectRenderQueues: true);

    public void Dispose() => _world.Dispose();

    [Trait("Category", "Slow")]
    [Fact]
    public void TheHundredAndTwentiethFrameDrawsSixRecolouredShipsTrailsABeamABoltAndTheAsteroid()
    {
        _world.Step(120);

        // Commands without a source are dropped here, which is what lets the queries below
        // dereference Source without a check.
        var draws = _world.Host.LastRenderQueue!.Commands.Where(c => c.Source is not null).ToList();
        // A hull is recognised by the unit of the collider on the sprite's own object, so sprites
        // on child objects without a collider are not counted.
        var hulls = draws
            .Where(c => c.Kind == RenderCommandKind.DrawSprite && c.Source!.GetComponent<ICollider>()?.Unit is ShipUnit)
            .ToList();
        Assert.Equal(6, hulls.Count);
        Assert.All(hulls, c => Assert.Equal(Shaders.SpritesHsv, c.Material?.Shader));
        // Six distinct values over six hulls means that no two ships share a colour adjustment;
        // two ships of one tint would give five.
        Assert.Equal(6, hulls.Select(c => c.Material!.GetColor(Shaders.HsvAdjustName)).Distinct().Count());
        Assert.Contains(hulls, c => c.Source!.GetComponent<OrganicShipView>() is not null);

        var trails = draws.Count(c => c.Source is TrailRenderer);
        Assert.True(trails >= 3, $"{trails} trail strips");
        var lines = draws.Select(c => c.Source).OfType<LineRenderer>().ToList();
        // The line renderers are told apart by the view beside them: a beam has exactly four
        // points, a bolt five or more.
        Assert.Contains(lines, l => l.GetComponent<LaserView>() is not null && l.PositionCount == 4);
        Assert.Contains(lines, l => l.GetComponent<LightningView>() is not null && l.PositionCount >= 5);
        Assert.Contains(draws, c => c.Kind == RenderCommandKind.DrawMesh && c.Source!.GetComponent<AsteroidView>() is not null);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheHundredAndTwentiethFrameDrawsShadowsFlashesEngineTrailsAndADamageNumber()
    {
        _world.Step(120);

        var draws = _world.Host.LastRenderQueue!.Commands.Where(c => c.Source is not null).ToList();
        var shadows = draws.Where(c => c.Source!.GetComponent<ShadowEffect>() is not null).ToList();
        Assert.Equal(6, shadows.Count);
        Assert.All(shadows, c => Assert.Equal(Shaders.SpritesShadow, c.Material?.Shader));
        // FindIndex gives -1 when there is no hull, and the comparison below then fails, since no
        // index is less than -1.
        var firstHull = draws.FindIndex(c => c.Source!.GetComponent<ICollider>()?.Unit is ShipUnit);
        // Queue order is draw order, so the last shadow has to come before the first hull. With no
        // shadows the index would be -1 and pass, but the count of six above rules that out.
        Assert.True(draws.FindLastIndex(c => c.Source!.GetComponent<ShadowEffect>() is not null) < firstHull, "the shadows draw under the ships");
        Assert.Contains(draws, c => c.Source!.GetComponent<CommonEffect>() is not null && c.Material?.Shader == Shaders.SpritesAdditive);
        // The effect sits on the parent of the strip's object, which separates engine trails from
        // other trail renderers; a strip without a parent is not counted.
        var engineTrails = draws.Count(c => c.Source is TrailRenderer && c.Source.Transform.Parent?.GetComponent<TrailEffect>() is not null);
        Assert.True(engineTrails >= 6, $"{engineTrails} engine trail strips");
        Assert.Contains(draws, c => c.Kind == RenderCommandKind.DrawText && c.Source!.GetComponent<TextEffect>() is not null);
        Assert.Contains(draws, c => c.Source!.GetComponent<WreckEffect>() is not null);
        Assert.Contains(draws, c => c.Source!.Transform.Parent?.GetComponent<CompositeEffect>() is not null);
    }
}
