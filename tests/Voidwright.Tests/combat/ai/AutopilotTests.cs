using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>
/// The player ship's autopilot, a computer pilot that yields to the player: passes of a hand-driven AI a quarter of a
/// second apart, so that its 2-second wait is eight passes exactly; and a fixture ship flying to loot.
/// </summary>
public sealed class AutopilotTests : IDisposable
{
    private const float Pass = 0.25f;

    private readonly ManualAi _ai = new(fixedDeltaTime: Pass);
    private readonly FakeShip _ship = new(UnitClass.Ship, UnitSide.Player, Vector2.Zero) { State = UnitState.Active };
    private readonly RecordingController _player = new();

    public AutopilotTests()
    {
        _ship.FakeStats.Energy = new FakePool(100f);
        _ai.World.Scene.AddUnit(_ship);
    }

    [Fact]
    public void ANewAutopilotDoesNothingForItsFirstTwoSeconds()
    {
        var writes = Fly();

        Assert.Equal(9, writes.FindIndex(w => w > 0) + 1);
        Assert.All(writes.Skip(8), w => Assert.Equal(ShipControls.AppliedWrites, w));
    }

    [Fact]
    public void AWriteOfTheSamePassMakesItWaitTwoSecondsCountingThatPass()
    {
        _player.OnUpdate = p =>
        {
            if (p.Updates.Count == 20)
                _ship.Controls.Throttle = 1f;
        };

        var writes = Fly();

        // Pass 20 holds the player's write alone; seven more passes of waiting; the autopilot is back in pass 28.
        Assert.Equal(1, writes[19]);
        Assert.All(writes[20..27], w => Assert.Equal(0, w));
        Assert.Equal(ShipControls.AppliedWrites, writes[27]);
    }

    [Fact]
    public void AWriteLandingBetweenItsApplyAndItsClearKeepsItWaiting()
    {
        var controls = new InterferingControls();
        _ship.Controls = controls;
        _player.OnUpdate = p => controls.Interfere = p.Updates.Count == 12;

        var writes = Fly();

        Assert.Equal(ShipControls.AppliedWrites + 1, writes[11]);
        Assert.All(writes[12..20], w => Assert.Equal(0, w));
        Assert.Equal(ShipControls.AppliedWrites, writes[20]);
    }

    [Fact]
    public void WithNoEnemyItFliesToTheNearestLoot()
    {
        using var scene = new AiTestScene();
        var ship = scene.AddShip(AiTestContent.Specification(AiTestContent.Gunboat), UnitSide.Player, Vector2.Zero);
        var near = scene.AddUnit(UnitClass.Loot, UnitSide.Neutral, new Vector2(12f, 9f));
        scene.AddUnit(UnitClass.Loot, UnitSide.Neutral, new Vector2(-30f, 0f));
        scene.Ai.Add(new Computer.Factory(scene.Frame, 100, autopilotMode: true).Create(ship));
        var gaps = scene.Record(() => Vector2.Distance(ship.Body.Position, near.Body.Position));

        scene.Step(15 * 50);

        Assert.Equal(gaps[0], gaps[(2 * 50) - 5]);
        Assert.True(gaps.Min() < 1.5f, $"came no nearer than {gaps.Min()}");
    }

    public void Dispose() => _ai.Dispose();

    /// <summary>The player's controller, then the autopilot; the writes to the controls in each of 30 passes.</summary>
    private List<long> Fly()
    {
        _ai.Manager.Initialize();
        _ai.Manager.Add(_player);
        _ai.Manager.Add(new Computer.Factory(_ai.Frame, 100, autopilotMode: true).Create(_ship));
        var writes = new List<long>();
        while (_player.Updates.Count < 30)
        {
            var before = _ship.Controls.WriteCount;
            _ai.CountSteps(1);
            if (_ai.Manager.RunPass() && _player.Updates.Count > writes.Count)
                writes.Add(_ship.Controls.WriteCount - before);
        }

        return writes;
    }

    /// <summary>
    /// The ship's controls with a write of the on-screen controls, when asked, landing right after the last of a
    /// pilot's three writes.
    /// </summary>
    private sealed class InterferingControls : IControls
    {
        private readonly CommonControls _controls = new();

        public bool Interfere { get; set; }

        public bool DataChanged
        {
            get => _controls.DataChanged;
            set => _controls.DataChanged = value;
        }

        public long WriteCount => _controls.WriteCount;

        public float Throttle
        {
            get => _controls.Throttle;
            set => _controls.Throttle = value;
        }

        public float? Course
        {
            get => _controls.Course;
            set => _controls.Course = value;
        }

        public ulong SystemsState
        {
            get => _controls.SystemsState;
            set
            {
                _controls.SystemsState = value;
                if (Interfere)
                    _controls.Throttle = 1f;
            }
        }

        public void ClearDataChanged(long writeCount) => _controls.ClearDataChanged(writeCount);

        public void SetSystemState(int id, bool active) => _controls.SetSystemState(id, active);

        public bool GetSystemState(int id) => _controls.GetSystemState(id);
    }
}
