using System.Collections.Specialized;

namespace VelmSDK.SDKEvents;

/// <summary>A link opened the game: where it leads, what it says, and all of its query.</summary>
public sealed class DeepLinkEvent : Subject<DeepLinkEvent>
{
    public string route { get; private set; } = "";
    public string title { get; private set; } = "";
    public string content { get; private set; } = "";

    /// <summary>Every name and value of the query, as written.</summary>
    public NameValueCollection rawData { get; private set; } = new();

    /// <summary>Takes the query; with none, the event stays as it was.</summary>
    public DeepLinkEvent Data(NameValueCollection? pairs)
    {
        if (pairs is not { Count: > 0 })
            return this;
        route = pairs["route"] ?? "";
        title = pairs["title"] ?? "";
        content = pairs["content"] ?? "";
        rawData = pairs;
        return this;
    }
}
