namespace Voidwright.Session.Cloud.Android;

/// <summary>What a commit writes into the saved game's metadata besides its bytes.</summary>
public readonly record struct SavedGameMetadataUpdate(TimeSpan PlayedTime, string Description);
