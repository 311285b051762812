using Velmora.Client.UI;
using VelmSDK.Asset;

namespace Velmora.Client.Events;

/// <summary>What the rank's box held, already in the wallet, with the box of the rank.</summary>
public sealed class CollectChallengeFinalRewardController : UIWindowController
{
    public const string AssetPath = "CollectChallenge/CollectChallengeFinalReward";

    private const int Slots = 7;

    private static readonly ChildPath RootPath = new("Root");
    private static readonly ChildPath<Button> OkPath = new("Root/Button");
    private static readonly ChildPath<Button> ClosePath = new("Root/Close");
    private static readonly ChildPath<Image> BoxPath = new("Root/Box");
    private static readonly ChildPath[] SlotPaths = ChildPath.Numbered(
        "Root/goods/Content/ActivityReward{0}",
        1,
        Slots
    );

    protected override SceneObject Panel => RootPath.In(Owner) ?? Owner;

    public static CollectChallengeFinalRewardController? Open(int rank) =>
        UIManager.Instance.OpenCookingWindow<CollectChallengeFinalRewardController>(
            AssetPath,
            UIWindowType.PopupTip,
            rank
        );

    protected override void PrivateAwake()
    {
        BindClose(OkPath);
        BindClose(ClosePath);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        var rank = objs is [int given, ..] ? given : CollectionRankActivityModel.NoRank;
        var model = Manager<CollectionRankActivityModel>.Instance;
        CollectChallengeViews.ShowRewards(Owner, SlotPaths, model.GetRankRewardString(rank));
        // The box of the rank, drawn as the picture of its look.
        BoxPath
            .In(Owner)
            ?.Sprite = ResourcesManager.Instance.GetSpriteVariant(
                CollectionRankActivityModel.Atlas,
                CollectionRankActivityModel.GetRankRewardBoxName(rank)
            );
    }
}
