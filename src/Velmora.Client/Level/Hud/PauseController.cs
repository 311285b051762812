using Velmora.Client.UI;

namespace Velmora;

/// <summary>
/// The pause window of a level: a shell over the implementation of the kind of game that opened it, one at a time
/// for the whole program.
/// </summary>
public sealed class PauseController : UIWindowController
{
    private static IPauseControllerImp? _imp;

    /// <summary>The implementation behind the window, while it has one.</summary>
    public static IPauseControllerImp? Imp => _imp;

    /// <summary>Opens the pause window over a cooking level, which pauses it.</summary>
    public static void PopUp(LevelCollection levelCollection)
    {
        if (_imp is not PauseControllerImp)
            _imp = new PauseControllerImp();
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookingPause) is PauseController window)
            window.Init(levelCollection, false);
    }

    public void Init(LevelCollection levelCollection, bool isRefresh) => _imp?.Init(levelCollection, isRefresh);

    protected override void PrivateAwake()
    {
        _imp ??= new PauseControllerImp();
        _imp.PrivateAwake(this);
    }

    protected override void OnOpenWindow(object?[] objs) => _imp?.OnOpenWindow(objs);

    protected override void OnCloseWindow(bool destroy = false) => _imp?.OnCloseWindow(destroy);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _imp = null;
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
