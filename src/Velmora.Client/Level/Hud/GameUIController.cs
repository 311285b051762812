using System.Globalization;
using Velmora.Buff;
using Velmora.Client.Home;
using Velmora.Client.Net;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Device = Velmora.Client.Platform.Device;
using View = Velmora.Client.Views.GameUIView;

namespace Velmora;

/// <summary>
/// The HUD of a running cooking level: the time or customers left, the score towards the target, the combo bar,
/// the pause button, the food boosts and the boost icons. It decides when the level ends: once nothing is left and no
/// served food is still in the air, it raises "GameEnd" on the level's bus.
/// </summary>
public partial class GameUIController : UIWindowController
{
    /// <summary>The level in which the pause button and the pause on leaving the app are off: the first one.</summary>
    public const int FirstLevelId = 1011;

    private const int SecondLevelId = 1021;

    private const int ComboBarCount = 5;
    private const float ProgressSeconds = 0.5f;
    private const float checkUiLimit = 10;
    private const float FindUiInterval = 1;

    /// <summary>After every window's own back handling: the HUD only pauses.</summary>
    /// <summary>The goal's pictures on the progress bar, in the order of the level's pass types.</summary>
    public static readonly ChildPath<Image>[] Targets =
    [
        View.targetcoin,
        View.targetdish,
        View.targetpraise,
        View.targetcombo,
    ];

    /// <summary>The pictures of what fails the level, in the order of its fail types from the first.</summary>
    public static readonly ChildPath<Image>[] Limits = [View.@throw, View.scorch, View.angry];

    private Routine? ProgressCoroutine;
    private float checkUiTime;
    private float findUITime;

    /// <summary>One combo bar: its node, its slider and its count.</summary>
    public sealed class ComboUI(SceneObject transform, Slider? slider, Label? count)
    {
        public SceneObject transform { get; } = transform;
        public Slider? ComboProgressSlider { get; } = slider;
        public Label? ComboCountText { get; } = count;
    }

    public SceneObject? DebugTS { get; private set; }

    /// <summary>The running level, borrowed from the session.</summary>
    public LevelCollection? LevelCollection { get; private set; }

    public Label? RemainCount { get; private set; }

    /// <summary>The level is timed; else it counts customers.</summary>
    public bool IsTimeType { get; private set; }

    public GameFailedTypeEnum FailTypeEnum { get; private set; }

    public GamePassTypeEnum PassType { get; private set; }

    public Label? ProgressText { get; private set; }

    public Slider? ProgressSlider { get; private set; }

    public Animator? ComboAnimator { get; private set; }

    /// <summary>The level tick is paused.</summary>
    public bool IsPause { get; private set; }

    public SceneObject? ComboRootTs { get; private set; }

    public List<ComboUI> ComboUIs { get; } = new(ComboBarCount);

    public SceneObject? GameTimeIconTs { get; private set; }

    public SceneObject? GameCustomerIconTs { get; private set; }

    public SceneObject? GameLimitIconTs { get; private set; }

    /// <summary>The active target icon: where the fly effects land.</summary>
    public SceneObject? FlyGoalTS { get; private set; }

    /// <summary>The active limit icon.</summary>
    public SceneObject? TargLimitTs { get; private set; }

    /// <summary>The closing banner.</summary>
    public SceneObject? NoticeTS { get; private set; }

    /// <summary>The number last written as the time or customers left; -1 before the first.</summary>
    public int LastRemain { get; private set; } = -1;

    /// <summary>"GameEnd" has been raised and not withdrawn.</summary>
    public bool IsGameEnd { get; set; }

    public SceneObject? CollectionRankRootTS { get; private set; }

    /// <summary>Where the smiles of a collect challenge's level land: its counter, once the challenge placed it.</summary>
    public SceneObject? FlySmileTargetTS { get; internal set; }

    /// <summary>The count of the level's smiles on the collect challenge's counter.</summary>
    public Label? CollectionRankCount { get; internal set; }

    public Button? pauseBtn { get; private set; }

