using System.Net.Sockets;
using Velmora.Engine.Platform;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Whether the game's server answers: a connection to its port, tried now and then off the frame thread. Until the
/// first try has ended the answer is taken at once, briefly, so that the game's first question is answered truly.
/// </summary>
internal sealed class ServerReachability(Func<Uri?> server)
{
    private static readonly TimeSpan FirstPatience = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan ConnectLimit = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(3);

    private readonly Lock gate = new();
    private Task? probe;
    private long lastProbe;
    private volatile bool answers;
    private bool waited;

    public Reachability Now
    {
        get
        {
            lock (gate)
            {
                probe ??= Probe(server());
                // Once, and briefly: the first answer decides whether the start goes online.
                if (!waited)
                {
#pragma warning disable RS0030
                    probe.Wait(FirstPatience);
#pragma warning restore RS0030
                    waited = true;
                }
                if (probe.IsCompleted && TimeProvider.System.GetElapsedTime(lastProbe) > Interval)
                    probe = Probe(server());
                return answers ? Reachability.LocalNetwork : Reachability.NoNetwork;
            }
        }
    }

    /// <summary>
    /// Begins the first try at once, for the server that the game will be started with, so that its answer is there,
    /// or nearly, by the time the game first asks.
    /// </summary>
    public void TryAhead(Uri? address)
    {
        lock (gate)
            probe ??= Probe(address);
    }

    private Task Probe(Uri? address)
    {
        lastProbe = TimeProvider.System.GetTimestamp();
        return Task.Run(async () => answers = address != null && await Answers(address).ConfigureAwait(false));
    }

    private static async Task<bool> Answers(Uri address)
    {
        try
        {
            using var client = new TcpClient();
            using var limit = new CancellationTokenSource(ConnectLimit);
            await client.ConnectAsync(address.Host, address.Port, limit.Token).ConfigureAwait(false);
            return true;
        }
        catch (Exception failure) when (failure is SocketException or OperationCanceledException)
        {
            return false;
        }
    }
}
