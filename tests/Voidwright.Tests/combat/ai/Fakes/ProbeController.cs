/*
 * Runs one checking pass per update: it verifies the frame, rechecks handles kept from earlier
 * passes, remembers one more, searches for targets, applies its strategy and may then command a
 * kept unit. The recheck comes before the remembering, so it compares each handle with an id
 * recorded in an earlier pass. Mismatches and exceptions go as text to the queue the creator
 * supplies, and the pass number drives both the control pattern and the timing of commands.
 */
using System.Collections.Concurrent;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Targets;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Targeting;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>
/// A pilot that uses every read and write path of the AI on its worker and checks what it reads. The main thread
/// puts every listed unit at (its id, the step's fixed time), so that a frame from one step has one time in every
/// position and a handle that read another unit would show another id. It writes controls in a pattern whose halves
/// match, so that a torn value shows, and now and then vanishes a bullet or affects a ship it remembered.
/// </summary>
internal sealed class ProbeController : IController
{
    private const int KeptHandles = 8;

    private readonly float _id;
    /// <summary>
    /// Owned by the creator and concurrent, so that the worker can add to it while another thread
    /// reads it.
    /// </summary>
    private readonly ConcurrentQueue<string> _failures;
    private readonly List<(AiUnit Handle, float Id)> _kept = [];
    private readonly EnemyList _enemies;
    private readonly TargetList _targets;
    private readonly ThreatList _threats;
    private readonly ScriptedStrategy _strategy;
    private readonly Context.FloatReference _budget = new();
    /// <summary>
    /// Raised at the start of each update, so the first pass is number 1; unsigned, so that
    /// WritePattern can test its bits.
    /// </summary>
    private uint _passes;
    private float _clock;

    public ProbeController(AiFrame frame, AiShip ship, float id, ConcurrentQueue<string> failures)
    {
        Ship = ship;
        _id = id;
        _failures = failures;
        _enemies = new EnemyList(frame);
        _targets = new TargetList(frame);
        _threats = new ThreatList(frame);
        var recharging = new State<bool>(false);
        // Policies are added in this order, most urgent first, so the pattern comes ahead of the
        // weapon switch; neither has an opposite action.
        _strategy = new ScriptedStrategy(
            (new EnergyRechargedCondition(0.1f, 0.9f, recharging), new ScriptedAction(WritePattern), null),
            (new AwakeCondition(50), new ScriptedAction((Context _, ref ShipControls c) => c.ActivateWeapon(0, true)), null));
    }

    public AiShip Ship { get; }

    public bool IsAlive => Ship.IsActive;

    public int Passes => (int)_passes;

    /// <summary>Kept handles found gone or departed, over all passes.</summary>
    public int HandlesSeenLeaving { get; private set; }

    public void Update(FrameData frameData)
    {
        // An exception ends only this pass: its full text is queued as a failure and the next
        // update starts afresh.
        try
        {
            _passes++;
            // Advanced before the strategy runs, so the first context carries the first elapsed
            // time and not zero.
            _clock += frameData.ElapsedTime;
            var frame = frameData.Frame;
            CheckFrame(frame);
            CheckKeptHandles();
            Remember(frame, frameData);
            var enemy = Search(frame, frameData);
            _strategy.Apply(new Context(Ship, enemy, _targets, _threats, _clock, _budget), frameData.Ceasefire);
            Command();
        }
        catch (Exception exception)
        {
            _failures.Enqueue(exception.ToString());
        }
    }

    private void CheckFrame(AiFrame frame)
    {
        // Exact comparison works because the id itself is stored as X, with no arithmetic that
        // could round it.
        if (Ship.Body.Position.X != _id)
            _failures.Enqueue($"ship {_id} read {Ship.Body.Position.X} through its own handle");
        var units = frame.Units;
        for (var i = 0; i < units.Count; i++)
        {
            if (units[i].Body.Position.Y != frame.GameTime)
                _failures.Enqueue($"frame of {frame.GameTime} holds a unit of {units[i].Body.Position.Y}");
        }
    }

    private void CheckKeptHandles()
    {
        foreach (var (handle, id) in _kept)
        {
            // Counted once per pass for as long as the handle is kept: one that stays inactive
            // over three passes adds three.
            if (!handle.IsActive)
                HandlesSeenLeaving++;
            // An inactive unit may still exist, so this check does not depend on the one above; a
            // departed unit must still show its own id.
            if (handle.Exists && handle.Body.Position.X != id)
                _failures.Enqueue($"a handle of {id} read {handle.Body.Position.X}");
        }
    }

    private void Remember(AiFrame frame, FrameData frameData)
    {
        var units = frame.Units;
        if (units.Count == 0)
            return;
        var unit = units[frameData.Random.Next(units.Count)];
        // A random handle makes room, so the list never exceeds its limit while some handles live
        // on through many passes.
        if (_kept.Count == KeptHandles)
            _kept.RemoveAt(frameData.Random.Next(KeptHandles));
        // The newest handle goes to the end, where Command picks it up.
        _kept.Add((unit, unit.Body.Position.X));
    }

    private AiShip Search(AiFrame frame, FrameData frameData)
    {
        var enemy = frame.Ships.GetEnemy(Ship, 0f, 30f, 360f, trueVision: true, ignoreDrones: true);
        // The result is dropped, as are those of the range and aim calls below; they are made for
        // the reads they do on the worker.
        frame.Ships.GetEnemy(Ship, EnemyMatchingOptions.EnemyForDrone(20f), 0f, 180f, float.MaxValue, frameData.Random);
        _enemies.Update(frameData.ElapsedTime, Ship, enemy);
        _targets.Update(frameData.ElapsedTime, Ship, enemy);
        _threats.Update(frameData.ElapsedTime, Ship, _strategy);
        Helpers.ShipMaxRange(Ship);
        if (Ship.Systems.Weapon(0) is { } weapon)
            AttackHelpers.TryGetTarget(weapon, Ship, enemy, out _);
        return enemy;
    }

    /// <summary>
    /// Writes the pass number in several forms at once. Pass 5, binary 101, gives course 5, thrust
    /// 0.005 and, for bit 2, devices 2 and 34. Bits 1 to 31 are each written twice, 32 apart, so a
    /// reader can compare the two halves.
    /// </summary>
    private void WritePattern(Context context, ref ShipControls controls)
    {
        controls.Course = _passes;
        controls.Thrust = _passes % 1000 / 1000f;
        // Bit 0 is left out, so devices 0 and 32 take no part in the pattern.
        for (var bit = 1; bit < 32; bit++)
        {
            if ((_passes & (1u << bit)) == 0)
                continue;
            controls.ActivateDevice(bit);
            controls.ActivateDevice(bit + 32);
        }
    }

    private void Command()
    {
        if (_kept.Count == 0)
            return;
        // Usually the unit remembered in this same pass; if the frame was empty, one from an
        // earlier pass.
        var (handle, _) = _kept[^1];
        if (_passes % 37 == 0 && handle.Class == UnitClass.EnergyBolt)
            handle.Vanish();
        if (_passes % 53 == 0 && handle.IsShip)
            handle.AsShip().Affect(default(Impact));
    }
}
