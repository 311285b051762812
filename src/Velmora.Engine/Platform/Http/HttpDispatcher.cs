namespace Velmora.Engine.Platform;

/// <summary>The requests under way, their pooled connections and their disk cache.</summary>
internal sealed class HttpDispatcher : StageSystem
{
    private readonly List<HttpCall> calls = [];
    private readonly Dictionary<(TimeSpan ConnectTimeout, bool IsLocal), HttpClient> clients = [];

    public HttpCache Cache { get; } = new(Path.Combine(Stage.Current.Options.DataFolder, "http-cache"));

    public HttpTransfer Start(HttpCall call)
    {
        calls.Add(call);
        return HttpTransfer.Start(call, ClientFor(call), call.UseCache && call.Method == HttpMethod.Get ? Cache : null);
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Input)
            return;
        // In the order of sending; a request that a callback sends waits for the next frame.
        for (int i = 0, count = calls.Count; i < count; i++)
            calls[i].Deliver();
        calls.RemoveAll(static call => call.IsDone);
    }

    protected internal override void Shutdown()
    {
        foreach (var call in calls)
            call.Abort();
        foreach (var client in clients.Values)
            client.Dispose();
    }

    private HttpClient ClientFor(HttpCall call)
    {
        // A proxy set for the machine cannot reach a server on the machine.
        var isLocal = Uri.TryCreate(call.Url, UriKind.Absolute, out var uri) && uri.IsLoopback;
        if (clients.TryGetValue((call.ConnectTimeout, isLocal), out var client))
            return client;

        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = call.ConnectTimeout,
            UseCookies = false,
            UseProxy = !isLocal,
        };
        return clients[(call.ConnectTimeout, isLocal)] = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
