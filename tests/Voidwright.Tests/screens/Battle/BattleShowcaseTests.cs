/*
 * Plays the showcase battle headless and judges it as a whole: whether one seed repeats, whether
 * the worker-thread AI reaches a result, and what one chosen frame draws. The repeat test sends
 * three battles through Play, which steps each to its first result and condenses it into a Run of
 * status, end frame, digests, flown distance and losses. Two Runs can then be compared without
 * keeping their battles alive.
 */
using System.Numerics;
using Orrery.Rendering;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Galaxy;
using Voidwright.Tests.Fixtures;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Screens.Battle;

public sealed class BattleShowcaseTests
{
    /// <summary>
    /// Stops a battle that yields no result; its status is then null, which the NotNull check on
    /// the first run turns into a failure.
    /// </summary>
    private const int MaxFrames = 45_000;
    private const int DigestEvery = 50;

    [Trait("Category", "Slow")]
    [Fact]
    public void TheShowcaseBattleOfOneSeedRepeatsToItsEndAndAnotherSeedDiffers()
    {
        var first = Play(BattleShowcaseScene.DefaultSeed);
        var second = Play(BattleShowcaseScene.DefaultSeed);
        var other = Play(8);

        Assert.NotNull(first.Status);
        Assert.Equal((first.Status, first.EndFrame), (second.Status, second.EndFrame));
        // Equal ends could hide different fights, so the digests taken along the way must match as
        // well, in order.
        Assert.Equal(first.Digests, second.Digests);
        Assert.NotEqual(first.Digests, other.Digests);
        Assert.True(first.FlagshipPath > 50f, $"the flagship flew {first.FlagshipPath}");
        Assert.True(first.EnemiesDestroyed > 0, $"{first.Status} at frame {first.EndFrame}");
    }

    /// <summary>The showcase's mission with the AI on its worker thread, as the game runs it, to its result.</summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(BattleShowcaseScene.DefaultSeed)]
    [InlineData(8)]
    public void TheShowcaseBattleOnTheWorkerPlaysToItsResult(int seed)
    {
        // With Lockstep off no digests are compared here; reaching an accepted end is the whole
        // demand.
        using var battle = new BattleHost(new BattleFixtureOptions { Seed = seed, Lockstep = false }, acceptOffers: false, frameTime: BattleEndurance.FrameTime);

        BattleEndurance.Play(battle).AssertEnded();
    }

    /// <summary>The frame the screenshot of the showcase is taken at: the fight is on in view.</summary>
    [Fact]
    public void TheTwelveHundredthFrameDrawsTheBackgroundFirstThenShipsAndBullets()
    {
        using var battle = new BattleHost(collectRenderQueues: true);
        // Starting the host may already have used up frames, so only the remainder up to 1200 is
        // stepped.
        battle.Step(1200 - battle.Host.Runtime.Time.FrameCount);

        var draws = battle.Host.LastRenderQueue!.Commands
            .Where(c => c.Kind is RenderCommandKind.DrawSprite or RenderCommandKind.DrawMesh or RenderCommandKind.DrawVertices)
            .ToList();
        Assert.Equal(1200, battle.Host.Runtime.Time.FrameCount);
        Assert.Equal(Shaders.BackgroundLayered, draws[0].Material?.Shader);
        // A draw command knows its source component; the collider found on it or its parents leads
        // to the unit, which tells ship sprites from other sprites.
        var ships = draws.Where(c => c.Kind == RenderCommandKind.DrawSprite).Count(c => c.Source?.GetComponentInParent<ICollider>()?.Unit is CombatShip);
        // Not every bullet draws as a sprite alone: each draw command of a bullet counts.
        var bullets = draws.Count(c => c.Source?.GetComponentInParent<ICollider>()?.Unit is IBullet);
        Assert.True(ships >= 4, $"{ships} ship sprites");
        Assert.True(bullets >= 10, $"{bullets} bullet draws");
    }

    private static Run Play(int seed)
    {
        using var battle = new BattleHost(new BattleFixtureOptions { Seed = seed });
        var digests = new List<ulong>();
        var path = 0f;
        CombatShip? flagship = null;
        var last = Vector2.Zero;
        var frame = 0;
        while (battle.Results.Count == 0 && frame < MaxFrames)
        {
            battle.Step();
            frame++;
            var player = battle.Scene.PlayerShip;
            // Distance counts only while the same ship object flies on from the previous frame. A
            // replacement ship would otherwise add the jump from the lost ship's place to its own,
            // and the first frame would add the way from the origin.
            if (player.IsActive() && ReferenceEquals(player, flagship))
                path += Vector2.Distance(last, player.Body.Position);
            (flagship, last) = (player, player?.Body.Position ?? Vector2.Zero);
            // A battle that ends at frame 120 leaves two digests, from frames 50 and 100, so the
            // end frame is compared separately.
            if (frame % DigestEvery == 0)
                digests.Add(UnitDigest.Of(battle.Scene));
        }

        // The enemies present or still queued: the rest were destroyed by the player's side.
        var destroyed = BattleFixtureLevel.FleetSize - battle.Manager!.EnemySpawner.TotalEnemies;
        // Anything but exactly one result gives a null status, which covers both running into the
        // frame limit and two results in one step.
        return new Run(battle.Results.Count == 1 ? battle.Results[0].MissionStatus : null, frame, digests, path, destroyed);
    }

    private sealed record Run(CombatResult.Status? Status, int EndFrame, List<ulong> Digests, float FlagshipPath, int EnemiesDestroyed);
}

