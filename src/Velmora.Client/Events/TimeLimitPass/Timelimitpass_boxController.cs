using Velmora.Client.Download;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.TimelimitpassBoxView;

namespace Velmora.Client.Events;

/// <summary>
/// A stage's gift box over the pass's panel, in the look of its stage: it opens by itself a moment after it shows,
/// or at a tap, once, and pays the stage's rewards, marking the box claimed in the same frame; the reward window then
/// shows them.
/// </summary>
public sealed class Timelimitpass_boxController : Behaviour
{
    public const string AssetPath = "TimeLimitPass/Timelimitpass_box";
    public const string TemplatePath = PathManager.CookingPrefabPrefix + AssetPath;

    private const float OpenDelay = 1.5f;
    private const string OpenSound = "sfx_timelimitpass_box";

    private static readonly GameEventType[] RewardEvents =
    [
        GameEventType.GameEventTimelimitpassReward1,
        GameEventType.GameEventTimelimitpassReward2,
        GameEventType.GameEventTimelimitpassReward3,
        GameEventType.GameEventTimelimitpassReward4,
        GameEventType.GameEventTimelimitpassReward5,
    ];

    public int stageIndex { get; private set; }

    public bool isClicked { get; private set; }

    public static Timelimitpass_boxController? Create(SceneObject parent) =>
        EventWidgets.Place<Timelimitpass_boxController>(parent, TemplatePath);

    protected override void OnCreate() => Owner.Get<Button>()?.Clicked += OpenRewards;

    /// <summary>The look of the stage's box: a richer one for the later stages.</summary>
    public void SetBoxIndex(int stage)
    {
        stageIndex = stage;
        var look = stage switch
        {
            5 => 3,
            4 => 2,
            3 => 1,
            _ => 0,
        };
        foreach (var group in (SceneObject?[])[View.TopGroup.In(Owner), View.BottomGroup.In(Owner)])
        {
            if (group == null)
                continue;
            var i = 0;
            foreach (var child in group.Children)
                child.SetActive(i++ == look);
        }
        CallLater(OpenRewards, OpenDelay);
    }

    public void OpenRewards()
    {
        if (isClicked)
            return;
        isClicked = true;
        View.DescText.Node.In(Owner)?.SetActive(false);
        AudioManager.Instance.PlaySound(OpenSound);
        var rewards = TimeLimitPassConfigManager.Instance.GetBoxGift(stageIndex);
        QMBI.SendGameEvent(
            RewardEvents[Math.Clamp(stageIndex, 1, RewardEvents.Length) - 1],
            ClientMgr.Instance.CurrentMaxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
            isAuto: true
        );
        // The box is marked claimed in the frame that pays it: a game ended at any moment neither loses it nor opens
        // it again.
        Manager<TimeLimitPassActivityModel>.Instance.RecieveBoxAward(stageIndex);
        var window = UIPublicRewardController.ShowAndUpdateUserData(
            rewards,
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.PuchaseDecoration),
            Received,
            showExtraEfx: false,
            hideMain: true
        );
        window?.SetTitle(UIShell.GetText("UI_common_reward_limite_time_pass"));
    }

    private void Received()
    {
        var stage = stageIndex;
        Owner.Get<Button>()?.Clicked -= OpenRewards;
        CommonUtils.TweenClose(
            Owner,
            () =>
            {
                Owner.Destroy();
                EventDispatcher.Instance.DispatchEvent(TimeLimitPassMainPanelController.FinishLastBoxEvent, stage);
            }
        );
    }
}
