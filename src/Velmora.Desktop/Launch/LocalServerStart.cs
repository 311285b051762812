using System.Net;
using System.Net.Sockets;
using System.Runtime.ExceptionServices;
using Velmora.Engine;
using Velmora.Server;

namespace Velmora.Desktop.Launch;

/// <summary>
/// The game's own server, starting beside the game rather than before it. Its socket listens from the first moment,
/// so the game knows the address at once, and what the game asks of it early waits on that socket until the server
/// is up to answer.
/// </summary>
internal sealed class LocalServerStart : IDisposable
{
    private readonly Thread starting;
    private LocalServer? server;
    private ExceptionDispatchInfo? failure;

    private LocalServerStart(Uri url, Thread starting)
    {
        Url = url;
        this.starting = starting;
    }

    public Uri Url { get; }

    /// <summary>A server starting on a free port of this machine's own address; null when no socket can be had.</summary>
    public static LocalServerStart? Begin(string dataFolder, string package)
    {
        var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            listener.Listen();
        }
        catch (SocketException failure)
        {
            listener.Dispose();
            Log.Warning($"The local server could not listen ({failure.Message}); the game plays without it.");
            return null;
        }
        LocalServerStart? start = null;
        var thread = new Thread(() => start!.Run(dataFolder, package, listener))
        {
            IsBackground = true,
            Name = "Local server start",
        };
        start = new LocalServerStart(new Uri($"http://{listener.LocalEndPoint}"), thread);
        thread.Start();
        return start;
    }

    /// <summary>Waits for the start, if it is still going, and stops the server; a start that failed throws here.</summary>
    public void Dispose()
    {
        starting.Join();
        failure?.Throw();
        server?.Dispose();
    }

    private void Run(string dataFolder, string package, Socket listener)
    {
        try
        {
            server = Launcher.StartLocalServer(dataFolder, package, listener);
        }
        catch (Exception unexpected)
        {
            failure = ExceptionDispatchInfo.Capture(unexpected);
        }
        // A server that did not start leaves the connections that waited for it refused, as offline.
        if (server == null)
            listener.Dispose();
    }
}
