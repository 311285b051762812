using Velmora.Client.UI;

namespace Velmora;

/// <summary>
/// The pause window of a level: a shell over the implementation of the kind of game that opened it, one at a time
/// for the whole program.
/// </summary>
public sealed class PauseController : UIWindowController
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public IPauseControllerImp? Imp;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>The implementation whose buttons this window object was built with.</summary>
    private IPauseControllerImp? _builtWith;

    /// <summary>The implementation behind the window, while it has one.</summary>
    public static IPauseControllerImp? Imp => Run.Imp;

    /// <summary>Opens the pause window over a cooking level, which pauses it.</summary>
    public static void PopUp(LevelCollection levelCollection)
    {
        if (Run.Imp is not PauseControllerImp)
        {
            // A window built for another kind of game has that game's buttons: it is built again.
            UIManager.Instance.CloseWindow(UINameConst.UICookingPause, destroy: true);
            Run.Imp = new PauseControllerImp();
        }
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookingPause) is PauseController window)
            window.Init(levelCollection, false);
    }

    /// <summary>Opens the pause window over a truck level, which pauses it.</summary>
    public static void PopUp(Gameplay.CrazyTruck.CrazyTruckGame game)
    {
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingPause) != null)
            return;
        // The buttons of a cached window answer the level it was built for, so each truck level's is built anew.
        UIManager.Instance.CloseWindow(UINameConst.UICookingPause, destroy: true);
        Run.Imp = new Gameplay.CrazyTruck.UI.CrazyTruckPauseControllerImp(game);
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingPause);
    }

    public void Init(LevelCollection levelCollection, bool isRefresh) => Run.Imp?.Init(levelCollection, isRefresh);

    /// <summary>
    /// Hides the open pause menu's panel, over its dimmer, for a question that takes its place, or shows it again as
    /// the question goes: one title and one close button on the screen, not two stacked.
    /// </summary>
    public static void ShowMenu(bool shown) =>
        Velmora
            .Client.Views.PauseView.Pause.Node.In(
                UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingPause)?.Owner
            )
            ?.SetActive(shown);

    protected override void PrivateAwake()
    {
        Run.Imp ??= new PauseControllerImp();
        _builtWith = Run.Imp;
        Run.Imp.PrivateAwake(this);
    }

    protected override void OnOpenWindow(object?[] objs) => Run.Imp?.OnOpenWindow(objs);

    protected override void OnCloseWindow(bool destroy = false) => Run.Imp?.OnCloseWindow(destroy);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A window destroyed to be built again for another game leaves that game's implementation alone.
        if (Run.Imp == _builtWith)
            Run.Imp = null;
    }
}

/// <summary>What a kind of game puts behind the pause window.</summary>
public interface IPauseControllerImp
{
    void PrivateAwake(PauseController dlg);

    void Init(LevelCollection levelCollection, bool isRefresh);

    void OnOpenWindow(object?[] objs);

    void OnCloseWindow(bool destroy);
}
