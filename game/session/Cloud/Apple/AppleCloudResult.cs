namespace Voidwright.Session.Cloud.Apple;

/// <summary>The outcome of one request to the iOS saved-games service.</summary>
public record AppleCloudResult(bool IsSuccess, AppleCloudError? Error)
{
    public bool HasError => Error is not null;

    public bool IsFailed => !IsSuccess;
}

/// <summary>The outcome of a fetch, with the player's saved games.</summary>
public sealed record AppleSavedGamesResult(bool IsSuccess, AppleCloudError? Error, IReadOnlyList<IAppleSavedGame> SavedGames)
    : AppleCloudResult(IsSuccess, Error);

/// <summary>The outcome of saving or loading one saved game.</summary>
public sealed record AppleSavedGameResult(bool IsSuccess, AppleCloudError? Error, IAppleSavedGame SavedGame)
    : AppleCloudResult(IsSuccess, Error);
