using VelmSDK.Network.API.Protocol;

namespace Velmora;

/// <summary>Watches a button that offers a rewarded video: on screen, and the video may show.</summary>
public sealed class AdRewardedVideoPlacementMonitor : PlacementMonitorBase
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public Camera? Camera;
    }

    private static RunState Run => PerRun<RunState>.Current;

    public static void BindUICamera(Camera? uiCamera) => Run.Camera = uiCamera;

    public static void Bind(SceneObject button, string placementId, Func<bool>? customCheck = null) =>
        Bind<AdRewardedVideoPlacementMonitor>(button, placementId, customCheck);

    /// <summary>The button's middle lies strictly inside the screen.</summary>
    public bool InsideScree
    {
        get
        {
            var point = Owner.LocalToScreen(Owner.Rect.Center);
            return point.X > 0 && point.X < Screen.Width && point.Y > 0 && point.Y < Screen.Height;
        }
    }

    protected override BiEventCommon.Types.CommonMonetizationAdEventType ShouldDisplay =>
        BiEventCommon.Types.CommonMonetizationAdEventType.CommonMonetizationEventRewardVideoShouldDisplay;

    protected override bool CanCheck => Run.Camera.IsAlive();

    protected override bool IsExposed() =>
        InsideScree && AdLogicManager.Instance.ShouldShowRV(placementId, withBI: false);
}
