using System.Globalization;
using Gameplay.GameState;
using Velmora.Client.UI;
using Velmora.Config;
using View = Velmora.Client.Views.HalloweenCandyCollectMainView;

namespace Velmora.Client.Events;

/// <summary>
/// The Halloween candy event's window: the candies collected, the six stage boxes, and the pumpkin that grows a
/// size with each box claimed as the ghost pours the box's water on it; once all the water is in, the claim button
/// takes its final reward. It plays the event's music while it is open; the first opening in an event shows the
/// pumpkin sprouting and then the help.
/// </summary>
public sealed class HalloweenCandyCollectMainController : UIWindowController
{
    public const string AssetPath = UINameConst.HalloweenCandyCollectMain;
    public const string Music = "bgm_halloween/bgm_halloween";

    /// <summary>The length of the water bar's rise, in seconds.</summary>
    public const float AnimTime = 1.8f;

    /// <summary>The pumpkin's size at its first level, and what each claimed box adds.</summary>
    private const float FirstSize = 0.55f;
    private const float SizeStep = 0.075f;

    /// <summary>Where each stage's box sits, by stage id.</summary>
    public static readonly IReadOnlyDictionary<int, ChildPath> RewBoxPathDic = new Dictionary<int, ChildPath>
    {
        [1] = View.Stage1,
        [2] = View.Stage2,
        [3] = View.Stage3,
        [4] = View.Stage4,
        [5] = View.Stage5,
        [6] = View.Stage6,
    };

    private static HalloweenCandyModel Model => Manager<HalloweenCandyModel>.Instance;

    public Dictionary<int, HalloweenCandyCollectMainBoxController> RewardBoxUis { get; } = [];

    public Button? PlayButton { get; private set; }
    public Button? ClaimButton { get; private set; }

    /// <summary>The pumpkin's look: its level (claimed boxes + 1), or opened once the final reward was taken.</summary>
    public int PumpkinLevel { get; private set; }
    public bool PumpkinOpened { get; private set; }

    protected override SceneObject Panel => View.HalloweenCandyCollectMain.Node.In(Owner) ?? Owner;

    public static HalloweenCandyCollectMainController? Open() =>
        UIManager.Instance.OpenCookingWindow<HalloweenCandyCollectMainController>(AssetPath, UIWindowType.PopupTip);

    /// <summary>The window while it is open.</summary>
    public static HalloweenCandyCollectMainController? Opened =>
        UIManager.Instance.GetOpenedWindowByPath(AssetPath) as HalloweenCandyCollectMainController;

    protected override void PrivateAwake()
    {
        BindClose(View.Close);
        PlayButton = BindButton(View.PlayButton, CloseButtonClick);
        ClaimButton = BindButton(View.GetButton, OnClaimFinal);
        BindButton(View.HelpButton, () => HalloweenCandyHelpController.Open());
        Model.ShowLeftTimeOn(View.Ends.In(Owner));
        foreach (var (stageId, path) in RewBoxPathDic)
        {
            if (path.In(Owner) is not { } node)
                continue;
            var box = node.Add<HalloweenCandyCollectMainBoxController>();
            box.SetData(stageId);
            RewardBoxUis[stageId] = box;
        }
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        AudioManager.Instance.PlayMusicOnceRead(Music);
        ResetUI();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        // Back to the music of the room the player is in, when the window closes over the home screen.
        if (SceneFsm.mInstance?.GetCurrSceneType() == SceneType.Home)
            StateInHome.playMapBgMusic(GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom?.Data);
        base.OnCloseWindow(destroy);
    }

