using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Voidwright.Benchmarks;

/// <summary>
/// A daytime server on 127.0.0.1 that answers each connection with this machine's time and closes it. A time query
/// that is refused is asked again every minute of game time, and every refusal throws on a pool thread, which the
/// exception counter charges to the frames measured; answered, the next query is an hour of game time away.
/// </summary>
internal sealed class LocalDaytimeServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public LocalDaytimeServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AnswerAsync);
    }

    public int Port { get; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    // The reply as the public servers give it: a line break, a five-digit day number, a blank, then the UTC time.
    private static byte[] Reply() =>
        Encoding.ASCII.GetBytes("\n00000 " + TimeProvider.System.GetUtcNow().ToString("yy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " 00 0 0 0.0 UTC *\n");

    private async Task AnswerAsync()
    {
        var stop = _stop.Token;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                using var client = await _listener.AcceptTcpClientAsync(stop);
                await client.GetStream().WriteAsync(Reply(), stop);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or IOException)
            {
                // Stopped, or the game hung up early; the next connection gets its own answer.
            }
        }
    }
}
