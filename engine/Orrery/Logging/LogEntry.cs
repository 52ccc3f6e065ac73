namespace Orrery.Logging;

/// <summary>One captured log entry with the frame it was written in.</summary>
public sealed record LogEntry(LogLevel Level, string Text, int Frame, Exception? Exception);
