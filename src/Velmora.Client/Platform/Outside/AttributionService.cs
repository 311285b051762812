namespace Velmora.Client.Platform;

/// <summary>
/// The attribution service, which tells where players come from, as a layer of our own. Nothing leaves the machine:
/// it keeps what it is told, and only a caller can change the attribution.
/// </summary>
public sealed class AttributionService
{
    /// <summary>What a device without an advertising id reports.</summary>
    public const string NoAdvertisingId = "00000000-0000-0000-0000-000000000000";

    private readonly Records<AttributionEvent> events = new();
    private readonly Records<AdRevenue> revenues = new();

    public static AttributionService Instance => PerRun<AttributionService>.Current;

    /// <summary>The app token it was started with; empty until it starts.</summary>
    public string AppToken { get; private set; } = "";

    public string PushToken { get; private set; } = "";

    public Dictionary<string, string> PartnerParameters { get; } = [];

    public Dictionary<string, string> SessionParameters { get; } = [];

    /// <summary>This device's id at the service, the same for the same data folder.</summary>
    public string Adid { get; } =
        Convert.ToHexStringLower(
            System.Security.Cryptography.SHA256.HashData(
                System.Text.Encoding.UTF8.GetBytes("attribution:" + Velmora.Engine.Platform.Device.Id)
            )
        )[..32];

    public IReadOnlyList<AttributionEvent> Events => events.ToList();

    public IReadOnlyList<AdRevenue> Revenues => revenues.ToList();

    /// <summary>The service's idea of where the player came from changed: tracker name and click label.</summary>
    public event Action<string, string>? AttributionChanged;

    public void Start(string appToken) => AppToken = appToken;

    public void TrackEvent(AttributionEvent attributionEvent) => events.Add(attributionEvent);

    public void TrackAdRevenue(AdRevenue revenue) => revenues.Add(revenue);

    public void SetPushToken(string token) => PushToken = token;

    public void ChangeAttribution(string trackerName, string clickLabel) =>
        AttributionChanged?.Invoke(trackerName, clickLabel);
}

/// <summary>An event as the attribution service takes it: its token, partner parameters and any revenue.</summary>
public sealed record AttributionEvent(
    string Token,
    IReadOnlyDictionary<string, string> PartnerParameters,
    double Revenue = 0,
    string Currency = "",
    string TransactionId = ""
);

/// <summary>A paid advert impression, in dollars.</summary>
public sealed record AdRevenue(
    string Source,
    double Revenue,
    string Currency,
    string Network,
    string AdUnit,
    string Placement
);
