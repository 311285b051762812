using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.MysteryBoxNoticeView;

namespace Velmora.Client.Events;

/// <summary>
/// The mystery box's notice, which the home screen's pop-ups offer once a run: what the box gives, and Play, which
/// leads to the restaurant's level window. The home screen's chain goes on once it has closed.
/// </summary>
public sealed class MysteryBoxNoticeController : UIWindowController
{
    public const string AssetPath = UINameConst.MysteryBoxNotice;

    private UIDecorationMainControllerWorld.CheckLock? _next;

    private static MysteryBoxActivityModel Model => Manager<MysteryBoxActivityModel>.Instance;

    protected override SceneObject Panel => View.WinStreakNotice.Node.In(Owner) ?? Owner;

    /// <summary>Keeps the home screen's lock, which the notice lets go of as it closes.</summary>
    public void SetData(UIDecorationMainControllerWorld.CheckLock checkLock) => _next = checkLock;

    protected override void PrivateAwake()
    {
        BindClose(View.Close.Path);
        BindButton(View.PlayButton, OnClickPlay);
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    protected override void OnCloseWindow(bool destroy = false)
    {
        _next?.goOnCheck = true;
        base.OnCloseWindow(destroy);
    }

    private void OnClickPlay()
    {
        var levelId = ClientMgr.Instance.CurrentLastFightLevelId;
        CommonUtils.TweenClose(
            Panel,
            () =>
            {
                CloseWindowWithinUIMgr(destroy: true);
                CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
                QMBI.SendOpsEvent(
                    default,
                    OpsEventAction.Play,
                    Model.ActivityId ?? "",
                    levelId.ToString(System.Globalization.CultureInfo.InvariantCulture)
                );
            }
        );
    }
}
