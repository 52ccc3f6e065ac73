/*
 * Plays a scripted HTTP server, including broken and slow ones, by sending whatever text a
 * delegate returns for a request. The constructor starts listening and launches the accept loop,
 * which gives each client a task of its own; that task reads the request, stores it, and only then
 * asks for the reply. The request list is shared by those tasks and the test, so it is locked on
 * each access. One cancellation source ends the loop, the silent waits and the writes on Dispose.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Voidwright.Tests.Galaxy.Arena;

/// <summary>
/// A loopback TCP server that reads one request per connection and answers with the raw bytes the test gives
/// (null: keeps silent until the client gives up), at once or a byte at a time with the given pause, keeping each
/// request and its body.
/// </summary>
internal sealed class RawServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, string?> _reply;
    private readonly List<string> _requests = [];
    private readonly CancellationTokenSource _stop = new();
    private readonly TimeSpan _trickle;

    public RawServer(Func<string, string?> reply, TimeSpan trickle = default)
    {
        _reply = reply;
        _trickle = trickle;
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public IReadOnlyList<string> Requests
    {
        get
        {
            // Copied under the lock, because a serving task may add a request while the test goes
            // through the list.
            lock (_requests)
                return [.. _requests];
        }
    }

    public IReadOnlyList<string> Bodies => [.. Requests.Select(r => r[(r.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..])];

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                // Cancelling the token or stopping the listener makes the pending accept throw;
                // that is how the loop ends.
                return;
            }

            // Not awaited, so a silent or trickling connection does not hold up the next one.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var request = await ReadRequestAsync(stream);
            lock (_requests)
                _requests.Add(request);
            var reply = _reply(request);
            if (reply == null)
            {
                // The empty continuation swallows the cancellation, so the wait ends normally on
                // Dispose and the client is then closed.
                await Task.Delay(Timeout.Infinite, _stop.Token).ContinueWith(_ => { });
                return;
            }

            try
            {
                var bytes = Encoding.ASCII.GetBytes(reply);
                if (_trickle == TimeSpan.Zero)
                {
                    await stream.WriteAsync(bytes, _stop.Token);
                    return;
                }

                foreach (var b in bytes)
                {
                    // A 98-byte reply with a 50 ms pause takes about 4.9 s, well past a time-out
                    // of 1 s.
                    await stream.WriteAsync(new[] { b }, _stop.Token);
                    await Task.Delay(_trickle, _stop.Token);
                }
            }
            catch (Exception)
            {
                // The client may hang up on an oversized reply.
            }
        }
    }

    private static async Task<string> ReadRequestAsync(NetworkStream stream)
    {
        var text = new StringBuilder();
        var buffer = new byte[4096];
        while (true)
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
                return text.ToString();
            text.Append(Encoding.ASCII.GetString(buffer, 0, read));
            var all = text.ToString();
            var end = all.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end < 0)
                continue;
            var header = all[..end].Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
            var length = header == null ? 0 : int.Parse(header["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            // The body starts at end + 4. ASCII decoding gives one character per byte, so the
            // character count can be compared with Content-Length.
            if (all.Length - end - 4 >= length)
                return all;
        }
    }
}
