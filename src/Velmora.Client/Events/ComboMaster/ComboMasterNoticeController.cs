using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.ComboMasterNoticeView;

namespace Velmora.Client.Events;

/// <summary>
/// The combo event's notice, which the home screen offers once a run: reach a level's combo and win it to earn
/// spoons, and Play, which opens the level window at the newest combo level. The home screen's chain goes on once it
/// has closed.
/// </summary>
public sealed class ComboMasterNoticeController : UIWindowController
{
    public const string AssetName = "/ComboMasterNotice";

    private static ComboMasterActivityModel Model => Manager<ComboMasterActivityModel>.Instance;

    public static string AssetPath => Model.GetResFolder() + AssetName;

    /// <summary>The home screen's lock, let go of as the notice closes; none when opened otherwise.</summary>
    public UIDecorationMainControllerWorld.CheckLock? CheckLock { get; set; }

    protected override SceneObject Panel => View.ComboMasterNotice.Node.In(Owner) ?? Owner;

    public static ComboMasterNoticeController? Open() => Open(null);

    public static ComboMasterNoticeController? Open(Action? closeAction, params object?[] args)
    {
        Model.SendOps(OpsEventAction.PopEventPromotion, ActivityModel.LobbyData, isAuto: true);
        return OpenPopup<ComboMasterNoticeController>(AssetPath, closeAction, args);
    }

    protected override void PrivateAwake()
    {
        BindClose(View.Close);
        BindButton(View.PlayButton, OnClickPlay);
        Manager<ComboMasterActivityModel>.Instance.ShowLeftTimeOn(View.TimerText.In(Owner));
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    protected override void OnCloseWindow(bool destroy = false)
    {
        CheckLock?.goOnCheck = true;
        base.OnCloseWindow(destroy);
    }

    private void OnClickPlay() =>
        CloseOnce(
            Panel,
            () => CloseWindowWithinUIMgr(destroy: true),
            () =>
            {
                if (ClientMgr.Instance.WorldController != null)
                    ComboMasterLevels.OpenNewest();
                Model.SendOps(OpsEventAction.Play, Model.SpoonsText(), "promotion");
            }
        );
}
