using System.Collections.Concurrent;

namespace Velmora.Engine;

/// <summary>Brings <c>async</c> continuations and other threads' results back to the main thread, in order.</summary>
internal sealed class FrameContext(Stage stage) : SynchronizationContext
{
    /// <summary>The stage whose frames run the callbacks.</summary>
    public Stage Stage { get; } = stage;

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    public Scope Enter()
    {
        var scope = new Scope(Current);
        SetSynchronizationContext(this);
        return scope;
    }

    public void RunPosted()
    {
        // Only what was waiting: a callback that posts itself again must not hold the frame.
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
            Log.Guard(static work => work.Callback(work.State), work);
    }

    public readonly struct Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(previous);
    }
}
