/*
 * Runs the backdrop and the wandering camera in a headless engine and samples them over many
 * steps, since both change with game time. The backdrop test rebuilds the sprite's turned
 * rectangle from its transform and holds it against the camera's view at every sample. The camera
 * test collects the field of view and judges its range and swing at the end. xUnit makes a new
 * instance per test, so neither test sees the other's host.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Voidwright.Gui.Layout;

namespace Voidwright.Tests.Gui.Layout;

public sealed class DecorationTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(_ => { }, new HeadlessOptions { ScreenSize = (1280, 720) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheBackdropCoversTheTurnedViewAndItsPulseDrivesTheGlow()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var backdrop = new GameObject("Backdrop");
        // Kept inactive until the sprite and `_flare` are in place, so Background first becomes
        // active with both set.
        backdrop.SetActive(false);
        backdrop.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(512, 256), new Rect(0f, 0f, 512f, 256f), new Vector2(0.5f), 100f);
        var glow = new GameObject("Glow").AddComponent<SpriteRenderer>();
        glow.Color = new Color(0.5f, 0.5f, 1f, 0.8f);
        var background = backdrop.Add<Background>(b => b._flare = glow);
        backdrop.SetActive(true);
        var brightness = new List<float>();

        for (var i = 0; i < 60; i++)
        {
            _host.Step(25);
            var view = camera.WorldViewRect;
            // 512 × 256 pixels at 100 per unit make 5.12 × 2.56 units, hence half extents of 2.56
            // and 1.28 at scale 1.
            var half = new Vector2(backdrop.Transform.LocalScale.X * 2.56f, backdrop.Transform.LocalScale.Y * 1.28f);
            var turn = backdrop.Transform.LocalEulerAngles.Z * MathF.PI / 180f;
            // Turning a corner by -turn brings it into the sprite's frame: at 90°, (8, 5) becomes
            // (5, -8). The corners are not shifted first, so the check relies on the backdrop
            // being centred on the world origin.
            foreach (var corner in new[] { new Vector2(view.XMin, view.YMin), new Vector2(view.XMax, view.YMax), new Vector2(view.XMin, view.YMax), new Vector2(view.XMax, view.YMin) })
            {
                // The corner in the sprite's own turned frame lies inside its half extents.
                var local = new Vector2((corner.X * MathF.Cos(-turn)) - (corner.Y * MathF.Sin(-turn)), (corner.X * MathF.Sin(-turn)) + (corner.Y * MathF.Cos(-turn)));
                Assert.True(MathF.Abs(local.X) <= half.X + 0.01f && MathF.Abs(local.Y) <= half.Y + 0.01f, $"frame {i}: corner {corner} sticks out of {half} turned {turn}");
            }

            brightness.Add(background.Brightness);
            Assert.Equal(0.5f * background.Brightness, glow.Color.R, 4);
            Assert.Equal(0.8f, glow.Color.A);
        }

        // Together the two ranges demand a real pulse: it must dip to 1 or lower and rise to 1.25
        // or higher, without leaving 0.75 to 1.75.
        Assert.InRange(brightness.Min(), 0.75f, 1f);
        Assert.InRange(brightness.Max(), 1.25f, 1.75f);
    }

    [Fact]
    public void TheWanderingCameraKeepsItsFieldOfViewBetween30And70()
    {
        var camera = new GameObject("Camera").AddComponent<CameraRotation>();
        var seen = new List<float>();

        // Its swing takes six minutes of game time.
        for (var i = 0; i < 360; i++)
        {
            _host.Step(50);
            seen.Add(camera.FieldOfView);
        }

        Assert.All(seen, f => Assert.InRange(f, 30f, 70f));
        // The allowed range is 40 wide, so a swing over 30 rules out a camera that barely moves.
        Assert.True(seen.Max() - seen.Min() > 30f, "the field of view swings");
        Assert.NotEqual(Vector3.Zero, camera.Transform.LocalEulerAngles);
    }
}
