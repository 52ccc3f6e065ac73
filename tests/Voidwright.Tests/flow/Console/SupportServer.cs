#if DEVELOPER_BUILD
using System.Net;
using System.Text;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Flow.Console;

/// <summary>A support-data script on loopback: records each request's address and body, answers with <see cref="Reply"/>.</summary>
internal sealed class SupportServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Lock _lock = new();
    private readonly List<(string Url, string Body)> _requests = [];

    public SupportServer()
    {
        (_listener, Port) = LoopbackHttp.Listen();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Reply { get; set; } = string.Empty;

    public IReadOnlyList<(string Url, string Body)> Requests
    {
        get
        {
            lock (_lock)
                return [.. _requests];
        }
    }

    public void Dispose() => _listener.Close();

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            try
            {
                var context = await _listener.GetContextAsync();
                using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
                {
                    var body = await reader.ReadToEndAsync();
                    lock (_lock)
                        _requests.Add((context.Request.RawUrl ?? string.Empty, body));
                }

                var bytes = Encoding.UTF8.GetBytes(Reply);
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
            {
                if (!_listener.IsListening)
                    return;
            }
        }
    }
}
#endif
