using System.Numerics;
using Orrery.Physics2D;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Physics2D;

/// <summary>
/// A field of turning triggers, boxes and circles side by side, so that neighbours keep coming into touch and going
/// out of it, diagonal neighbours overlap only in their boxes and never touch, and some solid circles sit among them;
/// a static trigger bar runs below the field and a static trigger edge above it. Once warm, a step of it allocates nothing.
/// </summary>
public sealed class TriggerAllocationTests
{
    private const int Columns = 8;
    private const int Rows = 6;
    private const float Spacing = 1.2f;
    private const int WarmUp = 200;
    private const int Measured = 100;

    [Fact]
    public void TriggerContactsTouchingOrNotAllocateNothingOnceWarm()
    {
        var (runtime, listeners) = BuildField();
        runtime.Step(WarmUp);
        var entersBefore = listeners.Sum(l => l.Enters);
        var exitsBefore = listeners.Sum(l => l.Exits);

        var bytes = Allocations.Least(() => runtime.Step(Measured));

        Assert.Equal(0, bytes);
        Assert.True(listeners.Sum(l => l.Enters) > entersBefore, "triggers came into touch while measured");
        Assert.True(listeners.Sum(l => l.Exits) > exitsBefore, "triggers went out of touch while measured");
        Assert.True(listeners.Sum(l => l.Stays) > 0, "triggers stayed in touch");
    }

    private static (EngineRuntime Runtime, List<Listener> Listeners) BuildField()
    {
        var runtime = EngineRuntime.CreateHeadless();
        var listeners = new List<Listener>();
        runtime.Run(() =>
        {
            for (var row = 0; row < Rows; row++)
            {
                for (var column = 0; column < Columns; column++)
                {
                    var go = new GameObject($"Cell{row}.{column}");
                    go.Transform.Position2D = new Vector2(column * Spacing, row * Spacing);
                    var i = (row * Columns) + column;
                    if ((row + column) % 2 == 0)
                    {
                        go.AddComponent<BoxCollider2D>().IsTrigger = true;
                    }
                    else
                    {
                        var circle = go.AddComponent<CircleCollider2D>();
                        circle.Radius = 0.55f;
                        // Every third circle is solid: a trigger box touching it is still a trigger contact.
                        circle.IsTrigger = i % 3 != 0;
                    }

                    var rb = go.AddComponent<Rigidbody2D>();
                    rb.AngularDrag = 0f;
                    rb.AngularVelocity = 60f + (i * 7f);
                    listeners.Add(go.AddComponent<Listener>());
                }
            }

            var bar = new GameObject("Bar");
            bar.Transform.Position2D = new Vector2((Columns - 1) * Spacing / 2f, -0.6f);
            var box = bar.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(Columns * Spacing, 0.3f);
            box.IsTrigger = true;

            var top = (Rows - 1) * Spacing;
            var edge = new GameObject("Edge").AddComponent<EdgeCollider2D>();
            edge.Points = [new Vector2(-1f, top + 0.6f), new Vector2(Columns * Spacing / 2f, top + 0.5f), new Vector2(Columns * Spacing, top + 0.6f)];
            edge.IsTrigger = true;
        });
        return (runtime, listeners);
    }

    private sealed class Listener : Behaviour
    {
        public int Enters { get; private set; }

        public int Stays { get; private set; }

        public int Exits { get; private set; }

        protected override void OnTriggerEnter2D(Collider2D other) => Enters++;

        protected override void OnTriggerStay2D(Collider2D other) => Stays++;

        protected override void OnTriggerExit2D(Collider2D other) => Exits++;
    }
}
