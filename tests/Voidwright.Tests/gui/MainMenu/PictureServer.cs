/*
 * Serves fixed replies over HTTP on loopback so that picture downloads can be tested without a
 * network. The constructor starts an accept loop on the thread pool; each request is counted on
 * arrival and then answered in a task of its own, so a reply held back does not block the next
 * request. A second counter rises when a reply is complete. Dispose lets held replies go and
 * closes the listener, which ends the loop.
 */
using System.Net;
using System.Text;
using Orrery.Assets;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Gui.MainMenu;

/// <summary>
/// A web server on loopback for the account picture: "/picture.png" is a 4 × 4 PNG, "/missing" a 404, "/huge" 5 MB
/// sent without a length, "/text" a text page, "/slow.png" the PNG once <see cref="Release"/> is called. Counts the
/// requests.
/// </summary>
internal sealed class PictureServer : IDisposable
{
    /// <summary>
    /// 5,242,880 bytes, which the reply sends as 80 blocks of 65,536.
    /// </summary>
    public const int HugeBytes = 5 * 1024 * 1024;

    private readonly HttpListener _listener;
    /// <summary>
    /// Continuations run asynchronously, so Release returns without writing the waiting replies on
    /// the caller's thread.
    /// </summary>
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Both counters are raised on pool threads and read by the test's thread, hence Interlocked
    /// and Volatile.
    /// </summary>
    private int _requests;
    private int _answered;

    public PictureServer()
    {
        (_listener, var port) = LoopbackHttp.Listen();
        Address = $"http://127.0.0.1:{port}/";
        _ = Task.Run(ServeAsync);
    }

    /// <summary>
    /// 4 × 4 pixels of 4 bytes each: 64 bytes, all 200.
    /// </summary>
    public static byte[] Png { get; } = ImageCodec.EncodePng(4, 4, Enumerable.Repeat((byte)200, 4 * 4 * 4).ToArray());

    public string Address { get; }

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Replies sent in full.</summary>
    public int Answered => Volatile.Read(ref _answered);

    public string Url(string path) => Address + path;

    /// <summary>
    /// A second call does nothing, so Dispose may follow a test that has already released. Later
    /// slow requests are then answered at once.
    /// </summary>
    public void Release() => _released.TrySetResult();

    public void Dispose()
    {
        Release();
        _listener.Close();
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending call throw, which is the normal way out
                // of the loop.
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Counted before the answer, so a test can see a request whose reply is still held
            // back.
            Interlocked.Increment(ref _requests);
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/picture.png":
                    response.ContentType = "image/png";
                    await response.OutputStream.WriteAsync(Png);
                    break;
                case "/slow.png":
                    await _released.Task;
                    await response.OutputStream.WriteAsync(Png);
                    break;
                case "/huge":
                    // Chunked replies carry no length, so the client learns the size only by
                    // counting what it reads.
                    response.SendChunked = true;
                    var block = new byte[64 * 1024];
                    for (var sent = 0; sent < HugeBytes; sent += block.Length)
                        await response.OutputStream.WriteAsync(block);
                    break;
                case "/text":
                    await response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes("not a picture"));
                    break;
                default:
                    response.StatusCode = 404;
                    break;
            }

            response.Close();
            // Not reached when the write or the close throws, so a reply the client broke off is
            // not counted.
            Interlocked.Increment(ref _answered);
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client gave up on the body (the huge one) or the server stopped.
        }
    }
}
