/*
 * Opening passes the egg and its map widget as window arguments, which OnOpenWindow unpacks before
 * it clones the egg's template under Owner, hooks Accept and fills the item slots. OnClickAccept
 * reports the claim, closes the window and only then has the activity model pay the reward. What
 * follows depends on where the player is: inside a level the challenge scene is entered, elsewhere
 * the egg model and its widget are refreshed. Slots without an item are cut loose from the picture
 * while it is filled, so closing has to destroy them separately.
 */
using System.Globalization;
using Gameplay;
using Velmora.Client.UI;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using NoDieChallengeRewardItemSlotView = Velmora.Client.Views.NoDieChallengeRewardItemSlotView;
using View = Velmora.Client.Views.NoDieChallengeRewardEggView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>
/// An opened milestone egg: its own picture with the items it holds, and Accept, which pays them. Opened over a
/// level's end, accepting goes on to the challenge's map; on the map, the egg there shows itself opened.
/// </summary>
public sealed class NoDieChallengeRewardController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeReward";

    /// <summary>Each egg's picture has a template of its own, by its number.</summary>
    public const string EggTemplateFormat = EggTemplatePrefix + "{0}";

    private const string EggTemplatePrefix = "UI/NoDieChallenge/NoDieChallengeReward_";

    /// <summary>The item slots of an egg's template.</summary>
    public const int Slots = 9;

    /// <summary>
    /// Slots that InitRewardItems detached from the picture. They have no parent any more, so
    /// destroying the picture would not reach them; OnCloseWindow destroys them from this list.
    /// </summary>
    private readonly List<SceneObject> cacheTransforms = [];
    private NoDieChallengeEggModel? mEggModel;
    private NoDieChallengeEggController? mEggController;
    private SceneObject? mAniNode;
    private Button? mAcceptBtn;

    protected override SceneObject Panel => mAniNode ?? Owner;

    /// <summary>
    /// The order of the arguments matters: OnOpenWindow takes the egg from place 0 and the widget
    /// from place 1. The widget may be null, and then accepting refreshes only the egg model.
    /// </summary>
    public static NoDieChallengeRewardController? Open(
        NoDieChallengeEggModel egg,
        NoDieChallengeEggController? widget,
        bool isAuto
    )
    {
        var window = UIManager.Instance.OpenCookingWindow<NoDieChallengeRewardController>(
            AssetPath,
            UIWindowType.PopupTip,
            egg,
            widget
        );
        window?.SetData(isAuto);
        return window;
    }

    protected override void PrivateAwake() => cacheTransforms.Clear();

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs is not [NoDieChallengeEggModel egg, ..])
            return;
        mEggModel = egg;
        mEggController = objs.Length > 1 ? objs[1] as NoDieChallengeEggController : null;
        // A picture from an earlier opening goes first, so that two do not lie over each other
        // under Owner.
        mAniNode?.Destroy();
        // An egg whose ImgaeIndex is 3 loads "UI/NoDieChallenge/NoDieChallengeReward_3".
        var path = string.Format(CultureInfo.InvariantCulture, EggTemplateFormat, egg.ImgaeIndex);
        if (ResourcesManager.Instance.LoadResource<SceneObject>(path) is not { } template)
            return;
        mAniNode = template.Clone(Owner);
        mAniNode.Name = template.Name;
        LocalizeTexts(mAniNode);
        mAcceptBtn = View.Button.In(mAniNode);
        if (mAcceptBtn != null)
        {
            mAcceptBtn.Clicked += OnClickAccept;
            mAcceptBtn.Interactable = true;
        }
        InitRewardItems();
        CommonUtils.TweenOpen(mAniNode);
        AudioManager.Instance.PlaySound("sfx_endless_box_open");
    }

    /// <summary>The egg's items fill its slots in order; the slots left over go, and items past the ninth do not show.</summary>
    public void InitRewardItems()
    {
        if (mEggModel == null || mAniNode == null)
            return;
        var items = mEggModel.RewardList.ToList();
        // Slots count from 1 and both lists from 0, hence k - 1. With 4 items, k = 1 to 4 show
        // items 0 to 3, and k = 5 to 9 are detached.
        for (var k = 1; k <= Slots; k++)
        {
            if (View.EachActivityReward[k - 1].Node.In(mAniNode) is not { } slot)
                continue;
            if (k > items.Count)
            {
                slot.SetParent(null, keepWorld: false);
                cacheTransforms.Add(slot);
                continue;
            }
            var (id, count) = items[k - 1];
            NoDieChallengeRewardItemSlotView.Image.In(slot)?.Sprite = UserData.GetResourceIcon((UserData.ResourceId)id);
            NoDieChallengeRewardItemSlotView
                .Text.In(slot)
                ?.Text = UserData.ParseRewardNumText((UserData.ResourceId)id, count);
            slot.SetActive(true);
        }
    }

    /// <summary>
    /// Reports that the reward was shown, with the egg's number, or null for it when the window
    /// holds no egg.
    /// </summary>
    public void SetData(bool isAoto) =>
        Manager<NoDieChallengeActivityModel>.Instance.SendOps(
            OpsEventAction.PopReward,
            mEggModel?.Index.ToString(CultureInfo.InvariantCulture),
            isAoto
        );

    public void OnClickAccept()
    {
        if (mEggModel is not { } egg)
            return;
        var model = Manager<NoDieChallengeActivityModel>.Instance;
        model.SendOps(OpsEventAction.ClaimReward, egg.Index.ToString(CultureInfo.InvariantCulture));
        AudioManager.Instance.PlaySound("sfx_button_s");
        // Turned off before the window closes, so that a second tap does not claim the same egg
        // again.
        mAcceptBtn?.Interactable = false;
        var widget = mEggController;
        CloseWindowWithinUIMgr(destroy: true);
        model.GetReward(egg.Index);
        // Leaving for the challenge scene makes refreshing the old egg pointless, so this path
        // returns early.
        if (Main.Game?.IsInTinyGame == true)
        {
            NoDieChallengeScene.Enter(recommendLevel: true);
            return;
        }
        egg.Refresh();
        widget?.Refresh();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        if (mAcceptBtn != null)
            mAcceptBtn.Clicked -= OnClickAccept;
        foreach (var slot in cacheTransforms)
            slot.Destroy();
        cacheTransforms.Clear();
    }
}
