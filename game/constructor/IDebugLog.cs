namespace Voidwright.Constructor;

/// <summary>Where a tool that edits content wants to read about components that do not fit.</summary>
public interface IDebugLog
{
    void Write(string message);
}
