using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Voidwright.Tests.Shell;

/// <summary>
/// A daytime server on 127.0.0.1: each connection gets the reply and is closed, or, without a reply, is held open
/// and never written to.
/// </summary>
internal sealed class LoopbackDaytimeServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly byte[]? _reply;
    private readonly List<TcpClient> _held = [];
    private int _accepted;

    public LoopbackDaytimeServer(string? reply)
    {
        _reply = reply is null ? null : Encoding.ASCII.GetBytes(reply);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    /// <summary>Connections accepted so far.</summary>
    public int Accepted => Volatile.Read(ref _accepted);

    public void Dispose()
    {
        _listener.Stop();
        lock (_held)
        {
            foreach (var client in _held)
                client.Dispose();
        }
    }

    private async Task AcceptAsync()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return; // stopped
            }

            Interlocked.Increment(ref _accepted);
            if (_reply is null)
            {
                lock (_held)
                    _held.Add(client);
                continue;
            }

            try
            {
                await client.GetStream().WriteAsync(_reply);
            }
            catch (IOException)
            {
                // The client hung up before the end of an oversized reply.
            }
            finally
            {
                client.Dispose();
            }
        }
    }
}
