/*
 * Announces the end of the race for one rank and lets the player claim its box. OnOpenWindow takes
 * the rank from the open arguments and asks the model for its reward text: with a text the window
 * waits for the player, without one it closes on a timer. OnOpen claims through the model and, on
 * success, opens the final reward window before closing this one.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.CollectChallengeLeadView;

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

    public int Rank { get; private set; }

    private static CollectionRankActivityModel Model => Manager<CollectionRankActivityModel>.Instance;

    protected override SceneObject Panel => View.Board.Node.In(Owner) ?? Owner;

    public static CollectChallengeLeadController? Open(int rank) =>
        UIManager.Instance.OpenCookingWindow<CollectChallengeLeadController>(AssetPath, UIWindowType.Normal, rank);

    protected override void PrivateAwake()
    {
        BindButton(View.OpenButton, OnOpen);
        BindClose(View.Close);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        Rank = objs is [int rank, ..] ? rank : CollectionRankActivityModel.NoRank;
        // An empty reward text is what counts as no reward; the rank number itself is not tested.
        var rewarded = Model.GetRankRewardString(Rank).Length > 0;
        View.TopLayout.In(Owner)?.SetActive(rewarded);
        View.BottomLayout.In(Owner)?.SetActive(rewarded);
        if (!rewarded)
        {
            View.DescriptionText.In(Owner)?.Text = UIShell.GetText("UI_collect_challenge_noreward");
            // Returning after this leaves the box picture and the crown untouched, as they belong
            // to the rewarded case.
            CallLater(() => CloseWindowWithinUIMgr(destroy: true), NoRewardSeconds);
            return;
        }
        View.DescriptionText.In(Owner)?.Text = Velmora.Client.Wallet.WalletTexts.Format(
            "&key.UI_collect_challenge_reward",
            Rank
        );
        if (Model.GetRankRewardBoxImage(Rank) is { } box)
            View.BoxImage.In(Owner)?.Sprite = box;
        var crown = Model.GetRankImage(Rank);
        if (View.Crown.In(Owner) is { } image)
        {
            image.Owner.SetActive(crown != null);
            if (crown != null)
                image.Sprite = crown;
        }
    }

    private void OnOpen()
    {
        // The text is tested first, so a rank without a reward does not reach the claim. The
        // window closes whether or not the claim succeeds.
        if (Model.GetRankRewardString(Rank).Length > 0 && Model.ClameRankReward())
            CollectChallengeFinalRewardController.Open(Model.GetMyRank());
        CloseButtonClick();
    }
}
