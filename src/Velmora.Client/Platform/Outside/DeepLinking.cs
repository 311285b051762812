using System.Collections.Specialized;

namespace Velmora.Client.Platform;

/// <summary>
/// Reports the links that open the game, as a layer of our own. On the desktop a link comes with the start
/// (<see cref="StageOptions.Link"/>): it is handed to the first listener, on the main thread, once a run.
/// </summary>
public sealed class DeepLinking
{
    private Action<string, string, NameValueCollection>? linkActivated;
    private bool launchLinkGiven;

    public static DeepLinking Instance => PerRun<DeepLinking>.Current;

    /// <summary>A link opened the game: its text, its raw query string (after the "?") and the parsed query.</summary>
    public event Action<string, string, NameValueCollection> LinkActivated
    {
        add
        {
            linkActivated += value;
            if (launchLinkGiven || Stage.Current.Options.Link is not { } link)
                return;
            launchLinkGiven = true;
            Activate(link);
        }
        remove => linkActivated -= value;
    }

    /// <summary>Reports a link, as the platform does when one opens the running game.</summary>
    public void Activate(Uri link)
    {
        var raw = link.Query.StartsWith('?') ? link.Query[1..] : link.Query;
        linkActivated?.Invoke(link.OriginalString, raw, Utils.ParseQueryString(raw));
    }
}
