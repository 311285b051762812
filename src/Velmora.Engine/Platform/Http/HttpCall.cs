namespace Velmora.Engine.Platform;

/// <summary>How far a request has come, or how it ended.</summary>
public enum HttpCallState
{
    Initial,
    Processing,
    Finished,
    Error,
    Aborted,
    ConnectionTimedOut,
    TimedOut,
}

/// <summary>
/// One request to an http, https or file address. Its state changes and its callback runs only on the frame thread,
/// before the update hooks; a step-wise task waits for it with <c>yield return call</c>. Cookies are never kept.
/// </summary>
public sealed class HttpCall(HttpMethod method, string url) : IPending
{
    private HttpTransfer? transfer;
    private Action<HttpCall>? callback;
    private bool aborted;

    public HttpMethod Method => method;

    public string Url => url;

    /// <summary>Sent in this order, except that those describing the body come last.</summary>
    public List<(string Name, string Value)> Headers { get; } = [];

    public byte[]? Body { get; set; }

    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>For the whole request, the streaming of its body included.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Whether a GET may be answered from the disk cache, and fills it.</summary>
    public bool UseCache { get; set; }

    /// <summary>
    /// Above zero, the body is streamed: the callback also runs in each frame in which fragments of this size have
    /// arrived, and takes them with <see cref="HttpReply.TakeFragments"/>.
    /// </summary>
    public int FragmentSize { get; set; }

    public HttpCallState State { get; private set; }

    /// <summary>The answer, whatever its status. None once the request has failed, timed out or been aborted.</summary>
    public HttpReply? Reply { get; private set; }

    /// <summary>What went wrong, in the state <see cref="HttpCallState.Error"/>.</summary>
    public Exception? Error { get; private set; }

    public bool IsDone => State > HttpCallState.Processing;

    public static implicit operator Wait(HttpCall call) => Wait.For(call);

    /// <summary>Starts the request. The callback runs a last time when it ends, however it ends.</summary>
    public HttpCall Send(Action<HttpCall>? callback = null)
    {
        if (State != HttpCallState.Initial)
            throw new InvalidOperationException("A request is sent only once.");
        this.callback = callback;
        State = HttpCallState.Processing;
        transfer = Http.Dispatcher.Start(this);
        return this;
    }

    /// <summary>Ends a running request. Its last callback comes in a later frame, never inside this call.</summary>
    public void Abort()
    {
        if (State != HttpCallState.Processing)
            return;
        aborted = true;
        transfer!.Cancel();
    }

    /// <summary>Hands over what has arrived since the last frame.</summary>
    internal void Deliver()
    {
        if (aborted)
        {
            End(HttpCallState.Aborted);
            return;
        }

        // Read before the fragments, so that none can slip in between them and the end.
        var outcome = transfer!.Outcome;
        var reply = transfer.Reply;
        if (outcome == HttpCallState.Finished)
        {
            reply!.IsComplete = true;
            End(outcome, reply);
        }
        else if (FragmentSize > 0 && reply is not null && reply.ClaimNewFragments())
        {
            // Even a broken stream gives up what it carried, so that a download can resume from there.
            Reply = reply;
            Log.Guard(callback, this);
        }
        else if (outcome != HttpCallState.Processing)
        {
            Error = transfer.Error;
            End(outcome);
        }
    }

    private void End(HttpCallState outcome, HttpReply? reply = null)
    {
        State = outcome;
        Reply = reply;
        Log.Guard(callback, this);
    }
}
