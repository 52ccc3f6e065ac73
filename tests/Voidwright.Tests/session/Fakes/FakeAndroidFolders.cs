using Voidwright.Session.Storage;

namespace Voidwright.Tests.Session.Fakes;

/// <summary>The platform's two files folders; a null path stands for a platform that throws when asked.</summary>
internal sealed class FakeAndroidFolders(string? internalPath, string? externalPath) : IAndroidStorageFolders
{
    public string GetInternalFilesPath() => internalPath ?? throw new InvalidOperationException("no internal folder");

    public string GetExternalFilesPath() => externalPath ?? throw new InvalidOperationException("no external folder");
}
