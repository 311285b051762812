/*
 * Sets up the title bar from the level's configuration and keeps its countdown and progress bar
 * current, and animates the banknotes of a payment. _InitTitleInfo decides from the success and
 * fail conditions which icons are shown, and _hasTimeLimit then gates _UpdateCountDown. A payment
 * takes two steps in order: _CoPlayCashAnimation shows the notes and lets them fall, then
 * _CoPlayCashFlyAnimation sends them from where they lie to the score icon and hides their root.
 */
using System.Globalization;
using System.Numerics;
using Gameplay.CrazyTruck;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.CrazyTruckGameUIView;

namespace Velmora;

// The title bar with the countdown, the target and the limits, and the banknotes a served customer pays.
public sealed partial class CrazyTruckGameUIController
{
    /// <summary>
    /// Also the highest number in _flyAwayOrder, which is used to index _cashFly, so the count,
    /// that list and the view's notes have to change together.
    /// </summary>
    public const int FLY_CASH_COUNT = 26;
    /// <summary>
    /// Shared by a note's path, its fade and the final wait, so that the root is not hidden before
    /// the last note lands.
    /// </summary>
    private const float FLY_DURATION = 0.5f;
    public const string ANI_LESS_CASH = "CharacterCoin_NotesNormal";
    public const string ANI_MORE_CASH = "CharacterCoin_NotesPerfect";

    /// <summary>The banknotes "CharacterCoin_Notes/01" to "CharacterCoin_Notes/26".</summary>
    private static readonly int[] _flyAwayOrder =
    [
        26,
        25,
        24,
        23,
        22,
        21,
        20,
        19,
        18,
        17,
        16,
        15,
        14,
        11,
        7,
        3,
        13,
        10,
        6,
        2,
        12,
        9,
        5,
        1,
        4,
        8,
    ];

    private SceneObject? _timeIcon;
    private Label? _countDownText;
    /// <summary>
    /// The whole second last written to the label; it spares rewriting the text on calls within the
    /// same second.
    /// </summary>
    private int countDown = -1;
    private SceneObject? _scoreIcon;
    private SceneObject? _customerIcon;
    private UIProgress? _uiScore;
    private SceneObject? _limit;
    private SceneObject? _failIconCustomerCount;
    private SceneObject? _failIconServeCount;
    private bool _isCustomerCountFail;
    private bool _isServeCountFail;
    private Animator? _cashAnimator;
    /// <summary>
    /// Note number n sits at index n - 1; a note missing from the scene leaves null and is skipped.
    /// </summary>
    private readonly Image?[] _cashFly = new Image?[FLY_CASH_COUNT];
    private bool _hasTimeLimit;

    private void _InitTitleInfo()
    {
        _timeIcon = View.Time.In(Owner);
        _countDownText = View.Image_NumberText.Node.In(Owner)?.GetInChildren<Label>(includeInactive: true);
        _scoreIcon = View.targetMoney.Node.In(Owner);
        _customerIcon = View.targetCustomer.Node.In(Owner);
        _limit = View.Limit.In(Owner);
        _failIconCustomerCount = View.bad.Node.In(Owner);
        _failIconServeCount = View.normal.Node.In(Owner);
        // The nodes above are looked up even without a game; everything below needs the level's
        // configuration.
        if (ThisRun.Game == null)
            return;
        var config = Model.LevelConfig;
        if (View.Slider.Node.In(Owner) is { } slider)
        {
            _uiScore = new UIProgress(slider, slider, View.Slider_NumberText.In(Owner));
            // The bar runs from zero to the level's target, which counts money or customers
            // depending on the success condition.
            _uiScore.SetData(0, config.successParam);
        }
        var conditions = config.failConditions ?? [];
        _hasTimeLimit = conditions.Contains((int)Conditions.FailType.TimeUp);
        _timeIcon?.SetActive(_hasTimeLimit);
        _countDownText?.Owner.SetActive(_hasTimeLimit);
        if (_hasTimeLimit)
        {
            // The cast cuts off the fraction, so 59.8 seconds left shows as 59.
            countDown = (int)ThisRun.Game.Timer.Remain;
            _countDownText?.Text = countDown.ToString(CultureInfo.InvariantCulture);
        }
        _scoreIcon?.SetActive(config.successCondition == (int)Conditions.SuccessType.ScoreCount);
        _customerIcon?.SetActive(config.successCondition == (int)Conditions.SuccessType.CustomerCount);
        _isServeCountFail = conditions.Contains((int)Conditions.FailType.ServeCount);
        _isCustomerCountFail = conditions.Contains((int)Conditions.FailType.CustomerCount);
        _failIconServeCount?.SetActive(_isServeCountFail);
        _failIconCustomerCount?.SetActive(_isCustomerCountFail);
        // The frame around the two limits is shown as soon as either of them applies.
        _limit?.SetActive(_isServeCountFail || _isCustomerCountFail);
    }

