using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.CollectChallengeNoticeView;

namespace Velmora.Client.Events;

/// <summary>
/// The challenge's promotion, which is also its help: OK in help mode puts it away; in promotion mode Play closes it
/// and the leaderboard and opens the level window of the current restaurant.
/// </summary>
public sealed class CollectChallengeNoticeController : UIWindowController
{
    public const string AssetPath = "CollectChallenge/CollectChallengeNotice";

    public bool IsHelp { get; private set; }

    protected override SceneObject Panel => View.CollectChallengeNotice.Node.In(Owner) ?? Owner;

    public static CollectChallengeNoticeController? Open(bool help) =>
        UIManager.Instance.OpenCookingWindow<CollectChallengeNoticeController>(AssetPath, UIWindowType.PopupTip, help);

    protected override void PrivateAwake()
    {
        BindClose(View.Close);
        BindButton(View.PlayButton, OnPlay);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs is [bool help, ..])
            IsHelp = help;
        CommonUtils.TweenOpen(Panel);
        View.PlayText.In(Owner)?.Text = UIShell.GetText(IsHelp ? "UI_button_ok" : "UI_button_playnow");
    }

    private void OnPlay()
    {
        if (IsHelp)
        {
            CloseButtonClick();
            return;
        }
        CloseButtonClick();
        UIManager.Instance.CloseWindow(CollectChallengeLeaderboardController.AssetPath, destroy: true);
        CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
        Manager<CollectionRankActivityModel>.Instance.Report(OpsEventAction.Play, null, null, false);
    }
}
