using Orrery.Headless;
using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.Utils;

namespace Voidwright.Tests.Screens.Battle;

/// <summary>
/// A satellite whose data cannot be read, as a broken save's would: every build of a ship that carries it fails, and
/// copies of the ship share it, so rebuilding from the fleet ship fails too.
/// </summary>
internal sealed class UnreadableSatellite : ISatellite
{
    public DataModel.Satellite Information => throw new InvalidOperationException("the satellite's layout does not fit its hull");

    public IItemCollection<IntegratedComponent> Components => throw new InvalidOperationException("the satellite's components cannot be read");

    public bool DataChanged { get; set; }

    /// <summary>The builds that have failed so far in <paramref name="host"/>, each logged as a ship lost.</summary>
    public static int FailedBuilds(HeadlessHost host) =>
        host.Log.Entries.Count(e => e.Text.Contains("counts as lost", StringComparison.Ordinal));
}
