using Velmora.Client.UI;
using Velmora.Config;

namespace Velmora.Client.Events;

/// <summary>
/// One stage box of the candy window: the candies it still needs on a grey button, a green claim button once they
/// are in, and a tick once it was claimed. Claiming opens the box and then its reward window.
/// </summary>
[ViewOf("events/candy-stage")]
public sealed class HalloweenCandyCollectMainBoxController : Behaviour
{
    private const string Down = "StageBackgroundUp/StageBackgroundDown";

    private static readonly ChildPath<Button> RewardButtonPath = new(Down + "/UseCandyButton");
    private static readonly ChildPath<Label> ButtonTextPath = new(Down + "/UseCandyButton/QuantityText");
    private static readonly ChildPath GrayButtonPath = new(Down + "/UseCandyDisabledState");
    private static readonly ChildPath<Label> GrayTextPath = new(Down + "/UseCandyDisabledState/QuantityText");
    private static readonly ChildPath ClaimedPath = new(Down + "/UseCandyFinishState");
    private static readonly ChildPath BoxPath = new("StageBackgroundUp/Box");
    private static readonly ChildPath OpenedPath = new("StageBackgroundUp/Opened");
    private static readonly ChildPath GlowPath = new("StageBackgroundUp/Glow");

    private static HalloweenCandyModel Model => Manager<HalloweenCandyModel>.Instance;

    public int StageId { get; private set; }
    public HalloweenCandyStageConfig? StageConfig { get; private set; }

    public void SetData(int stageId)
    {
        StageId = stageId;
        StageConfig = HalloweenCandyActivityConfigManager.Instance.GetStageConfig(stageId);
        if (RewardButtonPath.In(Owner) is { } button)
            button.Clicked += OnClaim;
    }

    public void ResetUI()
    {
        var state = Model.GetStageBoxState(StageId);
        RewardButtonPath.In(Owner)?.Owner.SetActive(state == HalloweenCandyStageBoxState.FIHISH);
        GrayButtonPath.In(Owner)?.SetActive(state == HalloweenCandyStageBoxState.DOING);
        ClaimedPath.In(Owner)?.SetActive(state == HalloweenCandyStageBoxState.CLAIMED);
        var claimed = state == HalloweenCandyStageBoxState.CLAIMED;
        BoxPath.In(Owner)?.SetActive(!claimed);
        OpenedPath.In(Owner)?.SetActive(claimed);
        GlowPath.In(Owner)?.SetActive(state == HalloweenCandyStageBoxState.FIHISH);
        if (claimed)
            return;
        var progress = LocalizationManager.Instance.GetLocalizedStringWithFormats(
            "UI_progress",
            Model.GetOneStageCandyProgress(StageId),
            StageConfig?.NeedCandy ?? 0
        );
        var text = state == HalloweenCandyStageBoxState.FIHISH ? ButtonTextPath.In(Owner) : GrayTextPath.In(Owner);
        text?.Text = progress;
    }

    private void OnClaim()
    {
        if (Model.GetOneStageCandyProgress(StageId) < (StageConfig?.NeedCandy ?? 0))
        {
            CommonUtils.OpenCommonConfirmWindow(
                new NoticeUIData { DescString = UIShell.GetText("&key.UI_halloween_candy_notenough") }
            );
            return;
        }
        if (Model.GetOneStageClaimedState(StageId))
            return;
        if (BoxPath.In(Owner) is { } box)
            box.PunchScale(new Vector3(0.2f, 0.2f, 0), 0.5f);
        AudioManager.Instance.PlaySound(SfxNameConst.halloween_boxopen);
        WaitingManager.Instance.OpenWindow(0.5f, 1.5f);
        CallLater(() => HalloweenCandyRewardController.Open(StageId), 0.5f);
    }
}
