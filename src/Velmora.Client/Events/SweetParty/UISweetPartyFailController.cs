using Velmora.Client.UI;
using Stage = Velmora.Client.Views.PartyStageView;
using View = Velmora.Client.Views.UISweetPartyFailView;

namespace Velmora.Client.Events;

/// <summary>
/// Giving up a level while a stage of the sweet party is reached: the stage's treat and boosts are lost, and the
/// party starts again from its first stage. Going back returns to the level.
/// </summary>
public sealed class UISweetPartyFailController : ActivityWarning
{
    public const string AssetPath = UINameConst.UISweetPartyFail;

    private static SweetPartyModel Model => Manager<SweetPartyModel>.Instance;

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    protected override void PrivateAwake()
    {
        BindButton(View.ContinueButton, OnContinue);
        BindButton(View.ExitButton, OnExit);
        BindButton(View.ButtonClose, OnExit);
    }

    /// <summary>The first stage's seconds, and the stage at stake with its own.</summary>
    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        Stage.Text.In(View.Left.In(Owner))?.Text = SweetPartyTexts.Seconds(Model.GetConfigByIndex(0));
        var atStake = Model.GetConfigByLevelNum(true);
        for (var k = 0; k < View.EachRight.Length; k++)
        {
            var stage = Model.GetConfigByIndex(k);
            var right = View.EachRight[k].In(Owner);
            Stage.Text.In(right)?.Text = SweetPartyTexts.Seconds(stage);
            right?.SetActive(stage != null && stage == atStake);
        }
    }

    private void OnContinue()
    {
        AudioManager.Instance.PlaySound(ClickSound);
        OnClickContinue();
    }

    private void OnExit()
    {
        AudioManager.Instance.PlaySound(ClickSound);
        OnClickExit();
    }

    // The party reports nothing of a level given up.
    protected override void Report(bool givesUp) { }
}
