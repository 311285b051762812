using Velmora.Client.UI;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.ComboMasterRewardView;

namespace Velmora.Client.Events;

/// <summary>
/// What a won combo level earned, between the award and the event widgets of the level-completed screen: the sign
/// of the level's combo, the spoon bar filling by the spoon earned, and when the win reached a chest, the chest
/// opening on its rewards, already credited, with Claim to go on. A win that missed the combo plays its fail and
/// closes by itself, as does a spoon that reached no chest. A tap skips to the end of the animation. When the
/// window goes, the screen's chain goes on.
/// </summary>
public sealed class ComboMasterRewardController : UIWindowController
{
    public const string AssetName = "/ComboMasterReward";
    public const string AnimatorPath = "Animations/combo-master/reward";

    public const string AppearState = "ComboMasterReward_appear";
    public const string FailState = "ComboMasterReward_fail";
    public const string AppearShowUpState = "ComboMasterReward_appear_showup";
    public const string FailShowUpState = "ComboMasterReward_fail_showup";
    public const string OpenState = "ComboMasterReward_open";

    /// <summary>The bar's move from the spoons before the win to those after it.</summary>
    public const float SliderSeconds = 0.8333333f;

    /// <summary>The window waits for these calls to open the chest or to close; without them it would stay.</summary>
    public static readonly AnimationCall[] Calls =
    [
        new(AnimatorPath, AppearState, nameof(OnAnimationAppearFinished)),
        new(AnimatorPath, AppearShowUpState, nameof(OnAnimationAppearFinished)),
        new(AnimatorPath, FailState, nameof(OnAnimationFailFinished)),
        new(AnimatorPath, FailShowUpState, nameof(OnAnimationFailFinished)),
    ];

    private Func<IEnumerator<Wait>>? _next;
    private ComboMasterActivityChestConfig? _chestConfig;
    private readonly List<SceneObject?> _rewardCells = [];
    private int _sfxIndex = -1;
    private int _shownCells;
    private bool _closed;

    private static ComboMasterActivityModel Model => Manager<ComboMasterActivityModel>.Instance;

    public static string AssetPath => Model.GetResFolder() + AssetName;

    public LevelCollection? LevelCollection { get; private set; }

    public ComboMasterActivityChestConfig? ChestConfig => _chestConfig;

    public ComboMasterInGameSignController? Sign { get; private set; }

    /// <summary>The state that the window played first.</summary>
    public string? Played { get; private set; }

    /// <summary>
    /// Opens the window after a won level, or gives none when the event is closed, the level was no combo level
    /// for the chest, or there is no chest and every chest is claimed: the caller then goes on by itself.
    /// </summary>
    /// <param name="next">Runs once the window has gone: the rest of the level-completed screen.</param>
    public static ComboMasterRewardController? Open(
        Func<IEnumerator<Wait>>? next,
        LevelCollection levelCollection,
        ComboMasterActivityChestConfig? chestCfg
    )
    {
        if (!Model.IsActivityOpened() || !Model.IsActivityLevel(levelCollection.LevelId, chestCfg))
            return null;
        if (chestCfg != null)
        {
            Model.SendOps(
                OpsEventAction.PopReward,
                Model.SpoonsText(),
                ComboMasterActivityModel.Decimal(chestCfg.Id),
                isAuto: true
            );
            DebugUtil.Log("ComboMaster:Reward: {0}", chestCfg.Id);
        }
        else if (Model.DoesAllChestOpened())
        {
            DebugUtil.Log("ComboMaster:Reward:no reward & All Chest Opened");
            return null;
        }
        return UIManager.Instance.OpenCookingWindow<ComboMasterRewardController>(
            AssetPath,
            UIWindowType.PopupTip,
            next,
            levelCollection,
            chestCfg
        );
    }

