using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Player;

namespace Voidwright.Tests.Screens.Battle;

/// <summary>
/// Plays a battle unattended to its result as a player holding <see cref="Purse"/> stars, who pays each offer of the
/// defeat window while the stars cover it and gives up once they do not. On the AI's worker thread the course differs
/// from run to run, so what a run pins down is its end: one result within <see cref="Bound"/> seconds of game time
/// (the longest time limit, 600 s, and a frame past it), and no logged exception, on which the host fails. Frames are
/// <see cref="FrameTime"/> long, five physics steps each, to keep the runs short.
/// </summary>
internal static class BattleEndurance
{
    public const int Purse = 150;
    public const double FrameTime = 0.1;
    public const float Bound = 600.2f;

    /// <summary>
    /// Plays until the result or the bound; <paramref name="flagshipWaits"/>, checked after each frame, tells when the
    /// flagship is down though it may come back for free, and the longest such wait is measured.
    /// </summary>
    public static Outcome Play(BattleHost battle, Func<bool>? flagshipWaits = null)
    {
        var resources = battle.Host.Resolve<PlayerResources>();
        battle.Host.Runtime.Run(() => resources.Stars = Purse);
        var paid = 0;
        battle.Gui.WhenOpened = window =>
        {
            if (window.Id != "DefeatedWindow")
                return;
            var price = window.Args.Count == 0 ? Price.Premium(0) : (Price)window.Args[0]!;
            var pays = price.TryWithdraw(resources);
            paid += pays ? price.Amount : 0;
            window.Close(pays ? WindowExitCode.Ok : WindowExitCode.Cancel);
        };

        var time = battle.Host.Runtime.Time;
        var start = time.Time;
        var (longestWait, waitingSince) = (0f, (float?)null);
        while (battle.Results.Count == 0 && time.Time - start < Bound)
        {
            battle.Step();
            if (flagshipWaits?.Invoke() != true)
            {
                waitingSince = null;
                continue;
            }

            waitingSince ??= time.Time;
            longestWait = MathF.Max(longestWait, time.Time - waitingSince.Value);
        }

        return new Outcome([.. battle.Results.Select(r => r.MissionStatus)], time.Time - start, paid, longestWait);
    }

    public sealed record Outcome(List<CombatResult.Status> Results, float Seconds, int StarsPaid, float LongestFlagshipWait)
    {
        public override string ToString() =>
            $"{string.Join(", ", Results)} after {Seconds:F1} s of game time, {StarsPaid} stars paid, the flagship waited {LongestFlagshipWait:F1} s at most";

        public void AssertEnded() =>
            Assert.True(Results.Count == 1 && Seconds <= Bound, $"{string.Join(", ", Results)} after {Seconds:F1} s, {StarsPaid} stars paid");
    }
}
