using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>
/// The combo event's button in the home screen's column: its time left, and its progress window on a tap. It goes
/// once the event closes or its last chest is claimed.
/// </summary>
public sealed class ComboMasterButtonController : ActivityLobbyButton<ComboMasterActivityModel>
{
    public const string TemplateName = "/ComboMasterButton";

    protected override bool IsOpen => Model.IsActivityOpened() && !Model.DoesAllChestOpened();

    /// <summary>The button, under the column; none while the event is closed or every chest is claimed.</summary>
    public static ComboMasterButtonController? CreateButton(SceneObject parent)
    {
        if (!Model.IsActivityOpened() || Model.DoesAllChestOpened())
            return null;
        Model.GetStorageActivityData();
        Model.SendOps(OpsEventAction.ShowIcon, ActivityModel.LobbyData, isAuto: true);
        return Create<ComboMasterButtonController>(parent, Model.GetResFolder() + TemplateName);
    }

    protected override void OnClick() => ComboMasterProgressDescriptionController.Open();
}
