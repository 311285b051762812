using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.MysteryBoxButtonView;

namespace Velmora.Client.Events;

/// <summary>The mystery box's button in the home screen's column: the boost it gives once earned, and its time left.</summary>
public sealed class MysteryBoxButtonController : ActivityLobbyButton<MysteryBoxActivityModel>
{
    public const string TemplateName = "/MysteryBoxButton";

    public static MysteryBoxButtonController? CreateButton(SceneObject parent) =>
        Model.IsActivityOpened()
            ? Create<MysteryBoxButtonController>(parent, Model.GetResFolder() + TemplateName)
            : null;

    /// <summary>With a free boost earned, the button shows it in place of the box.</summary>
    protected override void OnStart()
    {
        var icon = Model.GetActivedBoostIcon();
        CommonUtils.SetVisible(View.Boost.In(Owner), icon != null);
        if (icon != null && View.Boost_Icon.In(Owner) is { } image)
            image.Sprite = icon;
    }

    protected override void OnClick()
    {
        QMBI.SendOpsEvent(default, OpsEventAction.PopEventPromotion, Model.ActivityId ?? "", ActivityModel.LobbyData);
        MysteryBoxActivityDescriptionController.Open();
    }
}