    protected override void PrivateAwake()
    {
        BindButton(View.SkipButton, OnClickSkip);
        BindButton(View.ClaimButton, Close);
        BindButton(View.ShareButton, OnClickShare);
        foreach (var path in View.EachReward)
            _rewardCells.Add(path.Node.In(Owner));
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        _next = objs is [Func<IEnumerator<Wait>> next, ..] ? next : null;
        LevelCollection = objs is [_, LevelCollection level, ..] ? level : null;
        _chestConfig = objs is [_, _, ComboMasterActivityChestConfig chest, ..] ? chest : null;
        var levelId = LevelCollection?.LevelId ?? 0;
        if (
            View.ComboMasterInGameSign.In(Owner) is { } slot
            && ComboMasterInGameSignController.Create(slot) is { } sign
        )
        {
            Sign = sign;
            sign.Init(levelId, _chestConfig);
            sign.OnAddCombo(LevelCollection?.ComboMgr?.MaxComboRecord ?? 0, false);
        }
        _shownCells = ComboMasterRewardCells.Fill(_rewardCells, _chestConfig);
        var spoons = (int)Model.GetPlayerSpoonCount();
        View.Slider.In(Owner)
            ?.Show(Model.GotNewSpoon ? Math.Max(spoons - 1, 0) : spoons, Model.GetTargetSpoon(_chestConfig));
        Played = Model.GotNewSpoon ? AppearState : FailState;
        Animator?.Play(Played);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        if (!destroy || _next is not { } next)
            return;
        _next = null;
        UIRoot.Instance.StartRoutine(next());
    }

    private Velmora.Engine.Animation.Animator? Animator => Owner.Get<Velmora.Engine.Animation.Animator>();

    private void OnClickSkip()
    {
        OnSkipDisable();
        if (_sfxIndex >= 0)
            AudioManager.Instance.StopSoundById(_sfxIndex);
        Animator?.Play(Model.GotNewSpoon ? AppearShowUpState : FailShowUpState);
    }

    /// <summary>Back, or Escape, skips the animation first, and then takes the window away as Claim does.</summary>
    public override bool OnBack()
    {
        UIShell.Play(ClickSound);
        if (View.SkipButton.In(Owner) is { Interactable: true })
            OnClickSkip();
        else
            Close();
        return true;
    }

    /// <summary>Shares the reached chest's card; the window stays for Claim.</summary>
    private void OnClickShare()
    {
        if (_chestConfig is not { } chest)
            return;
        Model.SendOps(
            OpsEventAction.RewardShare,
            Model.SpoonsText(),
            ComboMasterActivityModel.Decimal(chest.Id),
            isAuto: false
        );
        UIShell.Play(ClickSound);
        Velmora.Client.Social.ShareModel.Instance.ShareComboMaster(chest);
    }

    private void Close()
    {
        if (_closed)
            return;
        _closed = true;
        CloseWindowWithinUIMgr(destroy: true);
    }

    public void OnActivatedPlaySound() => AudioManager.Instance.PlaySound(ComboMasterSounds.Activated);

    public void OnSuccessPlaySound() => _sfxIndex = AudioManager.Instance.PlaySound(ComboMasterSounds.Success);

    public void OnFailPlaySound() => _sfxIndex = AudioManager.Instance.PlaySound(ComboMasterSounds.Fail);

    public void OnSkipDisable() => View.SkipButton.In(Owner)?.Interactable = false;

    public void OnAnimationFailSkipDisable() => OnSkipDisable();

    public void OnSliderAppear()
    {
        var spoons = (int)Model.GetPlayerSpoonCount();
        var bar = View.Slider.In(Owner);
        if (bar != null && bar.Progress.GetCurrent() < spoons)
            StartRoutine(ComboMasterBars.Glide(bar, spoons, SliderSeconds));
    }

    /// <summary>The key moment at the end of a spoon's animation: with a chest it opens, else the window goes.</summary>
    public void OnAnimationAppearFinished()
    {
        if (_chestConfig != null)
            Animator?.Play(OpenState);
        else
            Close();
    }

    public void OnAnimationFailFinished() => Close();

    public void OnOpenBoxPlaySound() => AudioManager.Instance.PlaySound(ComboMasterSounds.OpenBox);

    public void OnOpenPopPlaySound0() => Pop(0);

    public void OnOpenPopPlaySound1() => Pop(1);

    public void OnOpenPopPlaySound2() => Pop(2);

    public void OnOpenPopPlaySound3() => Pop(3);

    public void OnOpenPopPlaySound4() => Pop(4);

    public void OnOpenPopPlaySound5() => Pop(5);

    public void OnSliderDisappear() { }

    public void OnAnimationFailSliderAppear() { }

    public void OnAnimationOpenFinished() { }

    private void Pop(int cell)
    {
        if (cell < _shownCells)
            AudioManager.Instance.PlaySound(ComboMasterSounds.Pop);
    }
}
