using System.Net;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Fixtures;

/// <summary>The web servers the tests start on this machine.</summary>
internal static class LoopbackHttp
{
    /// <summary>
    /// A started listener on a free loopback port. The listener takes a port, not port 0: take one that is free now
    /// and try another when a test alongside or another process grabs it meanwhile.
    /// </summary>
    public static (HttpListener Listener, int Port) Listen()
    {
        for (var attempt = 0; ; attempt++)
        {
            var port = ShellHost.ClosedPort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
    }
}
