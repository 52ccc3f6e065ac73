namespace Orrery.Assets;

/// <summary>An asynchronous load; <see cref="Asset"/> is set (null when missing) once it is done.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    public EngineObject? Asset { get; internal set; }
}