    /// <summary>Sets the HUD up for a level.</summary>
    public void Init(LevelCollection level)
    {
        LevelCollection = level;
        LastRemain = -1;
        var config = level.CookLevelConfig;
        pauseBtn?.Owner.SetActive(config?.LevelId != FirstLevelId);

        IsTimeType = (config?.TimeOut ?? 0) != 0;
        NoticeTS?.SetActive(false);
        WriteRemain(IsTimeType ? config!.TimeOut : level.CustomerMgr?.GetLeftCustomerCount() ?? 0);
        ShowRemainCaption(IsTimeType);

        InitBoostUI();

        InitBuffMap();
        InitBuffUI();
        ResetBoosts();

        ComboAnimator?.Play("ComboIdle");
        SetComboCount(0);
        SetComboProgressValue(0);

        // Only a debug build shows the button of the level's debug menu.
        DebugTS?.SetActive(Stage.Current.Options.IsDebug);
        GameItemPool.Instance.HideAll();
        PrivateInit();

        FlyGoalTS?.SetActive(false);
        GameTimeIconTs?.SetActive(false);
        GameCustomerIconTs?.SetActive(false);
        TargLimitTs?.SetActive(false);
    }

    /// <summary>Sets the HUD up again for a restart in place.</summary>
    public void ResetByGame()
    {
        if (LevelCollection != null)
            Init(LevelCollection);
    }

    /// <summary>A frame of play; the time step is not used, the level's own clock is.</summary>
    public void Tick(float dt)
    {
        if (!IsPause)
            RefreshRemainCount();
    }

    public void Pause() => IsPause = true;

    public void Resume() => IsPause = false;

    /// <summary>A customer walked in, counted from 1; nothing shows it.</summary>
    public virtual void ActionWhenCustomerWalkIn(int index) { }

    protected virtual void PrivateInit()
    {
        CollectionRankRootTS = View.CollectChallengePoint.In(Owner);
        MakePlayGates();
        var config = LevelCollection?.CookLevelConfig;

        FailTypeEnum = (GameFailedTypeEnum)(config?.LevelFailType ?? 0);
        TargLimitTs = null;
        for (var i = 0; i < Limits.Length; i++)
        {
            if (Limits[i].Node.In(Owner) is not { } icon)
                continue;
            var matches = (int)FailTypeEnum == i + 1;
            icon.SetActive(matches);
            if (matches)
                TargLimitTs = icon;
        }
        TargLimitTs ??= Limits[0].Node.In(Owner);

        PassType = (GamePassTypeEnum)(config?.LevelPassType ?? 0);
        for (var i = 0; i < Targets.Length; i++)
        {
            if (Targets[i].Node.In(Owner) is not { } icon)
                continue;
            var matches = (int)PassType == i;
            icon.SetActive(matches);
            if (matches)
                FlyGoalTS = icon;
        }

        ProgressSlider?.Value = 0;
        ProgressText = View.Slider_NumberText.In(Owner);
        ProgressText?.Text = "0/" + Decimal(config?.LevelPassValue ?? 0);
    }

    /// <summary>Says under the number what it counts, the seconds or the customers left.</summary>
    public void ShowRemainCaption(bool isTime) =>
        View
            .Caption.In(Owner)
            ?.Text = UIShell.GetText(
                UIShell.KeyPrefix + (isTime ? "UI_cookingtask_time_left" : "UI_cookingtask_customers_left")
            );

