using Gameplay.CrazyTruck;
using Gameplay.GameState;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.CrazyTruckNoticeView;

namespace Velmora;

/// <summary>The truck festival's notice: how long it runs, and the way onto the truck's map. Shown once a run.</summary>
public sealed class CrazyTruckNoticeController : UIWindowController
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public bool HasPopUp;
    }

    private static RunState Run => PerRun<RunState>.Current;

    private Label? _countdown;

    /// <summary>Opens the notice while the festival runs, once a run, and not over a truck level's result.</summary>
    public static bool TryPopUp()
    {
        if (
            Run.HasPopUp
            || CrazyTruckManager.Instance.RecentGameResult != null
            || !CrazyTruckActivity.Instance.IsActivityOpened()
        )
            return false;
        UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckNotice);
        return true;
    }

    protected override void PrivateAwake()
    {
        _countdown = View.TimeText.In(Owner);
        BindEvent(View.close.Node.Path, () => CloseWindowWithinUIMgr(destroy: true));
        BindEvent(View.Button.Node.Path, OnClickEnter);
        StartCountdown();
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        Run.HasPopUp = true;
        if (View.Root.In(Owner) is { } root)
            CommonUtils.TweenOpen(root);
        UIMainGroupController.AnimHide();
        QMBI.SendGameEvent(GameEventType.GameEventCrazytruckPopOpen);
        base.OnOpenWindow(objs);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        UIMainGroupController.TryAnimShow(this);
        base.OnCloseWindow(destroy);
    }

    // The kit's countdown draws the festival's end once a second; the notice goes once the festival has closed.
    private void StartCountdown()
    {
        if (CountdownLabel.On(_countdown) is not { } timer)
            return;
        var festival = CrazyTruckActivity.Instance;
        timer.Instead = () => CommonUtils.CountDown((long)(festival.EndTime / 1000), out _, "00:00:00");
        timer.Ticked += _ =>
        {
            if (!festival.IsActivityOpened())
                CloseWindowWithinUIMgr(destroy: true);
        };
        timer.CountWith(() => (long)festival.GetActivityLeftTime());
    }

    private void OnClickEnter()
    {
        CloseWindowWithinUIMgr(destroy: true);
        Main.Game?.ChangeState(StateCrazyTruckMap.Instance());
    }
}
