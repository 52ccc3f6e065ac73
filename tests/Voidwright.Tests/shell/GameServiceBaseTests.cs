/*
 * Checks that a service built on GameServiceBase gets both session callbacks, loaded before
 * created, once from Initialize and once more for each later signal. CountingService writes each
 * callback to a list, so order and number are checked together.
 */
using Voidwright.Foundation.Signals;
using Voidwright.Shell;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Shell;

public sealed class GameServiceBaseTests
{
    [Fact]
    public void ServiceHearsLoadedThenCreatedAtStartAndOnceForEachSignalAfter()
    {
        var parts = new SessionParts();
        var service = new CountingService(parts.LoadedSignal, parts.CreatedSignal);

        // The test has fired no trigger yet, so both entries come from Initialize itself.
        service.Initialize();
        Assert.Equal(["loaded", "created"], service.Heard);

        parts.LoadedTrigger.Fire();
        parts.CreatedTrigger.Fire();
        // The list keeps growing from the start: a handler subscribed twice would leave six
        // entries instead of four.
        Assert.Equal(["loaded", "created", "loaded", "created"], service.Heard);
    }

    private sealed class CountingService : GameServiceBase
    {
        public CountingService(SessionDataLoadedSignal dataLoadedSignal, SessionCreatedSignal sessionCreatedSignal)
            : base(dataLoadedSignal, sessionCreatedSignal)
        {
        }

        public List<string> Heard { get; } = [];

        protected override void OnSessionDataLoaded() => Heard.Add("loaded");

        protected override void OnSessionCreated() => Heard.Add("created");
    }
}
