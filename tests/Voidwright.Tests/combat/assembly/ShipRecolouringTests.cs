/*
 * Verifies that recolouring hulls goes through a material value and not through new textures. It
 * draws one hull, notes the textures used, adds 39 more in other hues and expects forty sprite
 * draws with forty different colour adjustments but the same textures.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Tests.Combat.Assembly;

public sealed class ShipRecolouringTests : IDisposable
{
    private const string Scene = "Hulls";

    private readonly HeadlessHost _host = HeadlessHost.Start(
        app =>
        {
            CombatTemplates.Register(app.Templates);
            app.Scenes.Add(Scene, s => s.MainCamera(orthographicSize: 40f, background: Color.Black));
            app.FirstScene = Scene;
        },
        new HeadlessOptions { CollectRenderQueues = true });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FortyHullsInFortyColourSchemesDrawWithTheTexturesOfOneHull()
    {
        Hull(0, hue: 0f);
        _host.Step();
        // Taken before the other hulls exist, as the baseline for the final comparison.
        var oneHull = Textures();

        // Hues run from 0.025 to 0.975 in steps of 1/40, so none repeats the first hull's 0.
        for (var i = 1; i < 40; i++)
            Hull(i, hue: i / 40f);
        _host.Step();

        var hulls = _host.LastRenderQueue!.Commands.Where(c => c.Kind == RenderCommandKind.DrawSprite).ToList();
        Assert.Equal(40, hulls.Count);
        Assert.Equal(40, hulls.Select(c => c.Material!.GetColor(Shaders.HsvAdjustName)).Distinct().Count());
        Assert.Single(oneHull);
        Assert.Equal(oneHull, Textures());
    }

    /// <summary>Every texture the last frame drew with, on the sprites and on their materials.</summary>
    private HashSet<Texture2D> Textures() =>
    [
        .. _host.LastRenderQueue!.Commands
            .SelectMany(c => new[] { c.Texture, c.Material?.MainTexture })
            .OfType<Texture2D>(),
    ];

    private void Hull(int index, float hue)
    {
        var template = _host.Runtime.Resources.Load<GameObject>(CombatTemplates.DefaultShip)!;
        var hull = EngineObject.Instantiate(template);
        // Places hulls on a grid of eight columns, x from -28 to 28, and five rows, y from -16 to
        // 16; index 13 lands at (12, -8).
        hull.Transform.Position = new Vector3((index % 8 * 8f) - 28f, (index / 8 * 8f) - 16f, 0f);
        hull.GetComponent<SpriteRenderer>()!.Sprite = _host.Runtime.Resources.Load<Sprite>("Sprites/Ships/aegis_drone");
        hull.GetComponent<ShipView>()!.ApplyHsv(hue, 0.5f);
    }
}
