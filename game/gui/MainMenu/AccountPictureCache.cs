using Orrery;
using Orrery.Rendering;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Gui.MainMenu;

/// <summary>
/// The account pictures of the run, by address, shared by every account page, and the one web client that fetches
/// them. Only https addresses are fetched (plain http to this machine alone, for tests), within
/// <see cref="TimeOut"/>, reading at most <see cref="MaxBytes"/>; a picture reaches the decoder only when its header
/// holds up. The cache and the textures are main-thread only; <see cref="DownloadAsync"/> may run anywhere.
/// </summary>
public sealed class AccountPictureCache : IDisposable
{
    /// <summary>The largest picture read, in bytes.</summary>
    public const int MaxBytes = 1024 * 1024;

    public static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(10);

    private readonly Dictionary<string, Texture2D> _pictures = new(StringComparer.Ordinal);
    private readonly HttpClient _client = new() { Timeout = TimeOut };

    /// <summary>The picture stored under <paramref name="address"/>, if it is still alive.</summary>
    public bool TryGet(string address, out Texture2D picture)
    {
        if (_pictures.TryGetValue(address, out var found) && EngineObject.IsAlive(found))
        {
            picture = found;
            return true;
        }

        picture = null!;
        return false;
    }

    /// <summary>Stores <paramref name="picture"/> under <paramref name="address"/>, replacing any picture stored before.</summary>
    public void Store(string address, Texture2D picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (_pictures.TryGetValue(address, out var old) && old != picture && EngineObject.IsAlive(old))
            EngineObject.Destroy(old);
        _pictures[address] = picture;
    }

    /// <summary>The picture's bytes, or the reason it was not fetched; never throws.</summary>
    public async Task<PictureDownload> DownloadAsync(string address)
    {
        if (!IsFetchable(address, out var uri))
            return PictureDownload.Failed($"'{address}' is not fetched: only https addresses are");
        try
        {
            using var timeOut = new CancellationTokenSource(TimeOut);
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeOut.Token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            if (response.Content.Headers.ContentLength > MaxBytes)
                return TooLarge(address);
            var stream = await response.Content.ReadAsStreamAsync(timeOut.Token).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
                return await ReadLimitedAsync(stream, address, timeOut.Token).ConfigureAwait(false);
        }
        catch (HttpRequestException e)
        {
            return PictureDownload.Failed(e.Message);
        }
        catch (OperationCanceledException)
        {
            return PictureDownload.Failed($"'{address}' did not answer within {TimeOut.TotalSeconds:0} s");
        }
        catch (IOException e)
        {
            return PictureDownload.Failed(e.Message);
        }
    }

    /// <summary>A texture of the picture in <paramref name="bytes"/>, or null when they are no picture the game reads. Main thread only.</summary>
    public static Texture2D? Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!ImageHeader.TryReadSize(bytes, out _, out _))
            return null;
        var texture = new Texture2D(2, 2);
        if (texture.LoadImage(bytes))
            return texture;
        EngineObject.Destroy(texture);
        return null;
    }

    public void Dispose() => _client.Dispose();

    private static bool IsFetchable(string address, out Uri uri)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out uri!))
            return false;
        return uri.Scheme == Uri.UriSchemeHttps
            || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
    }

    private static async Task<PictureDownload> ReadLimitedAsync(Stream stream, string address, CancellationToken cancel)
    {
        using var bytes = new MemoryStream();
        var buffer = new byte[16 * 1024];
        for (; ; )
        {
            var read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (read == 0)
                return PictureDownload.Succeeded(bytes.ToArray());
            if (bytes.Length + read > MaxBytes)
                return TooLarge(address);
            bytes.Write(buffer, 0, read);
        }
    }

    private static PictureDownload TooLarge(string address) => PictureDownload.Failed($"'{address}' is larger than {MaxBytes} bytes");

    /// <summary>What a download brought: the bytes, or the reason there are none.</summary>
    public readonly record struct PictureDownload(byte[]? Bytes, string Error)
    {
        public static PictureDownload Succeeded(byte[] bytes) => new(bytes, string.Empty);

        public static PictureDownload Failed(string error) => new(null, error);
    }
}
