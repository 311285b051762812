using System.Collections.Specialized;
using Velmora.Client.Platform;
using VelmSDK.Network.BI;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Sidekit;

/// <summary>
/// Turns each link that opens the game into a <see cref="DeepLinkEvent"/>, remembers its query, which a coupon can
/// still be claimed from later, and reports the link to analytics.
/// </summary>
public sealed class DeepLinkPlugin
{
    /// <summary>The raw query string of the last link seen.</summary>
    public const string RawQueryKey = "DeepLinkRawQueryString";

    public static DeepLinkPlugin Instance => PerRun<DeepLinkPlugin>.Current;

    /// <summary>Listens for links. The SDK's start does it first, so a link that opened the game is not missed.</summary>
    public void Init() => DeepLinking.Instance.LinkActivated += OnLinkActivated;

    private static void OnLinkActivated(string link, string rawQuery, NameValueCollection query)
    {
        DebugUtil.Log("DeepLink New RawQueryString: " + rawQuery);
        DebugUtil.Log("DeepLink New QueryString: " + query);
        DebugUtil.Log("DeepLink New Uri: " + link);
        if (rawQuery.Length == 0)
            return;
        // Its handlers run inside this call, and delete what an earlier link left, before this one is kept.
        EventManager.Instance.Trigger<DeepLinkEvent>().Data(Utils.ParseQueryString(rawQuery)).Trigger();
        Preferences.SetString(RawQueryKey, rawQuery);
        BIManager.Instance.SendCommonGameEvent(CommonGameEventType.DeepLink, link, rawQuery);
    }
}
