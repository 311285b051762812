using Google.Protobuf;
using Newtonsoft.Json;
using Sidekit;
using VelmSDK.Network.API.Protocol;

namespace VelmSDK.Network.BI;

// The game events that the outside analytics and attribution services hear of, as the tracking table says.
public sealed partial class BIManager
{
    private const long DayMilliseconds = 86_400_000;
    private const double CentsPerDollar = 100;

    private readonly Dictionary<string, ThirdPartyTrackingConfig> thirdPartyTrackingConfigs = [];

    /// <summary>Files a row under its event's name; a name is filed once.</summary>
    /// <exception cref="ArgumentException">The name has a row already.</exception>
    public void AddThirdPartyTrackingConfig(string gameEvent, ThirdPartyTrackingConfig config) =>
        thirdPartyTrackingConfigs.Add(Normalise(gameEvent), config);

    public ThirdPartyTrackingConfig? GetThirdPartyTrackingConfig(string gameEvent) =>
        thirdPartyTrackingConfigs.GetValueOrDefault(Normalise(gameEvent));

    /// <summary>Tells the outside services of an event that the tracking table lists; others go nowhere.</summary>
    public void ThirdPartyTrack(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        if (GetThirdPartyTrackingConfig(eventName) is not { } config)
            return;
        if (config.enableFirebase && StartedPlugins.Firebase is { } analytics)
            analytics.TrackEvent(eventName, parameters);
        if (config.enableAdjust && config.adjustEventToken.Length > 0 && StartedPlugins.Adjust is { } attribution)
            attribution.TrackEvent(
                eventName,
                0,
                parameters is { Count: > 0 } ? JsonConvert.SerializeObject(parameters) : "{}"
            );
    }

    public void onThirdPartyTracking(string gameEventType) => ThirdPartyTrack(gameEventType, null);

    /// <summary>
    /// Tells the outside services that the player's purchases passed a value early in their life: within
    /// <paramref name="day"/> days of the install, the lifetime revenue reached <paramref name="threshold"/> cents.
    /// The value sent is the whole revenue for the purchase that crossed it, else the purchase's own.
    /// </summary>
    public void TrackIAPLTV(string eventName, long revenue, long threshold, int day)
    {
        if (StorageManager.Instance.GetStorage<StorageCommon>() is not { } common)
            return;
        var lifetime = (long)common.RevenueUSDCents;
        var age = (long)common.UpdatedAt - (long)common.InstalledAt;
        if (age >= day * DayMilliseconds || lifetime < threshold || lifetime < revenue)
            return;
        var value = lifetime - revenue < threshold ? lifetime : revenue;
        ThirdPartyTrack(
            eventName,
            new Dictionary<string, object> { ["value"] = value / CentsPerDollar, ["currency"] = "USD" }
        );
    }

    /// <summary>A game event goes on to the services that follow it.</summary>
    private void onSendEvent(IMessage message)
    {
        if (message is BiEventQM5 { GameEvent: { } gameEvent })
            onThirdPartyTracking(gameEvent.GameEventType.ToString());
    }

    /// <summary>The member name and the protocol's name of an event give the same key.</summary>
    private static string Normalise(string gameEvent) =>
        gameEvent.Replace("_", "", StringComparison.Ordinal).ToLowerInvariant();
}
