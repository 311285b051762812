/*
 * Shows what a rank's box held, together with the picture of that box; it grants nothing itself.
 * Open hands the rank to the window manager, which passes it on as the first open argument, and
 * OnOpenWindow looks up both the reward text and the box picture from that one number. Both bound
 * buttons only close the window.
 */
using Velmora.Client.UI;
using VelmSDK.Asset;
using View = Velmora.Client.Views.CollectChallengeFinalRewardView;

namespace Velmora.Client.Events;

/// <summary>What the rank's box held, already in the wallet, with the box of the rank.</summary>
public sealed class CollectChallengeFinalRewardController : UIWindowController
{
    public const string AssetPath = "CollectChallenge/CollectChallengeFinalReward";

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    public static CollectChallengeFinalRewardController? Open(int rank) =>
        UIManager.Instance.OpenCookingWindow<CollectChallengeFinalRewardController>(
            AssetPath,
            UIWindowType.PopupTip,
            rank
        );

    protected override void PrivateAwake()
    {
        BindClose(View.Button);
        BindClose(View.Close);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        // Without an int as first argument the window still opens, and NoRank is then used for
        // both lookups below.
        var rank = objs is [int given, ..] ? given : CollectionRankActivityModel.NoRank;
        var model = Manager<CollectionRankActivityModel>.Instance;
        CollectChallengeViews.ShowRewards(Owner, View.EachActivityReward, model.GetRankRewardString(rank));
        // The box of the rank, drawn as the picture of its look.
        View.Box.In(Owner)?.Sprite = ResourcesManager.Instance.GetSpriteVariant(
            CollectionRankActivityModel.Atlas,
            CollectionRankActivityModel.GetRankRewardBoxName(rank)
        );
    }
}
