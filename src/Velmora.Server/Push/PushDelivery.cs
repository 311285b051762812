/*
 * Runs the hub's delivery once per poll interval, on the options' clock, until the host stops.
 */
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Velmora.Server.Push;

/// <summary>Looks for queued pushes while the server runs: the operator queues them from another process.</summary>
internal sealed class PushDelivery(PushHub hub, ServerOptions options, ILogger<PushDelivery> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        using var timer = new PeriodicTimer(options.PushPollInterval, options.Clock);
        while (await timer.WaitForNextTickAsync(stopping))
        {
            // A failed round must not end the loop: a push leaves the outbox only after a send
            // succeeds, so the next tick tries it again.
            try
            {
                await hub.Deliver(stopping);
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                log.LogError(failure, "Pushes could not be delivered");
            }
        }
    }
}
