namespace Voidwright.Session.Cloud;

/// <summary>No stored game: nothing is valid, earlier or better.</summary>
public sealed class EmptySavedGameInfo : ISavedGameInfo
{
    public static readonly EmptySavedGameInfo Instance = new();

    private EmptySavedGameInfo()
    {
    }

    public bool IsValid => false;

    public bool IsEarlierVersionOf(IGameData local) => false;

    public bool IsBetterThan(IGameData local) => false;
}
