using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Voidwright.Foundation.Threading;
using Voidwright.Shell;

namespace Voidwright.Galaxy.Arena;

/// <summary>
/// Speaks the arena protocol to the server of the settings: every request is a form post to one script, its reply
/// plain text. Bodies are built by the form encoder only, so no field value can add a field. HTTPS, except plain
/// HTTP to a loopback host. One request may take the settings' time-out for connecting, headers and body together,
/// and a reply is read through a cap. Each task completes on the main thread, with the reply or with an
/// <see cref="ArenaRequestException"/> giving a short reason. Main thread only.
/// </summary>
public sealed class RequestFactory : IDisposable
{
    /// <summary>The client version the server matches fleets by.</summary>
    public const int ClientVersion = 2603;

    /// <summary>The longest reply read; a fleet text of the largest size fits with room to spare.</summary>
    public const int MaxReplyBytes = 64 * 1024;

    private readonly GameSettings _settings;
    private readonly IAccount _account;
    private readonly IEngineThread _mainThread;
    private readonly HttpClient _http;

    public RequestFactory(GameSettings settings, IAccount account, IEngineThread mainThread)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(mainThread);
        _settings = settings;
        _account = account;
        _mainThread = mainThread;
        // The request's own time-out covers the body too; redirects could lead the form, and the token, elsewhere.
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>An arena server is named in the settings.</summary>
    public bool IsConfigured => _settings.ArenaHost.Trim().Length > 0;

    public Task<string> CreateGetPlayerInfoRequest(string playerId) =>
        Post([Field("find"), new("usr", Uri.EscapeDataString(playerId))]);

    /// <exception cref="ArgumentException">The fleet's text is longer than the server takes; nothing is sent.</exception>
    public Task<string> CreateRegisterPlayerRequest(string playerId, string userName, int rating, int aiRating, IEnumerable<CaptainData> fleet)
    {
        var text = FleetWebSerializer.SerializeFleet(fleet);
        if (text.Length > FleetWebSerializer.MaxTextLength)
            throw new ArgumentException("serialized fleet data is too long - " + text.Length, nameof(fleet));
        return Post([Field("upd"), new("usr", playerId), new("n", userName), Number("r", rating), Number("air", aiRating),
            Number("v", ClientVersion), new("f", text)]);
    }

    public Task<string> CreateFindOpponentRequest(string playerId, int rating) =>
        Post([Field("match"), new("usr", playerId), Number("r", rating), Number("v", ClientVersion)]);

    public Task<string> CreateGetTimeFromLastFightRequest(string playerId) =>
        Post([Field("time"), new("usr", Uri.EscapeDataString(playerId))]);

    public Task<string> CreateUpdateStatsRequest(string playerId, int enemyId, CombatResult.Status status) =>
        Post([Field("result"), new("usr", playerId), Number("id", enemyId), Number("w", ResultWord(status))]);

    public Task<string> CreateGetFleetRequest(int playerId) => Post([Field("fleet"), Number("id", playerId)]);

#if DEVELOPER_BUILD
    /// <summary>The developer console's support-data script, beside the arena script on the same server.</summary>
    public const string SupportScript = "vq_support.php";

    /// <summary>The support data stored under the id: a text in the URL-safe Base64 alphabet.</summary>
    public Task<string> CreateGetItemsRequest(string id) =>
        Send(HttpMethod.Get, SupportScript, "get&id=" + Uri.EscapeDataString(id), null);

    /// <summary>Stores support data under the id; an empty reply is success, any other text the server's answer.</summary>
    /// <remarks>The address names the kind and the id as for reading; the data goes in a form body, as it may be far longer than an address should be, and stays out of server logs.</remarks>
    public Task<string> CreateSetItemsRequest(string id, string data) =>
        Send(HttpMethod.Post, SupportScript, "set&id=" + Uri.EscapeDataString(id), [new("data", data)]);
#endif

    public void Dispose() => _http.Dispose();

    private static int ResultWord(CombatResult.Status status) => status switch
    {
        CombatResult.Status.Victory => 1,
        CombatResult.Status.Defeat => -1,
        _ => 0,
    };

    private static KeyValuePair<string, string> Field(string kind) => new(kind, string.Empty);

    private static KeyValuePair<string, string> Number(string name, int value) =>
        new(name, value.ToString(CultureInfo.InvariantCulture));

    private static bool IsLoopback(string host) =>
        host is "localhost" or "127.0.0.1" or "::1" or "[::1]";

    private Task<string> Post(KeyValuePair<string, string>[] fields) => Send(HttpMethod.Post, _settings.ArenaPath, null, fields);

    private Task<string> Send(HttpMethod method, string script, string? query, KeyValuePair<string, string>[]? fields)
    {
        // The settings and the account belong to the main thread: read them before leaving it.
        var reply = new TaskCompletionSource<string>();
        Uri uri;
        try
        {
            uri = ScriptUri(script, query);
        }
        catch (ArenaRequestException e)
        {
            _mainThread.Execute(() => reply.SetException(e));
            return reply.Task;
        }

        var timeout = TimeSpan.FromSeconds(Math.Clamp(_settings.ArenaTimeout, 1, 300));
        var token = _account.AuthToken;
        _ = Task.Run(async () =>
        {
            try
            {
                var text = await SendAsync(method, uri, fields, token, timeout).ConfigureAwait(false);
                _mainThread.Execute(() => reply.SetResult(text));
            }
            catch (Exception e)
            {
                var error = Describe(e, timeout);
                _mainThread.Execute(() => reply.SetException(error));
            }
        });
        return reply.Task;
    }

    private Uri ScriptUri(string script, string? query)
    {
        var host = _settings.ArenaHost.Trim();
        if (host.Length == 0)
            throw new ArenaRequestException("no server configured");
        var port = _settings.ArenaPort;
        if (port is < 1 or > 65535)
            throw new ArenaRequestException("port out of range - " + port);
        try
        {
            var builder = new UriBuilder(IsLoopback(host) ? Uri.UriSchemeHttp : Uri.UriSchemeHttps, host, port, script);
            if (query != null)
                builder.Query = query;
            return builder.Uri;
        }
        catch (UriFormatException e)
        {
            throw new ArenaRequestException("server address not valid: " + e.Message, e);
        }
    }

    private async Task<string> SendAsync(HttpMethod method, Uri uri, KeyValuePair<string, string>[]? fields, string? token, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        using var request = new HttpRequestMessage(method, uri) { Content = fields == null ? null : new FormUrlEncodedContent(fields) };
        if (!string.IsNullOrEmpty(token))
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new ArenaRequestException($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        if (response.Content.Headers.ContentLength > MaxReplyBytes)
            throw TooLarge();

        await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        var buffer = new byte[MaxReplyBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = await body.ReadAsync(buffer.AsMemory(length), cancel.Token).ConfigureAwait(false)) > 0)
            length += read;
        if (length > MaxReplyBytes)
            throw TooLarge();
        return Encoding.UTF8.GetString(buffer, 0, length);
    }

    private static ArenaRequestException TooLarge() => new($"reply larger than {MaxReplyBytes} bytes");

    private static ArenaRequestException Describe(Exception error, TimeSpan timeout) => error switch
    {
        ArenaRequestException known => known,
        OperationCanceledException => new ArenaRequestException(
            string.Create(CultureInfo.InvariantCulture, $"timed out after {timeout.TotalSeconds:0.#} s"), error),
        HttpRequestException { StatusCode: HttpStatusCode code } => new ArenaRequestException($"HTTP {(int)code}", error),
        _ => new ArenaRequestException(error.Message, error),
    };
}
