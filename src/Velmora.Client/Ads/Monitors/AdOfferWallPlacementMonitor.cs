/*
 * Supplies the event for an exposed offer-wall button; PlacementMonitorBase does the timing and
 * reporting, and since IsExposed keeps its default, the button's state and customCheck decide
 * exposure.
 */
using VelmSDK.Network.API.Protocol;

namespace Velmora;

/// <summary>Watches the button that opens the offer wall.</summary>
public sealed class AdOfferWallPlacementMonitor : PlacementMonitorBase
{
    public static void Bind(SceneObject button, string placementId, Func<bool>? customCheck = null) =>
        Bind<AdOfferWallPlacementMonitor>(button, placementId, customCheck);

    protected override BiEventCommon.Types.CommonMonetizationAdEventType ShouldDisplay =>
        BiEventCommon.Types.CommonMonetizationAdEventType.CommonMonetizationEventOfferwallAdShouldDisplay;
}
