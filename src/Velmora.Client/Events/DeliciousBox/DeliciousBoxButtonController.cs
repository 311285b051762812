using Velmora.Client.UI;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Velmora.Client.Events;

/// <summary>The delicious box's button in the home screen's column: its time left, and its window on a tap.</summary>
public sealed class DeliciousBoxButtonController : ActivityLobbyButton<DeliciousBoxModel>
{
    public const string AssetPath = "DeliciousBox/DeliciousBoxButton";
    public const string TemplatePath = "Prefabs/UI/Cooking/" + AssetPath;

    /// <summary>The button, under the column; none while the event is closed.</summary>
    public static DeliciousBoxButtonController? CreateActivityButton(SceneObject parent)
    {
        if (!Model.IsActivityOpened() || Create<DeliciousBoxButtonController>(parent, AssetPath) is not { } button)
            return null;
        QMBI.SendCommonOpsEvent(
            CommonOpsEventType.DeliciousChest,
            CommonOpsEventAction.ShowEntry,
            Model.ActivityId ?? ""
        );
        return button;
    }

    protected override void OnClick()
    {
        QMBI.SendCommonOpsEvent(CommonOpsEventType.DeliciousChest, CommonOpsEventAction.Play, Model.ActivityId ?? "");
        UIDeliciousBoxController.Open();
    }
}
