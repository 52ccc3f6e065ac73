namespace Voidwright.Services.Storage;

/// <summary>A write of the game that failed: the folder it went to and the reason, as the system gave it.</summary>
public sealed record SaveFailure(string Folder, string Reason);