    private void _InitCash()
    {
        _cashAnimator = View.CharacterCoin_Notes.As<Animator>().In(Owner);
        for (var i = 0; i < FLY_CASH_COUNT; i++)
            _cashFly[i] = View.EachCharacterCoin_Notes[i].In(Owner);
        _ClearCash();
    }

    private void _UpdateCountDown()
    {
        if (!_hasTimeLimit || ThisRun.Game == null)
            return;
        var left = (int)ThisRun.Game.Timer.Remain;
        // 42.9 and 42.1 both give 42, so the label changes only when a whole second has passed.
        if (left == countDown)
            return;
        countDown = left;
        _countDownText?.Text = left.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator<Wait> _CoUpdateScore(float seconds)
    {
        if (ThisRun.Game == null)
            yield break;
        var config = Model.LevelConfig;
        // Any other success condition leaves the bar as it is.
        switch ((Conditions.SuccessType)config.successCondition)
        {
            case Conditions.SuccessType.CustomerCount:
                _uiScore?.AnimateTo(Model.SuccessCustomerCount, seconds);
                break;
            case Conditions.SuccessType.ScoreCount:
                _uiScore?.AnimateTo(Model.CurrentScore, seconds);
                break;
        }
        if (seconds > 0)
            yield return Wait.Seconds(seconds);
    }

    private void _ResetTitle()
    {
        _UpdateCountDown();
        // The negative duration makes the routine end without waiting.
        StartRoutine(_CoUpdateScore(-1));
    }

    private IEnumerator<Wait> _CoPlayCashAnimation(bool more)
    {
        if (_cashAnimator == null)
            yield break;
        _cashAnimator.Owner.SetActive(true);
        _cashAnimator.Enabled = true;
        for (var i = FLY_CASH_COUNT - 1; i >= 0; i--)
        {
            if (_cashFly[i] is { } note)
            {
                note.Owner.SetActive(true);
                // The previous flight faded the notes to nothing, so they are made opaque again
                // before they fall.
                note.Color = note.Color with { A = 1 };
            }
        }
        AudioManager.Instance.PlaySound(more ? "sfx_cash3_fall" : "sfx_cash1_fall");
        yield return Wait.For(
            CommonUtils.PlayAnimation(_cashAnimator, more ? ANI_MORE_CASH : ANI_LESS_CASH, null, null)
        );
        // Switched off once the notes have fallen, before the flight tweens the same objects.
        _cashAnimator.Enabled = false;
    }

    private IEnumerator<Wait> _CoPlayCashFlyAnimation(bool more)
    {
        AudioManager.Instance.PlaySound(more ? "sfx_cash3_fly" : "sfx_cash1_fly");
        yield return Wait.Frame;
        // The icon's position serves as the target even on levels where the icon itself is hidden.
        var end = _scoreIcon?.Position ?? Vector3.Zero;
        foreach (var number in _flyAwayOrder)
        {
            // Notes that are not active are passed over, though each still takes its frame in the
            // sequence.
            if (_cashFly[number - 1] is { Owner.ActiveInHierarchy: true } note)
            {
                var start = note.Owner.Position;
                var bend = Dice.Range(0, 3);
                // Used for both control points, a third of the way to the target: from X 0 to 300
                // it lies at 100, or 102 with a bend of 2. The random bend varies the paths a
                // little.
                var control = new Vector3(
                    (2 * start.X + end.X) / 3 + bend,
                    (2 * start.Y + end.Y) / 3,
                    (2 * start.Z + end.Z) / 3
                );
                note.Owner.TweenBezier(control, control, end, FLY_DURATION);
                note.TweenAlpha(0, FLY_DURATION).Ease(Ease.OutQuad);
            }
            // One frame between notes makes them leave in a stream and not all at once.
            yield return Wait.Frame;
        }
        yield return Wait.RealSeconds(FLY_DURATION);
        _cashAnimator?.Owner.SetActive(false);
    }

    private void _ClearCash() => _cashAnimator?.Owner.SetActive(false);
}
