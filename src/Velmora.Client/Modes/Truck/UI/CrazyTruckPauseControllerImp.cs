using Velmora.Client.UI;
using View = Velmora.Client.Views.PauseView;

namespace Gameplay.CrazyTruck.UI;

/// <summary>The pause window over a truck level: no boosts to switch on, only going on or giving up.</summary>
public sealed class CrazyTruckPauseControllerImp(CrazyTruckGame game) : IPauseControllerImp
{
    /// <summary>The children of the shared window that a truck level has no use for.</summary>
    public static readonly ChildPath[] HIDE_GAMEOBJECT = [View.BoostGroup, View.Hint];

    private readonly CrazyTruckGame _game = game;
    private PauseController? _dlg;

    public void PrivateAwake(PauseController dlg)
    {
        _dlg = dlg;
        foreach (var path in HIDE_GAMEOBJECT)
            path.In(dlg.Owner)?.SetActive(false);
        dlg.BindEvent(View.close.Node.Path, OnClickContinue);
        dlg.BindEvent(View.ContinueButton.Node.Path, OnClickContinue);
        dlg.BindEvent(View.ExitButton.Node.Path, OnClickExit);
        View.Truck.Node.In(dlg.Owner)?.SetActive(true);
        if (View.Title_Title.Node.In(dlg.Owner)?.GetInChildren<Label>(includeInactive: true) is { } title)
            title.Text = UIShell.GetText(UIShell.KeyPrefix + "UI_pause_status_txt");
    }

    public void Init(LevelCollection levelCollection, bool isRefresh) { }

    public void OnOpenWindow(object?[] objs)
    {
        if (View.Pause.Node.In(_dlg?.Owner) is { } dialog)
            CommonUtils.TweenOpen(dialog);
        _game.Pause();
    }

    public void OnCloseWindow(bool destroy) { }

    public void OnClickContinue()
    {
        _game.Start(false);
        _dlg?.CloseWindowWithinUIMgr(destroy: true);
    }

    /// <summary>Gives the level up: the truck's failed window follows.</summary>
    public void OnClickExit()
    {
        _dlg?.CloseWindowWithinUIMgr(destroy: true);
        _game.Fail();
    }
}
