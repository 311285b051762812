using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Velmora.Client.Events;

/// <summary>The sweet party's button in the home screen's column: a cupcake and the time left; it opens the party.</summary>
public sealed class SweetPartyButtonController : ActivityLobbyButton<SweetPartyModel>
{
    public const string TemplateName = "/SweetPartyButton";

    public static SweetPartyButtonController? CreateButton(SceneObject parent) =>
        Model.IsActivityOpened()
            ? Create<SweetPartyButtonController>(parent, SweetPartyModel.ResFolderName + TemplateName)
            : null;

    protected override void OnStart()
    {
        if (Model.EntryReported)
            return;
        Model.EntryReported = true;
        QMBI.SendCommonOpsEvent(CommonOpsEventType.SweetParty, CommonOpsEventAction.ShowEntry, Model.ActivityId ?? "");
    }

    protected override void OnClick() => UISweetPartyController.Open();
}
