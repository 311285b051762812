/*
 * Shows the result of a lost truck level. PopUp puts the game into per-run state and then opens
 * the window, which is given no argument and reads the game back from there. PrivateAwake finds
 * the nodes and binds the two buttons; OnOpenWindow fills them from the game's model and level
 * config. From there the player either goes home or restarts the same game object.
 */
using System.Globalization;
using Gameplay.CrazyTruck;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.CrazyTruckLevelFailedUIView;

namespace Velmora;

/// <summary>A lost truck level: how far the target got, which limit ended it, and a free retry or the way home.</summary>
public sealed class CrazyTruckLevelFailedUIController : UIWindowController
{
    private const string Targets = "LevelFailedUI/ui/MiddleBG/Targets/";

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public CrazyTruckGame? Game;
    }

    private static RunState Run => PerRun<RunState>.Current;

    private SceneObject? _scoreIcon;
    private SceneObject? _customerIcon;
    private SceneObject? _failCountIcon;
    private SceneObject? _failCustomerCountIcon;
    private Label? _progressText;
    private Animator? _animator;

    /// <summary>The back key goes home, as the Home button does.</summary>
    protected override Button? OwnCloseButton => View.UpgradeButton.Node.In(Owner)?.Get<Button>();

    public static void PopUp(CrazyTruckGame game)
    {
        // Must be set before the window opens, because OnOpenWindow takes the game from here and
        // fills nothing when it is null.
        Run.Game = game;
        UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckLevelFailed);
    }

    protected override void PrivateAwake()
    {
        _scoreIcon = View.Coin.Node.In(Owner);
        _customerIcon = View.Customer.Node.In(Owner);
        _failCountIcon = View.Normal.Node.In(Owner);
        _failCustomerCountIcon = View.Bad.Node.In(Owner);
        _progressText = View.Text.Node.In(Owner)?.GetInChildren<Label>(includeInactive: true);
        _animator = Owner.Get<Animator>();
        BindEvent(View.UpgradeButton.Node.Path, OnClickExit);
        BindEvent(View.RetryButton.Node.Path, OnClickRetry);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (Run.Game == null)
            return;
        var model = Run.Game.GameModel;
        var config = model.LevelConfig;
        var success = (Conditions.SuccessType)config.successCondition;
        _scoreIcon?.SetActive(success == Conditions.SuccessType.ScoreCount);
        _customerIcon?.SetActive(success == Conditions.SuccessType.CustomerCount);
        _failCustomerCountIcon?.SetActive(model.FailReason == Conditions.FailType.CustomerCount);
        _failCountIcon?.SetActive(model.FailReason == Conditions.FailType.ServeCount);
        // The second target group is for limits that are counted, so it hides when time or another
        // reason ended the level.
        View.Target2.In(Owner)
            ?.SetActive(model.FailReason is Conditions.FailType.CustomerCount or Conditions.FailType.ServeCount);
        // Progress is measured in the unit of the win condition: with a target of 10 customers and
        // 7 served the label reads "7/10". A condition other than these two shows 0 as reached.
        var reached = success switch
        {
            Conditions.SuccessType.CustomerCount => model.SuccessCustomerCount,
            Conditions.SuccessType.ScoreCount => model.CurrentScore,
            _ => 0,
        };
        _progressText?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", reached, config.successParam);
        AudioManager.Instance.StopAllMusic();
        AudioManager.Instance.PlaySound("sfx_lose");
        var animator = _animator;
        StartRoutine(CommonUtils.PlayAnimation(animator, "Failed_appear", "Exit", null));
        base.OnOpenWindow(objs);
    }

    /// <summary>Home, to the room the player came from.</summary>
    public void OnClickExit()
    {
        CrazyTruckManager.BackHome(RoomManager.RecentInRoomId);
        CloseWindowWithinUIMgr(destroy: true);
    }

    /// <summary>The same level again from its start, for no energy.</summary>
    public void OnClickRetry()
    {
        // The game lives in the per-run state and not in this window, so it can still be reached
        // after the close. Reset has to come before Start, which is given true here, while the
        // pause window passes false to go on with a level.
        CloseWindowWithinUIMgr(destroy: true);
        Run.Game?.Reset();
        Run.Game?.Start(true);
    }
}
