using Velmora.Client.UI;

namespace Velmora;

/// <summary>
/// The window of a lost level: a shell over one implementation that every failed window shares and that outlives
/// them.
/// </summary>
public sealed class LevelFailedUIController : UIWindowController
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public ILevelFailImp? Imp;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>The implementation behind the failed windows.</summary>
    public static ILevelFailImp? Imp => Run.Imp;

    /// <summary>Opens the failed window for a lost level.</summary>
    public static void PopUp(LevelCollection levelCollection)
    {
        if (Run.Imp is not LevelFailedUIControllerImp)
            Run.Imp = new LevelFailedUIControllerImp();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingLevelFailed);
        Run.Imp.Init(levelCollection);
    }

    /// <summary>
    /// A window made before any lost level asked for it, ahead of time or afresh, gets the cooking level's
    /// implementation, so that its buttons are bound whoever opened it first.
    /// </summary>
    protected override void PrivateAwake() => (Run.Imp ??= new LevelFailedUIControllerImp()).PrivateAwake(this);

    protected override void OnOpenWindow(object?[] objs)
    {
        Run.Imp?.OnOpenWindow(objs);
        base.OnOpenWindow(objs);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        Run.Imp?.OnCloseWindow(destroy);
        base.OnCloseWindow(destroy);
    }

    protected override void OnUpdate()
    {
        if (Owner.ActiveInHierarchy)
            Run.Imp?.OnUpdate();
    }
}

/// <summary>What a kind of game puts behind the level failed window.</summary>
public interface ILevelFailImp
{
    void PrivateAwake(UIWindowController dlg);

    void Init(LevelCollection lc);

    void OnOpenWindow(object?[] args);

    void OnCloseWindow(bool destroy);

    void OnUpdate();
}
