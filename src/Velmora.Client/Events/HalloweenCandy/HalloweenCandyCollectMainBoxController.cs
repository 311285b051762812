/*
 * Shows one stage's box and handles the tap that claims it. The candy window adds one to each box
 * node and calls SetData once, which fixes the stage and hooks the claim button; ResetUI then
 * redraws from the event model whenever the window refreshes. No claim state is kept here, so a
 * box is only as current as its last ResetUI. A tap neither pays nor stores anything itself:
 * OnClaim checks the model and hands the stage id to the reward window.
 */
using Velmora.Client.UI;
using Velmora.Config;
using View = Velmora.Client.Views.CandyStageView;

namespace Velmora.Client.Events;

/// <summary>
/// One stage box of the candy window: the candies it still needs on a grey button, a green claim button once they
/// are in, and a tick once it was claimed. Claiming opens the box and then its reward window.
/// </summary>
public sealed class HalloweenCandyCollectMainBoxController : Behaviour
{
    private static HalloweenCandyModel Model => Manager<HalloweenCandyModel>.Instance;

    public int StageId { get; private set; }
    public HalloweenCandyStageConfig? StageConfig { get; private set; }

    /// <summary>
    /// Call it once per box and before ResetUI: each call adds another OnClaim handler to the
    /// button, and until then StageId is 0, which is no stage.
    /// </summary>
    public void SetData(int stageId)
    {
        StageId = stageId;
        StageConfig = HalloweenCandyActivityConfigManager.Instance.GetStageConfig(stageId);
        if (View.UseCandyButton.In(Owner) is { } button)
            button.Clicked += OnClaim;
    }

    public void ResetUI()
    {
        var state = Model.GetStageBoxState(StageId);
        View.UseCandyButton.In(Owner)?.Owner.SetActive(state == HalloweenCandyStageBoxState.FIHISH);
        View.UseCandyDisabledState.Node.In(Owner)?.SetActive(state == HalloweenCandyStageBoxState.DOING);
        View.UseCandyFinishState.In(Owner)?.SetActive(state == HalloweenCandyStageBoxState.CLAIMED);
        var claimed = state == HalloweenCandyStageBoxState.CLAIMED;
        View.Box.Node.In(Owner)?.SetActive(!claimed);
        View.Opened.Node.In(Owner)?.SetActive(claimed);
        View.Glow.Node.In(Owner)?.SetActive(state == HalloweenCandyStageBoxState.FIHISH);
        // Both progress labels belong to the states hidden above, so a claimed box needs no text.
        if (claimed)
            return;
        // The model caps progress at the stage's need: with 35 candies and a need of 20 this shows
        // 20 of 20.
        var progress = LocalizationManager.Instance.GetLocalizedStringWithFormats(
            "UI_progress",
            Model.GetOneStageCandyProgress(StageId),
            StageConfig?.NeedCandy ?? 0
        );
        var text =
            state == HalloweenCandyStageBoxState.FIHISH
                ? View.UseCandyButton_QuantityText.In(Owner)
                : View.UseCandyDisabledState_QuantityText.In(Owner);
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
        if (View.Box.Node.In(Owner) is { } box)
            box.PunchScale(new Vector3(0.2f, 0.2f, 0), 0.5f);
        AudioManager.Instance.PlaySound(SfxNameConst.halloween_boxopen);
        WaitingManager.Instance.OpenWindow(0.5f, 1.5f);
        // Opens half a second later, the same time the box's punch takes.
        CallLater(() => HalloweenCandyRewardController.Open(StageId), 0.5f);
    }
}
