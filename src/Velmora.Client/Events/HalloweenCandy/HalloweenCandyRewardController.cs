using System.Globalization;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Asset;
using View = Velmora.Client.Views.HalloweenCandyRewardView;

namespace Velmora.Client.Events;

/// <summary>
/// What a candy box gives, with the water it pours on the pumpkin, or what the full pumpkin gives; its button stores
/// the claim before it pays, so that a box pays once, and sets the candy window's pumpkin growing.
/// </summary>
public sealed class HalloweenCandyRewardController : UIWindowController
{
    public const string AssetPath = UINameConst.HalloweenCandyReward;

    /// <summary>The picture of the water in the stage's rewards.</summary>
    public const string WaterAtlas = "HalloweenCandyAtlas";
    public const string WaterSprite = "ck_hw_icon_shui";

    private static HalloweenCandyModel Model => Manager<HalloweenCandyModel>.Instance;

    /// <summary>The stage whose box this is; 0 for the pumpkin's final reward.</summary>
    public int StageId { get; private set; }

    protected override SceneObject Panel => View.HalloweenCandyReward.Node.In(Owner) ?? Owner;

    public static HalloweenCandyRewardController? Open(int stageId)
    {
        var window = UIManager.Instance.OpenCookingWindow<HalloweenCandyRewardController>(
            AssetPath,
            UIWindowType.PopupTip
        );
        window?.Show(stageId);
        return window;
    }

    protected override void PrivateAwake()
    {
        BindClose(View.Close);
        BindButton(View.GetButton, OnGet);
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    /// <summary>The rows: each item of the reward, and for a stage its water last.</summary>
    public void Show(int stageId)
    {
        StageId = stageId;
        var text =
            stageId != 0
                ? HalloweenCandyActivityConfigManager.Instance.GetStageConfig(stageId)?.Reward
                : Model.GetActivityConfig()?.FinalReward;
        var items = string.IsNullOrEmpty(text) ? [] : CommonUtils.RewardStringToData(text, '#', ',').ToList();
        var water = stageId != 0 ? HalloweenCandyActivityConfigManager.Instance.GetStageConfig(stageId)?.Water : null;
        var count = items.Count + (water != null ? 1 : 0);
        View.MiddleGroup.In(Owner)
            ?.Show(
                count,
                i =>
                    i < items.Count
                        ? (
                            UserData.GetResourceIcon((UserData.ResourceId)items[i].Key),
                            UserData.ParseRewardNumText((UserData.ResourceId)items[i].Key, items[i].Value)
                        )
                        : (
                            ResourcesManager.Instance.GetSpriteVariant(WaterAtlas, WaterSprite),
                            (water ?? 0).ToString(CultureInfo.InvariantCulture)
                        )
            );
    }

    private void OnGet()
    {
        if (StageId != 0)
            ClaimStage();
        else
            ClaimFinal();
        CloseButtonClick();
    }

    private void ClaimStage()
    {
        if (Model.GetOneStageClaimedState(StageId))
            return;
        Model.SetOneStageClamedState(StageId, true);
        WaitingManager.Instance.OpenWindow(2.5f, 3.5f);
        AudioManager.Instance.PlaySound(SfxNameConst.halloween_water);
        if (HalloweenCandyCollectMainController.Opened is { } main)
        {
            main.ResetClaimResetUi();
            main.ToFinalBoxLevelUpAnim(Model.GetClaimStageCount() + 1);
            main.AddWaterAnim(HalloweenCandyActivityConfigManager.Instance.GetStageConfig(StageId)?.Water ?? 0);
        }
        Model.ClaimStageReward(StageId);
    }

    private void ClaimFinal()
    {
        if (Model.GetFinalRewardClaimedState())
            return;
        WaitingManager.Instance.OpenWindow(1.5f, 2.5f);
        Model.ClaimFinalReward();
        if (HalloweenCandyCollectMainController.Opened is { } main)
        {
            main.FinalBoxOpenAnim();
            main.ResetClaimResetUi();
        }
    }
}
