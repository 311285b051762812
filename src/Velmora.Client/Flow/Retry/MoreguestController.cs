using Velmora.Client.UI;
using View = Velmora.Client.Views.MoreguestView;

namespace Velmora;

/// <summary>
/// The window of the continue offer after a lost level: a shell over the implementation of the kind of game that was
/// lost. Each offer opens a fresh window, so the implementation always matches the game.
/// </summary>
public sealed class MoreguestController : UIWindowController
{
    /// <summary>The implementations that the window can be made with.</summary>
    public enum Imp
    {
        MoreGuest = 0,
        CrazyTruckMoreGuest = 1,
    }

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public Imp _impToBeCreated = Imp.MoreGuest;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>Which implementation the next window that is created gets.</summary>
    internal static Imp _impToBeCreated
    {
        get => Run._impToBeCreated;
        set => Run._impToBeCreated = value;
    }

    private IMoreGuestControllerImp? _imp;

    /// <summary>The implementation of this window object.</summary>
    public IMoreGuestControllerImp? Implementation => _imp;

    public SceneObject? mAniNode { get; private set; }

    /// <summary>Opens a fresh offer for a lost cooking level.</summary>
    public static MoreguestController? PopUp(LevelCollection levelCollection)
    {
        UIManager.Instance.CloseWindow(UINameConst.UICookingMoreGuest, destroy: true);
        _impToBeCreated = Imp.MoreGuest;
        var window = UIManager.Instance.OpenHomeWindow(UINameConst.UICookingMoreGuest) as MoreguestController;
        window?._imp?.Init(levelCollection);
        return window;
    }

    /// <summary>Opens a fresh offer for a lost truck level.</summary>
    public static MoreguestController? PopUp(Gameplay.CrazyTruck.CrazyTruckGame game)
    {
        UIManager.Instance.CloseWindow(UINameConst.UICookingMoreGuest, destroy: true);
        _impToBeCreated = Imp.CrazyTruckMoreGuest;
        var window = UIManager.Instance.OpenHomeWindow(UINameConst.UICookingMoreGuest) as MoreguestController;
        window?._imp?.Init(game);
        return window;
    }

    /// <summary>The claim of a bought bundle: the bundle leaves and the offer is drawn again.</summary>
    public static void PlayHideBundleAnim()
    {
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingMoreGuest) is MoreguestController window)
            window._imp?.PlayHideBundleAnim();
    }

    protected override void PrivateAwake()
    {
        mAniNode = View.Moreguest.Node.In(Owner);
        _imp =
            _impToBeCreated == Imp.CrazyTruckMoreGuest
                ? new Gameplay.CrazyTruck.UI.CrazyTruckMoreGuestImp()
                : new MoreguestControllerImp();
        _imp.PrivateAwake(this);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (mAniNode != null)
            CommonUtils.TweenOpen(mAniNode, false);
    }

    protected override void OnDestroy()
    {
        _imp?.OnDestory();
        base.OnDestroy();
    }
}

/// <summary>What a kind of game puts behind the continue offer.</summary>
public interface IMoreGuestControllerImp
{
    void PrivateAwake(UIWindowController dlg);

    void Init(LevelCollection lc);

    void Init(Gameplay.CrazyTruck.CrazyTruckGame game);

    void PlayHideBundleAnim();

    void OnDestory();
}
