namespace Velmora.Client.Net;

/// <summary>What the social graph answered: its raw JSON text and, for a failed call, the error.</summary>
public sealed record GraphResult(string RawResult, string? Error);

/// <summary>
/// The social graph as the game's local stand-in answers it. The stand-in's one account knows nobody, so every list of
/// friends is empty, and a request to a friend is taken without going anywhere. A test may answer in its place.
/// </summary>
public sealed class StandInGraph
{
    /// <summary>Answers a call on the frame thread; by default as the stand-in does.</summary>
    public Func<string, string, IReadOnlyDictionary<string, string>?, GraphResult> Answer { get; set; } =
        static (path, method, _) =>
            method == "POST" ? new GraphResult("""{"success":true}""", null) : new GraphResult("""{"data":[]}""", null);

    public void Api(
        string path,
        string method,
        Action<GraphResult> callback,
        IReadOnlyDictionary<string, string>? form = null
    ) => callback(Answer(path, method, form));
}
