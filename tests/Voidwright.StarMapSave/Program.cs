namespace Voidwright.StarMapSave;

/// <summary>
/// Test helper: writes the save of a player fresh from the tutorial into the user-data folder given, then prints the
/// game's id. The folder should be empty or missing.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Voidwright.StarMapSave USER_DATA_FOLDER");
            return 2;
        }

        var id = StarMapSaveWriter.Write(Path.GetFullPath(args[0]), Path.Join(AppContext.BaseDirectory, "content"));
        Console.WriteLine(id);
        return 0;
    }
}