    /// <summary>Writes the time or customers left and, once nothing is left and nothing flies, ends the level.</summary>
    public void RefreshRemainCount()
    {
        if (LevelCollection is not { } level)
            return;
        var remaining = IsTimeType
            ? (int)MathF.Floor((level.CookLevelConfig?.TimeOut ?? 0) - (level.SceneFsmGame?.SceneTotalElapseTime ?? 0))
            : level.CustomerMgr?.GetLeftCustomerCount() ?? 0;
        if (remaining >= 0 && remaining != LastRemain)
            WriteRemain(remaining);
        RefreshNoticeTS(
            remaining <= (IsTimeType ? GameCommonConst.C_ShowCloseTime : GameCommonConst.C_ShowCloseCustomerCount)
        );
        if (remaining >= 1)
        {
            IsGameEnd = false;
            return;
        }
        if (IsGameEnd || level.DeskCtr?.IfHasFoodFlying() == true)
            return;
        CookingGuideManager.Instance?.OnGuideEnded();
        GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GameEnd);
        IsGameEnd = true;
    }

    /// <summary>Shows or hides the closing banner, with the words of the kind of level.</summary>
    public void RefreshNoticeTS(bool visible)
    {
        if (NoticeTS == null || NoticeTS.ActiveSelf == visible)
            return;
        NoticeTS.SetActive(visible);
        if (View.barText.In(Owner) is { } text)
            text.Text = UIShell.GetText(
                UIShell.KeyPrefix + (IsTimeType ? "UI_cookingtask_time_up" : "UI_cookingtask_closed")
            );
        if (visible)
            StartRoutine(CommonUtils.PlayAnimation(NoticeTS.Get<Animator>(), "TimeUp_over", null, () => { }));
    }

    /// <summary>Moves the score bar to the current score.</summary>
    public virtual void UpdateProgressValue()
    {
        if (LevelCollection is not { } level || ProgressSlider == null)
            return;
        var score = level.LevelResult.CurrentScore;
        var target = level.CookLevelConfig?.LevelPassValue ?? 0;
        ProgressCoroutine?.Stop();
        var to = target > 0 ? (float)score / target : 0;
        ProgressCoroutine = StartRoutine(
            CommonUtils.DoProgressJump(ProgressSlider, ProgressSlider.Value, to, ProgressSeconds, () => { })
        );
        ProgressText?.Text = WalletTexts.Format("UI_progress", score, target);
    }

    /// <summary>Shows the combo bar of the count's row and the count on every bar.</summary>
    public void SetComboCount(int count)
    {
        var row = LevelCollection?.GetComboConfig(count);
        var text = Decimal(count);
        for (var i = 0; i < ComboUIs.Count; i++)
        {
            var bar = ComboUIs[i];
            bar.transform.SetActive(row != null ? row.ComboSlider == i + 1 : i == 0);
            bar.ComboCountText?.Text = text;
        }
        if (LevelCollection?.ComboMgr is { } combos)
        {
            foreach (var (_, gate) in gates)
                gate.BestCombo(combos.MaxComboRecord);
        }
    }

    public void SetComboProgressValue(float fraction)
    {
        foreach (var bar in ComboUIs)
            bar.ComboProgressSlider?.Value = fraction;
    }

    public void ResetComboUI()
    {
        SetComboCount(0);
        SetComboProgressValue(0);
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        DebugTS = View.DebugButton.Node.In(Owner);
        RemainCount = View.Image_NumberText.In(Owner);
        ProgressSlider = View.Image_Slider.In(Owner);
        ProgressText = View.Slider_NumberText.In(Owner);
        ComboRootTs = View.Combo.In(Owner);
        ComboAnimator = ComboRootTs?.Get<Animator>();
        GameTimeIconTs = View.Time.Node.In(Owner);
        GameCustomerIconTs = View.Customer.Node.In(Owner);
        GameLimitIconTs = View.Limit.In(Owner);
        NoticeTS = View.TimeUp.In(Owner);
        BuffObj = View.Buff.In(Owner);
        FlySmileTargetTS = View.CollectChallengePoint.In(Owner);
        CollectionRankCount = FlySmileTargetTS?.GetInChildren<Label>(includeInactive: true);
        SmallFoodTS = View.CakeButton.Node.In(Owner);
        BigFoodTS = View.CakeButton2.Node.In(Owner);
        SmallFoodText = View.CakeButton_Text.In(Owner);
        BigFoodText = View.CakeButton2_Text.In(Owner);
        efx1 = View.ep_Common_click01.Node.In(Owner);
        efx2 = View.ep_Common_click02.Node.In(Owner);
        flyCoinEndEffect = View.ep_Common_click.Node.In(Owner);

        ComboUIs.Clear();
        for (var i = 0; i < ComboBarCount; i++)
        {
            if (View.EachComboSlider[i].Node.In(Owner) is not { } bar)
                continue;
            ComboUIs.Add(
                new ComboUI(
                    bar,
                    bar.Get<Slider>(),
                    View.EachComboSlider_ComboTimeGroup_BgImage_ComboTimeText[i].In(Owner)
                )
            );
        }
        FlyGoalTS = Targets[0].Node.In(Owner);

        BindEvent(View.CakeButton, OnClickSmallFood, playAudio: false);
        BindEvent(View.CakeButton2, OnClickBigFood, playAudio: false);
        pauseBtn = BindEvent(View.PauseButton, OnClickPauseBtn, playAudio: false)?.Get<Button>();
        BindEvent(View.DebugButton, OnClickDebug, playAudio: false);
    }

    /// <summary>The debug button of a debug build: opens the level's debug menu.</summary>
    public void OnClickDebug()
    {
        UIShell.Play(UIWindow.ClickSound);
        if (Stage.Current.Options.IsDebug && LevelCollection != null)
            GameDebugUIController.Open(LevelCollection);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // A window opened again over itself keeps one handler.
        Device.Instance.RemoveBackButtonCallback(BackButtonCallBack);
        Device.Instance.AddBackButtonCallback(BackButtonCallBack);
        EventDispatcher.Instance.AddEventListener(RefreshBoostStoreEvent.EventType, OnRefreshBoostStore);
        EventDispatcher.Instance.AddEventListener(RefreshPurchaseStoreEvent.EventType, OnRefreshBoostStore);
        UIManager.Instance.CloseWindow(UINameConst.UIDecorationExpBar);
        flyCoinEndEffect?.SetActive(false);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (Device.HasInstance)
            Device.Instance.RemoveBackButtonCallback(BackButtonCallBack);
        if (GameItemPool.HasInstance)
            GameItemPool.Instance.HideAll();
        if (!EventDispatcher.HasInstance)
            return;
        EventDispatcher.Instance.RemoveEventListener(RefreshBoostStoreEvent.EventType, OnRefreshBoostStore);
        EventDispatcher.Instance.RemoveEventListener(RefreshPurchaseStoreEvent.EventType, OnRefreshBoostStore);
    }

    protected override void OnReloadWindow() { }

    /// <summary>The pause button: opens the pause window, unless a guide runs or the level has ended.</summary>
    public void OnClickPauseBtn()
    {
        UIShell.Play(UIWindow.ClickSound);
        if (pauseBtn != null)
            CommonUtils.DoScale(pauseBtn.Owner, View.PauseButton.Path, checkTag: false);
        if (CookingGuideManager.Instance?.IsRunning != true && !IsGameEnd && LevelCollection != null)
            PauseController.PopUp(LevelCollection);
    }

    /// <summary>The app goes to the background: the level pauses behind the pause window.</summary>
    protected override void OnPause(bool paused)
    {
        if (paused)
            PauseWhenAway();
    }

    private void PauseWhenAway()
    {
        if (LevelCollection is { } level && level.SceneFsmGame is { IsPause: false } && level.LevelId != FirstLevelId)
            OnClickPauseBtn();
    }

    /// <summary>
    /// The back key pauses as leaving the app does, unless a window in front holds the key. While the loading cover
    /// is up the level does not pause: a pause menu opened behind the cover would wait under the goal's card.
    /// </summary>
    private void BackButtonCallBack()
    {
        if (ChooseProgressController.IsOpenWindow || NoticeController.IsLockSystemBack)
            return;
        // A window over the level, the pause menu and the card of its goals among them, closes as its close button
        // would; else the level pauses.
        if (UIManager.Instance.PressBack(except: this))
            return;
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.LoadingTransition) == null)
            PauseWhenAway();
    }

    /// <summary>Tells the guides that play starts, a frame later, and counts the first entries of the first levels.</summary>
    public void StartGuide() => StartRoutine(LevelStart());

    private IEnumerator<Wait> LevelStart()
    {
        yield return Wait.Frame;
        if (LevelCollection is not { } level)
            yield break;
        CookingGuideManager.Instance?.OnGameEvent(new GuideGameEvent(GGEventTypeEnum.LevelStart, level.LevelId));
        if (level.LevelId == FirstLevelId && GameHelper.Instance.GetLevelEnterTime(level.LevelId) <= 1)
            QMBI.SendGameEvent(GameEventType.GameEventFteEnterLevel11);
        else if (level.LevelId == SecondLevelId)
            QMBI.SendGameEvent(GameEventType.GameEventFteEnterLevel21);
    }

    /// <summary>
    /// A guard against the lobby HUD showing over a level: for the first seconds of the window, close it or remove
    /// a stray copy of it.
    /// </summary>
    protected override void OnUpdate()
    {
        if (checkUiTime > checkUiLimit)
            return;
        checkUiTime += Time.Delta;
        findUITime += Time.Delta;
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIMainGroup) != null)
        {
            UIManager.Instance.CloseWindow(UINameConst.UIMainGroup);
            DebugUtil.LogError("Error Game Show DecorationUI");
            return;
        }
        if (findUITime <= FindUiInterval)
            return;
        if (
            (Scenes.Find(UIMainGroupController.CloneName) ?? Scenes.Find(UIMainGroupController.PadCloneName)) is
            { } stray
        )
        {
            stray.Destroy();
            DebugUtil.LogError("Error Game1 Show DecorationUI");
        }
        findUITime = 0;
    }

    private void WriteRemain(int remaining)
    {
        RemainCount?.Text = Decimal(remaining);
        LastRemain = remaining;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