    public void ResetUI()
    {
        View.QuantityText.In(Owner)?.Text = Number(Model.GetStorageActivityData().CandyCount);
        ResetClaimResetUi();
        View.GetWaterScheduleGroup.In(Owner)
            ?.Show(Model.GetHasWater(), HalloweenCandyActivityConfigManager.Instance.GetWaterLimit());
        var level = Model.GetClaimStageCount() + 1;
        var record = Model.GetStorageActivityData();
        if (!record.OpenedWindow)
        {
            StartRoutine(FirstOpenAnim());
            return;
        }
        ShowPumpkin(level, Model.GetFinalRewardClaimedState());
    }

    /// <summary>The boxes, and Play until the pumpkin is full, then Claim until its reward is taken, then Play again.</summary>
    public void ResetClaimResetUi()
    {
        foreach (var box in RewardBoxUis.Values)
            box.ResetUI();
        var play = !Model.IsFullWater() || Model.GetFinalRewardClaimedState();
        PlayButton?.Owner.SetActive(play);
        ClaimButton?.Owner.SetActive(!play);
    }

    /// <summary>The pumpkin grows to its next size.</summary>
    public void ToFinalBoxLevelUpAnim(int level) => CallLater(() => GrowTo(level), 0.2f);

    /// <summary>The pumpkin opens for its final reward.</summary>
    public void FinalBoxOpenAnim() =>
        CallLater(
            () =>
            {
                PumpkinOpened = true;
                View.Glow.Node.In(Owner)?.SetActive(true);
                if (View.Pumpkin.Node.In(Owner) is { } pumpkin)
                    pumpkin.PunchScale(new Vector3(0.25f, 0.25f, 0), 0.6f);
            },
            0.2f
        );

    /// <summary>The ghost appears and the water bar rises by the claimed box's water, a moment later.</summary>
    public void AddWaterAnim(int addCount) => StartRoutine(AddWaterAnimFunc(addCount));

    public IEnumerator<Wait> AddWaterAnimFunc(int addCount)
    {
        View.Ghost.Node.In(Owner)?.SetActive(true);
        var water = Model.GetHasWater();
        if (View.GetWaterScheduleGroup.In(Owner) is { } bar)
        {
            bar.Show(water - addCount, HalloweenCandyActivityConfigManager.Instance.GetWaterLimit());
            CallLater(() => bar.GlideTo(water, AnimTime), 1.5f);
        }
        yield return Wait.Seconds(1.3f);
        AudioManager.Instance.PlaySound(SfxNameConst.halloween_pumpkin_grow);
        yield return Wait.Seconds(AnimTime);
        View.Ghost.Node.In(Owner)?.SetActive(false);
    }

    private IEnumerator<Wait> FirstOpenAnim()
    {
        WaitingManager.Instance.OpenWindow(5, 6);
        Model.GetStorageActivityData().OpenedWindow = true;
        View.Ghost.Node.In(Owner)?.SetActive(true);
        ShowPumpkin(0, false);
        yield return Wait.Seconds(1);
        AudioManager.Instance.PlaySound(SfxNameConst.halloween_pumpkin_grow);
        ToFinalBoxLevelUpAnim(1);
        yield return Wait.Seconds(3);
        View.Ghost.Node.In(Owner)?.SetActive(false);
        WaitingManager.Instance.CloseWindow();
        HalloweenCandyHelpController.Open();
    }

    private void ShowPumpkin(int level, bool opened)
    {
        (PumpkinLevel, PumpkinOpened) = (level, opened);
        View.Glow.Node.In(Owner)?.SetActive(opened);
        View.Pumpkin.Node.In(Owner)?.LocalScale = new Vector3(SizeAt(level), SizeAt(level), 1);
    }

    private void GrowTo(int level)
    {
        PumpkinLevel = level;
        View.Pumpkin.Node.In(Owner)?.TweenScale(SizeAt(level), 0.6f);
    }

    private static float SizeAt(int level) => level <= 0 ? 0.2f : FirstSize + SizeStep * (level - 1);

    private void OnClaimFinal()
    {
        if (Model.GetFinalRewardClaimedState())
            return;
        HalloweenCandyRewardController.Open(0);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
