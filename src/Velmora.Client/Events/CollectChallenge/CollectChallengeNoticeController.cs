using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>
/// The challenge's promotion, which is also its help: OK in help mode puts it away; in promotion mode Play closes it
/// and the leaderboard and opens the level window of the current restaurant.
/// </summary>
public sealed class CollectChallengeNoticeController : UIWindowController
{
    public const string AssetPath = "CollectChallenge/CollectChallengeNotice";

    private const string Root = "CollectChallengeNotice";

    private static readonly ChildPath PanelPath = new(Root);
    private static readonly ChildPath<Button> ClosePath = new(Root + "/Close");
    private static readonly ChildPath<Button> PlayPath = new(Root + "/UI_BOTTOM/PlayButton");
    private static readonly ChildPath<Label> PlayTextPath = new(Root + "/UI_BOTTOM/PlayButton/PlayText");

    public bool IsHelp { get; private set; }

    protected override SceneObject Panel => PanelPath.In(Owner) ?? Owner;

    public static CollectChallengeNoticeController? Open(bool help) =>
        UIManager.Instance.OpenCookingWindow<CollectChallengeNoticeController>(AssetPath, UIWindowType.PopupTip, help);

    protected override void PrivateAwake()
    {
        BindClose(ClosePath);
        BindButton(PlayPath, OnPlay);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs is [bool help, ..])
            IsHelp = help;
        CommonUtils.TweenOpen(Panel);
        PlayTextPath.In(Owner)?.Text = UIShell.GetText(IsHelp ? "UI_button_ok" : "UI_button_playnow");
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
