using Sidekit.PluginStructs;

namespace Sidekit;

/// <summary>
/// The hub through which ad providers report what happens to their adverts. Any thread may subscribe or raise; a
/// raise runs the handlers on the raising thread, and does nothing when there are none.
/// </summary>
public sealed class AdsEventDispatcher
{
    // Field-like events swap their handler lists atomically, so subscribing is safe from any thread.
    public event Action<AdsUnitDefine?, SDKError?>? onAdsLoadFinish;
    public event Action<AdsUnitDefine?, bool>? onAdsAvailabilityChanged;
    public event Action<AdsUnitDefine?>? onAdsImpression;
    public event Action<AdsUnitDefine?>? onAdsWatched;
    public event Action<AdsUnitDefine?, SDKError?>? onAdsPlayFinish;
    public event Action<AdsUnitDefine?>? onAdsClick;

    public void ProcessAdsLoaded(AdsUnitDefine? unit, SDKError? error) => onAdsLoadFinish?.Invoke(unit, error);

    public void ProcessAdsAvailabilityChanged(AdsUnitDefine? unit, bool newState) =>
        onAdsAvailabilityChanged?.Invoke(unit, newState);

    public void ProcessAdsImpression(AdsUnitDefine? unit) => onAdsImpression?.Invoke(unit);

    public void ProcessAdsWatched(AdsUnitDefine? unit) => onAdsWatched?.Invoke(unit);

    public void ProcessAdsPlayFinished(AdsUnitDefine? unit, SDKError? error) => onAdsPlayFinish?.Invoke(unit, error);

    public void ProcessAdsClick(AdsUnitDefine? unit) => onAdsClick?.Invoke(unit);
}
