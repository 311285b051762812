using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>The win-streak event's button in the home screen's column: its time left, and its window on a tap.</summary>
public sealed class WinStreakButtonController : ActivityLobbyButton<WinStreakActivityModel>
{
    public const string TemplateName = "/WinStreakButton";

    /// <summary>The button, under the column; none while the event is closed.</summary>
    public static WinStreakButtonController? CreateButton(SceneObject parent) =>
        Model.IsActivityOpened()
            ? Create<WinStreakButtonController>(parent, Model.GetResFolder() + TemplateName)
            : null;

    protected override void OnClick()
    {
        QMBI.SendOpsEvent(
            OpsEventType.WinStreak,
            OpsEventAction.PopEventPromotion,
            Model.ActivityId ?? "",
            ActivityModel.LobbyData
        );
        WinStreakActivityDescriptionController.Open();
    }
}
