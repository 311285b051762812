using Velmora.Client.Events;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.NoDieChallengeButtonView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>
/// The endless challenge's button in the home screen's column: the time it has left, then, once it has ended with
/// an egg still to claim, "Ended" in red with a reminder. A tap enters the challenge, at the next level's start
/// window while it runs.
/// </summary>
public sealed class NoDieChallengeButtonController : ActivityLobbyButton<NoDieChallengeActivityModel>
{
    public const string TemplatePath = "Prefabs/UI/NoDieChallenge/NoDieChallengeButton";

    private float TickTime;

    /// <summary>The show-icon event was sent.</summary>
    public bool SentCollectionBI { get; private set; }

    /// <summary>The reward phase's look was applied.</summary>
    public bool IsInRewardUI { get; private set; }

    public Button? ChallengeButton { get; private set; }

    protected override bool IsOpen => Model.IsActivityOpened() || Model.IsActivityInReward();

    protected override long LeftMilliseconds =>
        (long)(Model.IsActivityOpened() ? Model.GetActivityLeftTime() : Model.GetActivityRewardLeftTime());

    protected override string LeftTime =>
        Model.IsActivityOpened() ? Model.GetActivityLeftTimeString() : UIShell.KeyPrefix + "UI_common_ended";

    /// <summary>The button, outside the challenge's own scene, while the challenge runs or an egg is left.</summary>
    public static NoDieChallengeButtonController? CreateButton(SceneObject parent) =>
        SceneFsm.mInstance?.GetCurrSceneType() != SceneType.Activity && IsShown()
            ? CreateAt<NoDieChallengeButtonController>(parent, TemplatePath)
            : null;

    private static bool IsShown() => Model.IsActivityOpened() || Model.IsActivityInReward();

    protected override void OnCreate()
    {
        base.OnCreate();
        ChallengeButton = Owner.Get<Button>();
        View.EasterReminder.Node.In(Owner)?.SetActive(false);
        if (SceneFsm.mInstance?.GetCurrSceneType() == SceneType.Activity)
            Owner.SetActive(false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        TickTime -= Time.Delta;
        if (SceneFsm.mInstance?.GetCurrSceneType() == SceneType.Activity || TickTime >= 0)
            return;
        TickTime = 1;
        if (Model.IsActivityOpened())
        {
            if (!SentCollectionBI)
            {
                View.NoDieChallengeReminder.Node.In(Owner)?.SetActive(false);
                SendShowIcon();
            }
        }
        else if (Model.IsActivityInReward())
        {
            if (!SentCollectionBI)
                SendShowIcon();
            if (!IsInRewardUI)
                ShowEnded();
        }
    }

    private void SendShowIcon()
    {
        SentCollectionBI = true;
        Model.SendOps(OpsEventAction.ShowIcon, "lobby");
    }

    /// <summary>The reward phase's look: the reminder, and the time and its clock in red.</summary>
    private void ShowEnded()
    {
        IsInRewardUI = true;
        View.EasterReminder.Node.In(Owner)?.SetActive(true);
        Lobby?.Countdown?.Label?.Color = EColor.NOT_HAS_COINS;
        View.time.In(Owner)?.Color = EColor.NOT_HAS_COINS;
    }

    /// <summary>Once: the button stays off until the scene changes, so two quick taps enter once.</summary>
    protected override void OnClick()
    {
        Model.SendOps(OpsEventAction.Play, "success");
        ChallengeButton?.Interactable = false;
        if (Model.IsActivityOpened())
            NoDieChallengeScene.Enter(recommendLevel: true);
        else if (Model.IsActivityInReward())
            NoDieChallengeScene.Enter(recommendLevel: false);
        else
            ChallengeButton?.Interactable = true;
    }
}
