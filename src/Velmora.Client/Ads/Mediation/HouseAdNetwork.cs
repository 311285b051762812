using Velmora.Client.UI;
using VelmSDK.SDKEvents;

namespace Velmora.Client.Ads.Mediation;

/// <summary>What the house network does with the next loads and shows; a debug or operator switch.</summary>
public enum HouseAdOutcome
{
    /// <summary>Every load fills and every show plays the card.</summary>
    Fill,

    /// <summary>Loads fail: no advert is ever ready.</summary>
    NoFill,

    /// <summary>Loads fill, but the card fails to display.</summary>
    DisplayFails,
}

/// <summary>
/// The ad network that the mediation plug-in drives: it serves full-screen cards for our own game, drawn in the
/// game and never leaving the machine. It loads and shows by ad unit id and reports each step through its events,
/// on the main thread. While a card is up the game counts as sent to the background, as a full-screen advert does.
/// </summary>
public sealed class HouseAdNetwork : Manager<HouseAdNetwork>
{
    /// <summary>How long a load takes, in game seconds.</summary>
    public const float LoadSeconds = 1;

    /// <summary>What one shown card is said to earn, in US dollars, for the revenue reports.</summary>
    public const double RewardedRevenue = 0.012;

    public const double InterstitialRevenue = 0.006;

    public const string NetworkName = "Velmora House";

    /// <summary>How long an offer wall takes to come, in game seconds.</summary>
    public const float OfferWallRequestSeconds = 0.6f;

    private readonly HashSet<string> loaded = [];
    private readonly HashSet<string> loading = [];
    private readonly Dictionary<string, AdFormat> formats = [];
    private readonly HashSet<string> testDevices = [];

    public enum AdFormat
    {
        Rewarded,
        Interstitial,
        Banner,
        Mrec,
    }

    public HouseAdOutcome Outcome { get; set; } = HouseAdOutcome.Fill;
    public bool IsInitialized { get; private set; }
    public string SdkKey { get; private set; } = "";
    public string UserId { get; private set; } = "";
    public bool VerboseLogging { get; set; }
    public bool Muted { get; set; }

    /// <summary>The card being shown, if any.</summary>
    public AdCardController? Showing { get; private set; }

    /// <summary>The banner and MREC views that the network keeps: shown or not, where, how wide.</summary>
    public Dictionary<string, (bool Shown, Vector2 Position, float Width)> Views { get; } = [];

    public event Action? Initialized;
    public event Action<string>? Loaded;
    public event Action<string>? LoadFailed;
    public event Action<string>? DisplayFailed;
    public event Action<string>? Displayed;
    public event Action<string>? Clicked;
    public event Action<string>? Hidden;
    public event Action<string>? ReceivedReward;

    /// <summary>Unit id, revenue in US dollars, network, placement and format.</summary>
    public event Action<string, double, string, string, string>? RevenuePaid;

    /// <summary>Starts the network; it reports itself initialised on the next frame.</summary>
    public void InitializeSdk(string sdkKey)
    {
        SdkKey = sdkKey;
        CallLater(
            () =>
            {
                IsInitialized = true;
                Initialized?.Invoke();
            },
            0
        );
    }

    public void SetUserId(string userId) => UserId = userId;

    public void SetTestDeviceAdvertisingIdentifiers(string[] ids) => testDevices.UnionWith(ids);

    public void LoadAd(string unitId, AdFormat format)
    {
        formats[unitId] = format;
        if (!loading.Add(unitId))
            return;
        CallLater(() => FinishLoad(unitId), LoadSeconds);
    }

    public bool IsAdReady(string unitId) => loaded.Contains(unitId);

    /// <summary>Puts the card up; an advert that is not loaded, or a show told to fail, reports a display failure.</summary>
    public void ShowAd(string unitId, string? placement)
    {
        if (!loaded.Remove(unitId) || Outcome == HouseAdOutcome.DisplayFails || Showing != null)
        {
            CallLater(() => DisplayFailed?.Invoke(unitId), 0);
            return;
        }
        var format = formats.GetValueOrDefault(unitId);
        var card = UIManager.Instance.OpenCookingWindow<AdCardController>(
            AdCardController.WindowPath,
            UIWindowLayer.Max
        );
        if (card == null)
        {
            CallLater(() => DisplayFailed?.Invoke(unitId), 0);
            return;
        }
        Showing = card;
        Stage.Current.SetPaused(true);
        card.Play(
            format == AdFormat.Rewarded ? AdCardController.Kind.Rewarded : AdCardController.Kind.Interstitial,
            Muted,
            new AdCardController.Reports(
                Displayed: () => OnDisplayed(unitId, placement ?? "", format),
                Clicked: () => Clicked?.Invoke(unitId),
                Rewarded: () => ReceivedReward?.Invoke(unitId),
                Closed: () => OnClosed(unitId)
            )
        );
    }

    /// <summary>Puts the named offer wall up a moment later, as a request to a real network takes.</summary>
    public void ShowOfferWall(string wall, Action<bool>? opened, Action<bool>? closed) =>
        CallLater(() => HouseOfferWall.Show(wall, opened, closed), OfferWallRequestSeconds);

    /// <summary>Pays out what was earned on the named wall, on the next frame, as a currency-spend event.</summary>
    public void SpendOfferWallCurrency(string wall)
    {
        var cut = HouseOfferWall.Take(wall);
        if (cut > 0)
            CallLater(() => EventManager.Instance.Trigger<AdsOnCurrencySpend>().Data(wall, cut).Trigger(), 0);
    }

    public void CreateView(string unitId, AdFormat format, Vector2 position)
    {
        formats[unitId] = format;
        Views[unitId] = (false, position, Views.GetValueOrDefault(unitId).Width);
    }

    public void SetViewShown(string unitId, bool shown)
    {
        if (Views.TryGetValue(unitId, out var view))
            Views[unitId] = view with { Shown = shown };
    }

    public void MoveView(string unitId, Vector2 position)
    {
        if (Views.TryGetValue(unitId, out var view))
            Views[unitId] = view with { Position = position };
    }

    public void SetViewWidth(string unitId, float width)
    {
        if (Views.TryGetValue(unitId, out var view))
            Views[unitId] = view with { Width = width };
    }

    private void FinishLoad(string unitId)
    {
        loading.Remove(unitId);
        if (Outcome == HouseAdOutcome.NoFill)
        {
            LoadFailed?.Invoke(unitId);
            return;
        }
        loaded.Add(unitId);
        Loaded?.Invoke(unitId);
    }

    private void OnDisplayed(string unitId, string placement, AdFormat format)
    {
        Displayed?.Invoke(unitId);
        var revenue = format == AdFormat.Rewarded ? RewardedRevenue : InterstitialRevenue;
        RevenuePaid?.Invoke(unitId, revenue, NetworkName, placement, format.ToString().ToUpperInvariant());
    }

    private void OnClosed(string unitId)
    {
        Showing = null;
        Stage.Current.SetPaused(false);
        Hidden?.Invoke(unitId);
    }
}
