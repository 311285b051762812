/*
 * Stages a truck level on screen by pairing each judge event with a handler, mostly a coroutine.
 * Open stores the game in the run's state, PrivateAwake builds the widgets for that level, and
 * OnOpenWindow registers the handlers on the game until OnDisable removes them. A ruling then
 * starts one sequence, which raises Animating and plays its steps; when a customer is to leave, it
 * reports through OnCustomerServed and, if the level goes on, moves the queue and shows the next
 * demand. The update loop refreshes the belt, the countdown and the waiting progress beside these
 * sequences.
 */
using Gameplay.CrazyTruck;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Device = Velmora.Client.Platform.Device;
using View = Velmora.Client.Views.CrazyTruckGameUIView;

namespace Velmora;

/// <summary>
/// The screen of a truck level. It shows the queue, the demand, the table, the picked foods and the title bar, and
/// turns each ruling of the game into a short staged sequence; only when a served or lost customer has been shown
/// leaving does it let the game bring the next one and decide the level.
/// </summary>
public sealed partial class CrazyTruckGameUIController : UIWindowController
{
    private const float HIDE_DEMAND_FOOD_DURATION = 0.5f;
    private const float SHOW_DEMAND_FOOD_DURATION = 0.5f;
    private const float UPDATE_SCORE_DURATION = 0.5f;
    private const float MOVE_ONE_CUSTOMER_DURATION = 1;
    private const float THROW_AWAY_FOOD_DURATION = 1;
    private const float BEFORE_THROW_AWAY_WAITING_DURATION = 0.5f;
    /// <summary>
    /// The queue sets off this many seconds after the throw begins, while the throw itself is given
    /// a full second.
    /// </summary>
    private const float THROW_AWAY_PAN_ZI_UP_DURATION = 0.3f;
    private const string ANI_LOADING_APPEAR = "Loading_cutains_appear";
    private const string ANI_LOADING_DISAPPEAR = "Loading_cutains_disappear";

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        /// <summary>
        /// Null until Open stores a game, so the window's entry points check it before they use it.
        /// </summary>
        public CrazyTruckGame? Game;
        public bool Animating;
        public float Speed;
    }

    private static RunState ThisRun => PerRun<RunState>.Current;

    /// <summary>While a sequence runs, taps on foods are ignored.</summary>
    public static bool Animating
    {
        get => ThisRun.Animating;
        set => ThisRun.Animating = value;
    }

    private Animator? _loadingAnimator;
    /// <summary>
    /// Hidden from PrivateAwake until the curtain has opened; PauseWhenAway also reads its
    /// visibility to tell whether the level may be paused.
    /// </summary>
    private SceneObject? _pauseButton;
    private SceneObject? _debugButton;
    /// <summary>
    /// Kept as one list because UnRegister must get the same delegates as Register; a lambda
    /// written anew in OnDisable would be a different object.
    /// </summary>
    private readonly (JudgeEventType Type, Action<JudgeEvent> Callback)[] _callbacks;

    /// <summary>
    /// A customer out of patience and one out of time share a sequence. A right pick that leaves
    /// the demand open only updates its icon by a plain call, not a coroutine. GamePreparing passes
    /// false, which opens the curtain.
    /// </summary>
    public CrazyTruckGameUIController() =>
        _callbacks = [
            (JudgeEventType.OneServeSuccess, e => Run(_CoOneServeSuccess(e))),
            (JudgeEventType.GameSuccess, _ => Run(_CoGameSuccess())),
            (JudgeEventType.GameFail, _ => Run(_CoGameFail())),
            (JudgeEventType.OneServeLostPatient, e => Run(_CoOneServeLostPatient(e))),
            (JudgeEventType.OneServeNoPatient, e => Run(_CoOneServeNoPatient(e))),
            (JudgeEventType.OneServeNoTime, e => Run(_CoOneServeNoPatient(e))),
            (JudgeEventType.OneServeOneFoodFail, _ => { }),
            (JudgeEventType.OneServeOneFoodSuccess, _UpdateCorrectIcon),
            (JudgeEventType.GameReset, _ => Run(_CoReset())),
            (JudgeEventType.GameRevive, _ => Run(_CoRevive())),
            (JudgeEventType.GamePreparing, _ => Run(_CoPlayPreparingAnimation(false))),
        ];

    /// <summary>The running truck level, which every widget of the window reads.</summary>
    public static CrazyTruckGame? Game => ThisRun.Game;

    /// <summary>
    /// Usable only while a game is set; without one, reading it throws.
    /// </summary>
    private static GameModel Model => ThisRun.Game!.GameModel;

    /// <summary>Opens the screen of a level that has been built but not started.</summary>
    public static void Open(CrazyTruckGame game)
    {
        // Stored before the window opens, because PrivateAwake picks the table by this game's
        // level and OnOpenWindow registers on it.
        ThisRun.Game = game;
        UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckMain);
    }

    protected override void PrivateAwake()
    {
        _InitCustomer();
        _InitDemandingFood();
        _InitSelected();
        _InitTitleInfo();
        _InitAnimation();
        // A missing game compares as false here and gets the fixed table.
        if (ThisRun.Game?.GameModel.LevelConfig.isTableMoving == true)
            _InitMoving();
        else
            _InitFixedTable();
        _pauseButton = BindEvent(View.PauseButton.Node.Path, OnClickPause);
        _pauseButton?.SetActive(false);
        // Only a debug build offers the truck's debug panel.
        _debugButton = Stage.Current.Options.IsDebug
            ? BindEvent(
                View.ButtonDebug.Node.Path,
                () =>
                {
                    if (ThisRun.Game is { } game)
                        CrazyTruckDebugController.PopUp(game);
                }
            )
            : View.ButtonDebug.Node.In(Owner);
        // Outside a debug build the button was only looked up, not bound, so that it can be hidden
        // here.
        _debugButton?.SetActive(Stage.Current.Options.IsDebug);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        QMBI.SendGameEvent(GameEventType.GameEventFteTruckLevelEnter);
        if (ThisRun.Game is { } game)
        {
            foreach (var (type, callback) in _callbacks)
                game.Register(type, callback);
        }
        RegisterGuideTargets();
        _ResetTitle();
        // A window opened again over itself keeps one handler.
        Device.Instance.RemoveBackButtonCallback(BackButtonCallBack);
        Device.Instance.AddBackButtonCallback(BackButtonCallBack);
        base.OnOpenWindow(objs);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        // Closing must not ask for a device that does not exist.
        if (Device.HasInstance)
            Device.Instance.RemoveBackButtonCallback(BackButtonCallBack);
        base.OnCloseWindow(destroy);
    }

    protected override void OnDisable()
    {
        if (ThisRun.Game is { } game)
        {
            foreach (var (type, callback) in _callbacks)
                game.UnRegister(type, callback);
        }
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _DisposeTables();
        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        if (ThisRun.Game == null)
            return;
        // Only the belt needs its own step per frame; the countdown and the waiting progress run
        // for both kinds of table.
        if (ThisRun.Game.GameModel.LevelConfig.isTableMoving)
            _UpdateMoving();
        _UpdateCountDown();
        _UpdateDemandFoodWaitingProgress();
    }

    /// <summary>The pause window, with the truck's own behaviour.</summary>
    public void OnClickPause()
    {
        if (ThisRun.Game != null)
            PauseController.PopUp(ThisRun.Game);
    }

    /// <summary>The back key closes the window in front as its close button would; over the bare level it pauses.</summary>
    private void BackButtonCallBack()
    {
        if (UIManager.Instance.PressBack(except: this))
            return;
        PauseWhenAway();
    }

    /// <summary>The app goes to the background: the level pauses behind the pause window.</summary>
    protected override void OnPause(bool paused)
    {
        if (paused)
            PauseWhenAway();
    }

    /// <summary>Only a level in play pauses, and only where its pause button would be pressed: not under a guide.</summary>
    private void PauseWhenAway()
    {
        // During the first opening curtain, for example, the back key does nothing, since the
        // pause button is still inactive. A level that is not Running is left alone too.
        if (
            ThisRun.Game?.GetState() == CrazyTruckGame.State.Running
            && _pauseButton?.ActiveInHierarchy == true
            && !IsShowingGuide
        )
            OnClickPause();
    }

    private void Run(IEnumerator<Wait> routine) => StartRoutine(routine);

    /// <summary>
    /// Gives the guides the objects they can point at. A target that cannot be found is left out:
    /// no demand widget, an empty demand, or a demanded food without a slot.
    /// </summary>
    private void RegisterGuideTargets()
    {
        var guides = GlobalSystem<GuideSubSystem>.Instance;
        if (guides == null || ThisRun.Game == null)
            return;
        if (_demandFoods.Count > 0)
            guides.RegisterTarget(GuideTargetType.CrazyTruckFirstDemandFood, _demandFoods[0].GameObject);
        if (
            Model.DemandManager.CurrentDemanding is [var first, ..]
            && _TryGetFoodRoot(first.foodId, out var slot)
            && slot != null
        )
            guides.RegisterTarget(GuideTargetType.CrazyTruckRightFoodOnTable, slot);
        // When both limits apply, the customer icon is the target; with neither there is none.
        var failIcon =
            _isCustomerCountFail ? _failIconCustomerCount
            : _isServeCountFail ? _failIconServeCount
            : null;
        if (failIcon != null)
            guides.RegisterTarget(GuideTargetType.CrazyTruckFailIcon, failIcon);
    }

    private static bool IsShowingGuide => GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true;

    /// <summary>
    /// Runs once the last demanded food has been picked. The customer stays at the head of the
    /// queue until OnCustomerServed, so sound, emotion and cash are played for the right one before
    /// that call.
    /// </summary>
    private IEnumerator<Wait> _CoOneServeSuccess(JudgeEvent e)
    {
        Animating = true;
        _UpdateCorrectIcon(e);
        StartRoutine(_CoFirstCustomerPlaySFX(e));
        StartRoutine(_CoUpdateFirstCustomerEmotion(e));
        // Read before OnCustomerServed, which can dequeue the head. With a configured patience of
        // 3, a customer at 3 gives true and one at 2, after a wrong pick, false; an empty queue
        // gives false as well.
        var more = Model.CustomerManager.HeadCustomer?.patient >= CrazyTruckManager.Instance.GameConfig.customerPatient;
        StartRoutine(_FlyFoodAndHideDemandFood());
        yield return Wait.For(_CoPlayCashAnimation(more));
        var result = ThisRun.Game!.OnCustomerServed();
        // Anything but Nothing means that the level is decided and no next customer has come up,
        // so the queue stands still. Animating stays true, and foods ignore taps until a reset or
        // revive sequence lowers it.
        if (result.type != JudgeEventType.Nothing)
        {
            StartRoutine(_CoUpdateScore(UPDATE_SCORE_DURATION));
            yield break;
        }
        StartRoutine(_CoPlayCashFlyAnimation(more));
        StartRoutine(_CoUpdateScore(UPDATE_SCORE_DURATION));
        yield return Wait.For(_CoMoveOneCustomer(MOVE_ONE_CUSTOMER_DURATION));
        // The model already holds the new customer's demand; the icons take it over only after the
        // queue has moved.
        _UpdateDemandFood();
        yield return Wait.For(_CoShowDemandFood(SHOW_DEMAND_FOOD_DURATION));
        Animating = false;
    }

    /// <summary>
    /// Shows a customer leaving unserved. The Judge has already cleared the picks and reopened the
    /// demand, so only the screen still has them to remove.
    /// </summary>
    private IEnumerator<Wait> _CoOneServeNoPatient(JudgeEvent e)
    {
        Animating = true;
        StartRoutine(_CoHideDemandFood(HIDE_DEMAND_FOOD_DURATION));
        StartRoutine(_CoFirstCustomerPlaySFX(e));
        yield return Wait.For(_CoUpdateFirstCustomerEmotion(e));
        var result = ThisRun.Game!.OnCustomerServed();
        StartRoutine(_CoUpdateScore(UPDATE_SCORE_DURATION));
        if (result.type != JudgeEventType.Nothing)
            yield break;
        yield return Wait.Seconds(BEFORE_THROW_AWAY_WAITING_DURATION);
        // The throw is not waited for, so it overlaps the start of the queue's move.
        StartRoutine(_CoThrowAwayFood(THROW_AWAY_FOOD_DURATION));
        yield return Wait.Seconds(THROW_AWAY_PAN_ZI_UP_DURATION);
        yield return Wait.For(_CoMoveOneCustomer(MOVE_ONE_CUSTOMER_DURATION));
        _UpdateDemandFood();
        yield return Wait.For(_CoShowDemandFood(SHOW_DEMAND_FOOD_DURATION));
        Animating = false;
    }

    /// <summary>
    /// After this wrong pick the customer stays at the head, so OnCustomerServed is not called and
    /// the queue does not move; only the picked foods are thrown away.
    /// </summary>
    private IEnumerator<Wait> _CoOneServeLostPatient(JudgeEvent e)
    {
        Animating = true;
        StartRoutine(_CoUpdateScore(UPDATE_SCORE_DURATION));
        yield return Wait.For(_CoUpdateFirstCustomerEmotion(e));
        yield return Wait.Seconds(BEFORE_THROW_AWAY_WAITING_DURATION);
        yield return Wait.For(_CoThrowAwayFood(THROW_AWAY_FOOD_DURATION));
        Animating = false;
    }

    private IEnumerator<Wait> _CoGameSuccess()
    {
        if (ThisRun.Game != null)
            UILevelCompletedController.Open(ThisRun.Game);
        yield break;
    }

    private IEnumerator<Wait> _CoGameFail()
    {
        // For these two limits a guide may explain the failure first, and the fail window waits
        // until it has closed.
        if (Model.FailReason is Conditions.FailType.ServeCount or Conditions.FailType.CustomerCount)
        {
            GlobalSystem<GuideSubSystem>.Instance?.Trigger(GuideTrigger.CrazyTruckFailHappened, "");
            while (IsShowingGuide)
                yield return Wait.Frame;
        }
        // Frames may have passed under the guide, so the game is checked again.
        if (ThisRun.Game == null)
            yield break;
        if (Model.FailReason == Conditions.FailType.GiveUp)
            CrazyTruckLevelFailedUIController.PopUp(ThisRun.Game);
        else
            MoreguestController.PopUp(ThisRun.Game);
    }

    private IEnumerator<Wait> _CoReset()
    {
        Animating = true;
        StartRoutine(_CoPlayCurtainAnimation(true));
        _ResetTitle();
        _ClearSelectedFood();
        _ClearCash();
        if (Model.LevelConfig.isTableMoving)
            _ResetMoving();
        else
            _ResetFixedTable();
        StartRoutine(_CoMoveOneCustomer(MOVE_ONE_CUSTOMER_DURATION));
        // Only fills the icons; they are shown when the preparing sequence opens the curtain.
        _UpdateDemandFood();
        Animating = false;
        yield break;
    }

    private IEnumerator<Wait> _CoRevive()
    {
        Animating = true;
        // Read before the first wait, because the game clears this flag after the revive.
        var pass = Model.RecentCustomerShouldPassOnRevive;
        var timeUp = CrazyTruckManager.Instance.RecentGameResult?.FailType == Conditions.FailType.TimeUp;
        // When time ran out with the customer still at the head, the same order goes on and its
        // picks stay. After too many wrong picks the Judge has emptied the picks, so the window
        // clears them and shows the demand again.
        if (pass || !timeUp)
            _ClearSelectedFood();
        _ClearCash();
        // Using the boost has already dequeued the customer in the model; here the screen catches
        // up.
        if (pass)
            yield return Wait.For(_CoMoveOneCustomer(MOVE_ONE_CUSTOMER_DURATION));
        if (pass || !timeUp)
        {
            _UpdateDemandFood();
            yield return Wait.For(_CoShowDemandFood(SHOW_DEMAND_FOOD_DURATION));
        }
        Animating = false;
    }

    private IEnumerator<Wait> _CoPlayPreparingAnimation(bool show)
    {
        Animating = true;
        yield return Wait.For(_CoPlayCurtainAnimation(show));
        _pauseButton?.SetActive(true);
        Animating = false;
        // Under a guide the start is left to UIFoodGroup, which starts a paused game when a food
        // is tapped.
        if (!IsShowingGuide)
            ThisRun.Game?.Start(false);
    }

    /// <summary>
    /// True closes the curtain over a hidden demand. False opens it, then plays the story and the
    /// guide, and shows the demand last, so that the caller starts the level only when all of them
    /// are done.
    /// </summary>
    private IEnumerator<Wait> _CoPlayCurtainAnimation(bool show)
    {
        if (_loadingAnimator != null)
            _loadingAnimator.Enabled = true;
        if (show)
        {
            StartRoutine(_CoHideDemandFood(HIDE_DEMAND_FOOD_DURATION));
            AudioManager.Instance.PlaySound("sfx_curtains");
            yield return Wait.For(CommonUtils.PlayAnimation(_loadingAnimator, ANI_LOADING_APPEAR, null, null));
            if (_loadingAnimator != null)
                _loadingAnimator.Enabled = false;
            yield break;
        }
        yield return Wait.For(CommonUtils.PlayAnimation(_loadingAnimator, ANI_LOADING_DISAPPEAR, null, null));
        var storyEnded = false;
        var stories = GlobalSystem<StorySubSystem>.Instance;
        // The level about to be played is one past the completed ones: 4 completed gives 5.
        var level = CrazyTruckManager.Instance.GetCompleteLevelCount() + 1;
        // When no story starts, the callback will not come, so the flag is set here; otherwise the
        // loop below would not end.
        if (stories == null || !stories.Trigger(StoryTrigger.CrazyTruckLevelStart, () => storyEnded = true, level))
            storyEnded = true;
        while (!storyEnded)
            yield return Wait.Frame;
        // The introduction to fail limits is triggered only where the level shows one of the two
        // limit icons.
        if (_isServeCountFail || _isCustomerCountFail)
        {
            GlobalSystem<GuideSubSystem>.Instance?.Trigger(GuideTrigger.CrazyTruckFailIntro, "");
            while (IsShowingGuide)
                yield return Wait.Frame;
        }
        yield return Wait.For(_CoShowDemandFood(SHOW_DEMAND_FOOD_DURATION));
        if (_loadingAnimator != null)
            _loadingAnimator.Enabled = false;
    }

    private void _InitAnimation()
    {
        _loadingAnimator = View.Loading_cutains.As<Animator>().In(Owner);
        _InitTapEffects();
        _InitCash();
    }
}
