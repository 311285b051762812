using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>
/// The race is over: the player's rank with the box it earns and a button to open it, or, without a reward, a few
/// words and the window goes by itself.
/// </summary>
public sealed class CollectChallengeLeadController : UIWindowController
{
    public const string AssetPath = "CollectChallenge/CollectChallengeLead";

    private const string Dialog = "CollectChallengeLead/Board/Dialog/";
    private const float NoRewardSeconds = 5;

    private static readonly ChildPath PanelPath = new("CollectChallengeLead/Board");
    private static readonly ChildPath TopPath = new(Dialog + "TopLayout");
    private static readonly ChildPath BottomPath = new(Dialog + "BottomLayout");
    private static readonly ChildPath<Button> OpenPath = new(Dialog + "BottomLayout/OpenButton");
    private static readonly ChildPath<Button> ClosePath = new("CollectChallengeLead/Board/Close");
    private static readonly ChildPath<Label> DescriptionPath = new(Dialog + "MiddleLayout/DescriptionText");
    private static readonly ChildPath<Image> BoxPath = new(Dialog + "BottomLayout/BoxNumGroup/BoxImage");
    private static readonly ChildPath<Image> CrownPath = new(Dialog + "TopLayout/Crown");

    public int Rank { get; private set; }

    private static CollectionRankActivityModel Model => Manager<CollectionRankActivityModel>.Instance;

    protected override SceneObject Panel => PanelPath.In(Owner) ?? Owner;

    public static CollectChallengeLeadController? Open(int rank) =>
        UIManager.Instance.OpenCookingWindow<CollectChallengeLeadController>(AssetPath, UIWindowType.Normal, rank);

    protected override void PrivateAwake()
    {
        BindButton(OpenPath, OnOpen);
        BindClose(ClosePath);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        Rank = objs is [int rank, ..] ? rank : CollectionRankActivityModel.NoRank;
        var rewarded = Model.GetRankRewardString(Rank).Length > 0;
        TopPath.In(Owner)?.SetActive(rewarded);
        BottomPath.In(Owner)?.SetActive(rewarded);
        if (!rewarded)
        {
            DescriptionPath.In(Owner)?.Text = UIShell.GetText("UI_collect_challenge_noreward");
            CallLater(() => CloseWindowWithinUIMgr(destroy: true), NoRewardSeconds);
            return;
        }
        DescriptionPath
            .In(Owner)
            ?.Text = Velmora.Client.Wallet.WalletTexts.Format("&key.UI_collect_challenge_reward", Rank);
        if (Model.GetRankRewardBoxImage(Rank) is { } box)
            BoxPath.In(Owner)?.Sprite = box;
        var crown = Model.GetRankImage(Rank);
        if (CrownPath.In(Owner) is { } image)
        {
            image.Owner.SetActive(crown != null);
            if (crown != null)
                image.Sprite = crown;
        }
    }

    private void OnOpen()
    {
        if (Model.GetRankRewardString(Rank).Length > 0 && Model.ClameRankReward())
            CollectChallengeFinalRewardController.Open(Model.GetMyRank());
        CloseButtonClick();
    }
}
