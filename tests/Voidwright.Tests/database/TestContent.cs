using System.Reflection;
using Orrery.Composition.Abstractions;
using Voidwright.Foundation.Signals;
using Voidwright.Storage;
using ContentDatabase = Voidwright.GameDatabase.Database;

namespace Voidwright.Tests.GameDatabase;

/// <summary>Builds databases over content given as JSON texts, in the order given.</summary>
internal static class TestContent
{
    public static ContentDatabase Load(params string[] records)
    {
        var database = Create(records, out _);
        database.LoadDefault();
        return database;
    }

    /// <summary>A database over the texts whose trigger counts how often the loaded signal fires.</summary>
    public static ContentDatabase Create(IReadOnlyList<string> records, out Func<int> firedCount, string dataFolder = "")
    {
        var signal = new GameDatabaseLoadedSignal();
        var trigger = new GameDatabaseLoadedSignal.Trigger();
        ((ITrigger)trigger).Connect(signal);
        var counter = new FireCounter();
        signal.Event += counter.OnFired;
        firedCount = () => counter.Count;
        return new ContentDatabase(new Assets(records), new PersistentDataFolder(dataFolder), trigger);
    }

    /// <summary>Reads a public field or property by name, for tables over many numeric fields.</summary>
    public static object? Member(object target, string name)
    {
        var type = target.GetType();
        return type.GetField(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(target)
            ?? type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(target);
    }

    internal sealed class Assets : ITextAssetSource
    {
        private readonly IReadOnlyList<string> _texts;

        public Assets(IReadOnlyList<string> texts) => _texts = texts;

        /// <summary>Set for a source the database reads ahead on a worker, as it does the game's.</summary>
        public bool IsThreadSafe { get; init; }

        /// <summary>How often the database's folder was read.</summary>
        public int Reads { get; private set; }

        public IEnumerable<string> LoadTexts(string folder)
        {
            if (folder != ContentDatabase.DefaultPath)
                return [];
            Reads++;
            return _texts;
        }
    }

    private sealed class FireCounter
    {
        public int Count { get; private set; }

        public void OnFired() => Count++;
    }
}
