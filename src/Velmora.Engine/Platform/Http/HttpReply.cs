using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Velmora.Engine.Platform;

/// <summary>A server's answer to an <see cref="HttpCall"/>.</summary>
public sealed class HttpReply
{
    private readonly (string Name, string Value)[] headers;
    private readonly ConcurrentQueue<byte[]> fragments = new();
    private int newFragments;

    internal HttpReply(HttpStatusCode status, params (string Name, string Value)[] headers)
    {
        Status = (int)status;
        this.headers = headers;
    }

    public int Status { get; }

    /// <summary>A status from 200 to 299, or 304.</summary>
    public bool IsSuccess => Status is >= 200 and <= 299 or (int)HttpStatusCode.NotModified;

    /// <summary>Whether the last byte of the body has arrived.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>The whole body; empty when it is streamed.</summary>
    public byte[] Body { get; internal set; } = [];

    /// <summary>The body read as UTF-8, without a byte order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Body).TrimStart('\uFEFF');

    /// <summary>The first value of a header, or none.</summary>
    public string? Header(string name) => HeaderValues(name).FirstOrDefault();

    public IEnumerable<string> HeaderValues(string name) =>
        headers.Where(h => h.Name.Equals(name, StringComparison.OrdinalIgnoreCase)).Select(h => h.Value);

    /// <summary>The pieces of a streamed body that have not been taken yet, in order.</summary>
    public List<byte[]> TakeFragments()
    {
        var taken = new List<byte[]>();
        while (fragments.TryDequeue(out var fragment))
            taken.Add(fragment);
        return taken;
    }

    internal void AddFragment(byte[] fragment)
    {
        fragments.Enqueue(fragment);
        Interlocked.Increment(ref newFragments);
    }

    internal bool ClaimNewFragments() => Interlocked.Exchange(ref newFragments, 0) > 0;
}
