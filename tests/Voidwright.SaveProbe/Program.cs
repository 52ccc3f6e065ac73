using Voidwright.Session.Storage;

namespace Voidwright.SaveProbe;

/// <summary>
/// Test helper: loads the save in the given folder, then saves a growing game in a loop until it is killed.
/// Prints "loaded RESULT VERSION" once, then each data version right after its save returned.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
            return 2;

        var storage = new LocalStorage(new SaveFolders(args[0], args[0]));
        var game = new ProbeGame();
        var result = storage.Load(game);
        var output = Console.Out;
        output.WriteLine($"loaded {result} {game.DataVersion}");
        output.Flush();

        while (true)
        {
            game.Advance();
            storage.Save(game, forced: false);
            output.WriteLine(game.DataVersion);
            output.Flush();
        }
    }
}
