/*
 * Carries out one request on the thread pool while the frame thread polls its progress. Start
 * launches Run, which reads a local file or fetches over HTTP, with the disk cache consulted first
 * if one was given. Each path ends in Receive, which publishes the reply and then fills it, whole
 * or in fragments. The two threads share the outcome, the reply and the error; the outcome is
 * written last, so a reader that sees the end also sees the rest.
 */
using System.Net;

namespace Velmora.Engine.Platform;

/// <summary>The half of an <see cref="HttpCall"/> that runs on the thread pool.</summary>
internal sealed class HttpTransfer(HttpCall call, HttpClient client, HttpCache? cache)
{
    /// <summary>
    /// The countdown starts here, before the pool picks up the work, and covers the body too.
    /// Cancel trips the same source.
    /// </summary>
    private readonly CancellationTokenSource cancellation = new(call.Timeout);
    private volatile HttpCallState outcome = HttpCallState.Processing;
    private volatile HttpReply? reply;

    /// <summary>Set last, when everything else is in place.</summary>
    public HttpCallState Outcome => outcome;

    public HttpReply? Reply => reply;

    public Exception? Error { get; private set; }

    public static HttpTransfer Start(HttpCall call, HttpClient client, HttpCache? cache)
    {
        var transfer = new HttpTransfer(call, client, cache);
        var pending = PendingIo.Begin();
        Task.Run(async () =>
        {
            // The outcome is set before the pending mark is released, so a host woken by the
            // release already finds the result.
            using (pending)
                transfer.outcome = await transfer.Run();
        });
        return transfer;
    }

    public void Cancel() => cancellation.Cancel();

    private async Task<HttpCallState> Run()
    {
        try
        {
            var uri = new Uri(call.Url);
            await (uri.IsFile ? ReadFile(uri.LocalPath) : Fetch(uri));
            return HttpCallState.Finished;
        }
        catch (Exception) when (cancellation.IsCancellationRequested)
        {
            // Cancel ends up here as well; HttpCall.Deliver looks at its own aborted flag first,
            // so an abort is not reported as a time-out.
            return HttpCallState.TimedOut;
        }
        catch (OperationCanceledException failure) when (failure.InnerException is TimeoutException)
        {
            // The client's own time-out is infinite, so a TimeoutException inside a cancellation
            // comes from the handler's connect limit.
            return HttpCallState.ConnectionTimedOut;
        }
        catch (Exception failure)
        {
            Error = failure;
            return HttpCallState.Error;
        }
        finally
        {
            cancellation.CancelAfter(Timeout.InfiniteTimeSpan);
        }
    }

    private async Task ReadFile(string path)
    {
        // "file:///" joined to an absolute path has one slash too many, which reads as a network share.
        if (!OperatingSystem.IsWindows())
            path = "/" + path.Replace('\\', '/').TrimStart('/');
        if (!File.Exists(path))
        {
            // A missing file is an answer with status 404, so the call ends as Finished and not as
            // Error.
            reply = new HttpReply(HttpStatusCode.NotFound);
            return;
        }
        await using var file = File.OpenRead(path);
        await Receive(new HttpReply(HttpStatusCode.OK, ("Content-Length", $"{file.Length}")), file);
    }

    private async Task Fetch(Uri uri)
    {
        var cached = cache?.Find(uri);
        if (cached is { IsFresh: true })
        {
            await Receive(new HttpReply(HttpStatusCode.OK), new MemoryStream(cached.Body));
            return;
        }

        using var request = BuildRequest(uri);
        cached?.AskIfChanged(request);
        using var response = await client.SendAsync(
            request,
            HttpCompletionOption.ResponseHeadersRead,
            cancellation.Token
        );
        // Without a cached entry, a 304 answers the caller's own conditional header and is passed
        // on as it is.
        if (cached is not null && response.StatusCode == HttpStatusCode.NotModified)
        {
            await Receive(new HttpReply(HttpStatusCode.OK), new MemoryStream(cached.Body));
            return;
        }

        var arrived = new HttpReply(response.StatusCode, [.. HeadersOf(response)]);
        if (cache is not null && HttpCache.MayKeep(response))
        {
            // Keeping needs the whole body, so a streamed call that fills the cache gets its first
            // fragment only after the download is complete.
            var body = await response.Content.ReadAsByteArrayAsync(cancellation.Token);
            cache.Keep(uri, response, body);
            await Receive(arrived, new MemoryStream(body));
            return;
        }
        await Receive(arrived, await response.Content.ReadAsStreamAsync(cancellation.Token));
    }

    private HttpRequestMessage BuildRequest(Uri uri)
    {
        var request = new HttpRequestMessage(call.Method, uri);
        if (call.Body is not null)
            request.Content = new ByteArrayContent(call.Body);
        foreach (var (name, value) in call.Headers)
        {
            if (value.AsSpan().ContainsAny('\r', '\n'))
                throw new FormatException($"The header {name} holds a line break.");
            // Request headers refuse those that describe a body, such as Content-Type; these go on
            // the content, and an empty one is made if there is no body.
            if (!request.Headers.TryAddWithoutValidation(name, value))
                (request.Content ??= new ByteArrayContent([])).Headers.TryAddWithoutValidation(name, value);
        }
        return request;
    }

    private static IEnumerable<(string, string)> HeadersOf(HttpResponseMessage response) =>
        from header in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
        from value in header.Value
        select (header.Key, value);

    private async Task Receive(HttpReply arrived, Stream body)
    {
        // Published before the body is read, so that fragments can be claimed while the transfer
        // still runs.
        reply = arrived;
        if (call.Method == HttpMethod.Head)
            return;
        if (call.FragmentSize > 0)
        {
            await ReceiveFragments(arrived, body);
            return;
        }
        using var whole = new MemoryStream();
        await body.CopyToAsync(whole, cancellation.Token);
        arrived.Body = whole.ToArray();
    }

    private async Task ReceiveFragments(HttpReply arrived, Stream body)
    {
        var buffer = new byte[call.FragmentSize];
        var filled = 0;
        try
        {
            // Each read fills only what is left of the buffer: with a size of 4, a read of 3 bytes
            // is followed by one of at most 1, and a 10-byte body gives fragments of 4, 4 and 2.
            while (await body.ReadAsync(buffer.AsMemory(filled), cancellation.Token) is > 0 and var count)
            {
                filled += count;
                if (filled < buffer.Length)
                    continue;
                // Copied, because the buffer is filled again by the next read.
                arrived.AddFragment([.. buffer]);
                filled = 0;
            }
        }
        finally
        {
            // Runs after a failure or cancellation too, so the bytes of a part-filled buffer are
            // queued before the outcome is set.
            if (filled > 0)
                arrived.AddFragment(buffer[..filled]);
        }
    }
}
