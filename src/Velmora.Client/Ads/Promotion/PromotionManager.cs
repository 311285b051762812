using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Client.Platform;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Promotion;

/// <summary>
/// Cross promotion: the server's list of the maker's other apps, their card pictures, and which app may be shown
/// now. Each app is shown a limited number of times, with a rest after any showing, and consecutive showings take
/// turns between apps. The counts live in the save; the list and the pictures live for the run.
/// </summary>
public sealed class PromotionManager : Manager<PromotionManager>
{
    public const string ConfigRoute = "crossPromo";
    public const string WindowPath = "Common/Promo";
    private const int GooglePlatform = (int)Platform.Google;
    private const float MillisecondsPerMinute = 60_000;

    private readonly List<PromotionApp> promotionApps = [];
    private readonly Dictionary<string, Texture> promotionTextures = [];

    // A picture that failed once is not asked for again in this run, so that the chain of downloads ends.
    private readonly HashSet<string> failedIcons = [];

    public IReadOnlyList<PromotionApp> PromotionApps => promotionApps;
    public IReadOnlyDictionary<string, Texture> PromotionTextures => promotionTextures;

    /// <summary>The config's "popUpLevel" is 1; nothing here reads it.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Milliseconds that must pass after any showing before the next.</summary>
    public float CoolDownTime { get; private set; }

    /// <summary>How often one app may be shown at most.</summary>
    public int MaxPopTimes { get; private set; }

    /// <summary>Asks the server for the list; the answer arrives later on the frame thread.</summary>
    public void RequestPromotionConfig() =>
        APIManager.Instance.Send<CGetConfig, SGetConfig>(
            new CGetConfig { Route = ConfigRoute },
            response => OnPromotionConfig(response.Config?.Json ?? ""),
            (code, message, response) =>
                DebugUtil.LogError("CGetConfig crossPromo Error {0}  {1}  {2}", code, message, response)
        );

    /// <summary>
    /// Takes the server's config: the switch, the rest and the limit, then the apps by priority, and starts the
    /// downloads of their pictures. A config that lacks a key stops at it; what was taken before it stays.
    /// </summary>
    public void OnPromotionConfig(string json)
    {
        DebugUtil.Log("Get promotion success : " + json);
        try
        {
            var root = JsonNode.Parse(json)?.AsObject() ?? throw new JsonException("The config is empty.");
            IsOpen = Required(root, "popUpLevel").GetValue<int>() == 1;
            CoolDownTime = Required(root, "cooldownMinutes").GetValue<int>() * MillisecondsPerMinute;
            MaxPopTimes = Required(root, "maxPopTimes").GetValue<int>();
            var apps = Required(root, "apps").Deserialize<List<PromotionApp>>() ?? [];
            promotionApps.Clear();
            promotionApps.AddRange(apps.OrderBy(app => app.priority));
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or FormatException)
        {
            Log.Warning($"The cross-promotion config was taken only in part: {failure.Message}");
            return;
        }
        CheckDownloadImage();
    }

    private static JsonNode Required(JsonObject root, string key) =>
        root[key] ?? throw new JsonException($"The config has no \"{key}\".");

    /// <summary>Starts the download of the first missing picture; true when none is missing.</summary>
    public bool CheckDownloadImage()
    {
        foreach (var app in promotionApps)
        {
            if (
                IsPlatformSupport(app)
                && !promotionTextures.ContainsKey(app.appName)
                && !failedIcons.Contains(app.appName)
            )
            {
                StartRoutine(LoadUrlImage(app.appName, app.iconURL));
                return false;
            }
        }
        return true;
    }

    /// <summary>Downloads one picture, from a web address only, then goes on to the next missing one.</summary>
    public IEnumerator<Wait> LoadUrlImage(string appName, string iconUrl)
    {
        if (!Uri.TryCreate(iconUrl, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Log.Warning($"The picture of {appName} is not at a web address: {iconUrl}");
            failedIcons.Add(appName);
            CheckDownloadImage();
            yield break;
        }
        var call = new HttpCall(HttpMethod.Get, iconUrl).Send();
        yield return call;
        if (call.Reply is { IsSuccess: true } reply && Texture.Decode(reply.Body) is { } picture)
            promotionTextures[appName] = picture;
        else
        {
            DebugUtil.LogError("{0}", call.Error?.Message ?? call.State.ToString());
            failedIcons.Add(appName);
        }
        CheckDownloadImage();
    }

    public static bool IsPlatformSupport(PromotionApp app) => app.platforms.Contains(GooglePlatform);

    public static bool IsAppInstalled(PromotionApp app) => VelmNativeBridge.IsAppInstalled(app.appId);

    /// <summary>Whether the app may be shown: on this platform, not installed, its level open, rested and pictured.</summary>
    public bool IsPromotionEnabled(PromotionApp? app, bool ignoreCD)
    {
        if (app == null || !IsPlatformSupport(app) || IsAppInstalled(app) || !CommonUtils.IsLevelUnlocked(app.minLevel))
            return false;
        var cook = Saves.Cook;
        if (!ignoreCD && cook.PromotionDataNew.TryGetValue(app.appName, out var record))
        {
            if (record.WatchCount >= MaxPopTimes)
                return false;
            if (CommonUtils.GetTimeStamp() - cook.LastPromotionPopTime < CoolDownTime)
                return false;
        }
        return promotionTextures.ContainsKey(app.appName);
    }

    public bool IsHavePromotionCanPop(bool ignoreCD) => promotionApps.Any(app => IsPromotionEnabled(app, ignoreCD));

    /// <summary>Shows the card of an app that may be shown, another than the last when there is a choice.</summary>
    public bool TryPopPromotion(bool ignoreCD)
    {
        var eligible = promotionApps.Where(app => IsPromotionEnabled(app, ignoreCD)).ToList();
        if (eligible.Count == 0)
            return false;
        var cook = Saves.Cook;
        // A config that repeats the name shown last leaves no other app: the first is shown.
        var app =
            eligible.Count == 1
                ? eligible[0]
                : eligible.FirstOrDefault(each => each.appName != cook.LastPromotionPopAppName) ?? eligible[0];
        UIManager.Instance.OpenCookingWindow(WindowPath, UIWindowType.PopupTip, app);
        cook.LastPromotionPopAppName = app.appName;
        if (!ignoreCD)
            AddPromotionWatchCount(app.appName);
        return true;
    }

    /// <summary>Counts one showing of the app, and when it was.</summary>
    public void AddPromotionWatchCount(string appName)
    {
        var cook = Saves.Cook;
        cook.PromotionDataNew.GetOrCreate(appName).WatchCount++;
        cook.LastPromotionPopTime = CommonUtils.GetTimeStamp();
    }

    /// <summary>Opens the app's page, unless there is no app or it is installed already.</summary>
    public static bool TryPlayPormotionApp(PromotionApp? app)
    {
        if (app == null || IsAppInstalled(app))
            return false;
        Browser.Open(app.url);
        return true;
    }
}
