using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Velmora.Server.Data;
using Velmora.Server.Sales;

namespace Velmora.Server.Events;

/// <summary>
/// Reads the live content as a game would, at the server's start and again whenever a file of the lists folder
/// changes, so that whatever of it the game could not take is logged then, and not only once a game next asks.
/// Changes that come close together, as an editor's save or the operator's write and rename, are read once.
/// </summary>
internal sealed class LiveContentWatch(
    ContentFiles files,
    LiveEvents events,
    LiveSales sales,
    ServerClock clock,
    ILogger<LiveContentWatch> log
) : IHostedService, IDisposable
{
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(250);

    private FileSystemWatcher? watcher;
    private Timer? timer;

    public void Check()
    {
        var now = clock.Now;
        events.Current(now);
        sales.StoreSales(now);
        sales.Bundles(now);
    }

    public Task StartAsync(CancellationToken cancellationToken)
    {
        var folder = Directory.CreateDirectory(Path.Combine(files.Folder, ContentFiles.ListFolder)).FullName;
        timer = new Timer(_ => CheckAfterChange(), null, Timeout.Infinite, Timeout.Infinite);
        watcher = new FileSystemWatcher(folder, "*.json")
        {
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size,
        };
        watcher.Changed += Later;
        watcher.Created += Later;
        watcher.Renamed += Later;
        watcher.EnableRaisingEvents = true;
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken)
    {
        Dispose();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        watcher?.Dispose();
        timer?.Dispose();
    }

    private void Later(object sender, FileSystemEventArgs change) => timer?.Change(Settle, Timeout.InfiniteTimeSpan);

    // On a thread of its own, where an exception would end the server.
    private void CheckAfterChange()
    {
        try
        {
            Check();
        }
        catch (Exception failure)
        {
            log.LogError(failure, "The live content could not be read after a change of its files");
        }
    }
}
