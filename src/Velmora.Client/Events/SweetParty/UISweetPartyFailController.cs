using Velmora.Client.UI;
using View = Velmora.Client.Views.UISweetPartyFailView;

namespace Velmora.Client.Events;

/// <summary>
/// Giving up a level while a stage of the sweet party is reached: the stage's treat and boosts are lost, and the
/// party starts again from its first stage. Going back returns to the level.
/// </summary>
public sealed class UISweetPartyFailController : ActivityWarning
{
    public const string AssetPath = UINameConst.UISweetPartyFail;

    private static readonly ChildPath<Label> LeftTextPath = new("Root/MiddleGroup/Content/Left/Text");
    private static readonly ChildPath[] Rights = ChildPath.Numbered(
        "Root/MiddleGroup/Content/Right{0}",
        1,
        UISweetPartyController.ShownStages
    );
    private static readonly ChildPath<Label>[] RightTexts = ChildPath<Label>.Numbered(
        "Root/MiddleGroup/Content/Right{0}/Text",
        1,
        UISweetPartyController.ShownStages
    );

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
        LeftTextPath.In(Owner)?.Text = SweetPartyTexts.Seconds(Model.GetConfigByIndex(0));
        var atStake = Model.GetConfigByLevelNum(true);
        for (var k = 0; k < Rights.Length; k++)
        {
            var stage = Model.GetConfigByIndex(k);
            RightTexts[k].In(Owner)?.Text = SweetPartyTexts.Seconds(stage);
            Rights[k].In(Owner)?.SetActive(stage != null && stage == atStake);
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
