using System.Net.Sockets;
using System.Text;
using Orrery;

namespace Voidwright.Shell.NetworkTime;

/// <summary>
/// One daytime-protocol query: connect, read the reply to its end, read the date from it. Connecting and reading
/// each get five seconds on the given clock, and a reply longer than 1 KB fails, so a slow or endless server cannot
/// hold the query. Runs on a worker thread; touches nothing but the log.
/// </summary>
internal static class DaytimeQuery
{
    public const int MaxReplyBytes = 1024;

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(5);

    public static async Task<Result> RunAsync(string host, int port, TimeProvider time)
    {
        // One source for both phases: its deadline moves once connected.
        using var timeout = new CancellationTokenSource(ConnectTimeout, time);
        try
        {
            using var client = new TcpClient();
            await client.ConnectAsync(host, port, timeout.Token);
            timeout.CancelAfter(ReadTimeout);
            var reply = await ReadReplyAsync(client.GetStream(), timeout.Token);
            if (reply is null)
                return Result.Failed("oversized");
            Log.Message("InternetTimeService: Response - " + Log.Escape(reply));
            return DaytimeReply.TryParse(reply, out var utc) ? new Result(utc, null) : Result.Failed("malformed");
        }
        catch (OperationCanceledException)
        {
            return Result.Failed("time-out");
        }
        catch (SocketException e)
        {
            return Result.Failed(Reason(e.SocketErrorCode));
        }
        catch (IOException e) when (e.InnerException is SocketException socket)
        {
            return Result.Failed(Reason(socket.SocketErrorCode));
        }
        catch (ArgumentException)
        {
            return Result.Failed($"bad address '{host}:{port}'");
        }
    }

    /// <summary>The reply as text, or null when the server sends more than <see cref="MaxReplyBytes"/>.</summary>
    private static async Task<string?> ReadReplyAsync(NetworkStream stream, CancellationToken cancellation)
    {
        var buffer = new byte[MaxReplyBytes + 1];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), cancellation);
            if (read == 0)
                return Encoding.ASCII.GetString(buffer, 0, length);
            length += read;
        }

        return null;
    }

    private static string Reason(SocketError error) => error switch
    {
        SocketError.ConnectionRefused => "refused",
        SocketError.TimedOut => "time-out",
        _ => error.ToString(),
    };

    /// <summary>The UTC time read, or why there is none.</summary>
    public readonly record struct Result(DateTime? Time, string? Failure)
    {
        public static Result Failed(string reason) => new(null, reason);
    }
}
