using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;
using View = Velmora.Client.Views.SummerChallengeButtonView;

namespace Velmora.Client.Events;

/// <summary>
/// The summer challenge's button in the home screen's column: its time left, and "+n" with a little jump for the
/// points of the last won level; once the event closes it hides and the ticket's energy cap goes with it.
/// </summary>
public sealed class SummerChallengeButtonController : ActivityLobbyButton<SummerChallengeModel>
{
    public const string AssetPath = "SummerChallenge/SummerChallengeButton";
    public const string TemplatePath = "Prefabs/UI/Cooking/" + AssetPath;
    public const string UpgradeState = "SummerChallengeButton_upgrade";
    public const int GainSound = 178;

    private sealed class RunState
    {
        /// <summary>The entry's analytics went out in this game.</summary>
        public bool IsSendBi;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>The button, under the column, once the event runs.</summary>
    public static SummerChallengeButtonController? CreateActivityButton(SceneObject parent) =>
        Model.CreateActivityButton(parent);

    /// <summary>The button of the home screen's column, when it has one.</summary>
    public static SummerChallengeButtonController? InLobby() =>
        UIMainGroupController.Instance?.ActivityButtons?.GetActivityScript(nameof(SummerChallengeButtonController))
        as SummerChallengeButtonController;

    public static SummerChallengeButtonController? Create(SceneObject parent)
    {
        var button = Create<SummerChallengeButtonController>(parent, AssetPath);
        if (button != null && !Run.IsSendBi)
        {
            Run.IsSendBi = true;
            Model.SendOps(CommonOpsEventAction.ShowEntry);
        }
        return button;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GlobalSystem<GuideSubSystem>.Instance?.RegisterTarget(GuideTargetType.SummerChallengeButton, Owner);
        View.Text.In(Owner)?.Text = "";
        CallRepeating(UpdateActivityTime, 0.01f, 1);
    }

    /// <summary>Once the event closes the button goes, and the ticket's energy cap with it.</summary>
    public void UpdateActivityTime()
    {
        if (Model.IsActivityOpened())
            return;
        EnergyModel.Instance.SetMaxEnergy(0);
        Owner.SetActive(false);
    }

    /// <summary>Shows the points of the last won level with a jump; false when there are none.</summary>
    public bool PlayAnim()
    {
        if (!Model.IsActivityOpened() || Model.LevelGetScore < 1)
            return false;
        View.Text.In(Owner)?.Text = "+" + Model.LevelGetScore.ToString(CultureInfo.InvariantCulture);
        Model.LevelGetScore = 0;
        AudioManager.Instance.PlaySound(GainSound);
        View.AddGroup.Node.In(Owner)?.SetActive(true);
        Owner.Get<Animator>()?.Play(UpgradeState);
        return true;
    }

    protected override void OnClick() => UISummerChallengeController.Open();
}
