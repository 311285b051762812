using Velmora.Client.UI;

namespace Velmora;

/// <summary>
/// The window of a won level: a shell that forwards its hooks to the implementation of the kind of game that won.
/// Each win opens a fresh window, so the implementation always matches the game.
/// </summary>
public sealed class UILevelCompletedController : UIWindowController
{
    /// <summary>The implementations that the window can be made with.</summary>
    public enum Imp
    {
        LevelComplete = 0,
        CrazyTruckLevelComplete = 1,
    }

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public Imp _impToBeCreated = Imp.LevelComplete;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>Which implementation the next window that is created gets.</summary>
    internal static Imp _impToBeCreated
    {
        get => Run._impToBeCreated;
        set => Run._impToBeCreated = value;
    }

    /// <summary>Makes the implementation of a kind of game; the truck game registers its own here.</summary>
    internal static readonly Dictionary<Imp, Func<ILevelCompleteImp>> Implementations = new()
    {
        [Imp.LevelComplete] = () => new UILevelCompletedImp(),
        [Imp.CrazyTruckLevelComplete] = () => new CrazyTruckLevelCompletedImp(),
    };

    private ILevelCompleteImp? _imp;

    /// <summary>The implementation of this window object.</summary>
    public ILevelCompleteImp? Implementation => _imp;

    /// <summary>Opens a fresh window for a won cooking level, with the combo event's chest that the win reached.</summary>
    public static UILevelCompletedController? Open(
        LevelCollection lvCollection,
        Velmora.Config.ComboMasterActivityChestConfig? chestConfig = null
    )
    {
        var window = OpenFresh(Imp.LevelComplete);
        window?._imp?.Init(lvCollection, chestConfig);
        return window;
    }

    /// <summary>Opens a fresh window for a won truck level.</summary>
    public static UILevelCompletedController? Open(Gameplay.CrazyTruck.CrazyTruckGame game)
    {
        CrazyTruckLevelCompletedImp.game = game;
        var window = OpenFresh(Imp.CrazyTruckLevelComplete);
        window?._imp?.Init(game);
        return window;
    }

    /// <summary>Destroys any cached window first, so that the new one creates the matching implementation.</summary>
    internal static UILevelCompletedController? OpenFresh(Imp imp)
    {
        UIManager.Instance.CloseWindow(UINameConst.UICookLevelComplete, destroy: true);
        _impToBeCreated = imp;
        return UIManager.Instance.OpenHomeWindow(UINameConst.UICookLevelComplete) as UILevelCompletedController;
    }

    /// <summary>The back key goes on from the window as its Next does, once Next answers.</summary>
    protected override Button? OwnCloseButton => _imp?.ShownNextButton;

    protected override void PrivateAwake()
    {
        var make = Implementations.GetValueOrDefault(_impToBeCreated) ?? Implementations[Imp.LevelComplete];
        _imp = make();
        _imp.PrivateAwake(this);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        _imp?.OnOpenWindow(objs);
        base.OnOpenWindow(objs);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        _imp?.OnCloseWindow(destroy);
        base.OnCloseWindow(destroy);
    }

    /// <summary>Each gold star of the award lands with its own chime; the animation calls this.</summary>
    public void OnStarLanded()
    {
        if (_imp is UILevelCompletedImp cooking && !cooking.LandStar())
            return;
        AudioManager.Instance.PlaySound("sfx_win_abtain_star");
    }

    protected override void OnDestroy()
    {
        _imp?.OnDestroy();
        base.OnDestroy();
    }
}

/// <summary>What a kind of game puts behind the level completed window.</summary>
public interface ILevelCompleteImp
{
    void PrivateAwake(UIWindowController dlg);

    void Init(LevelCollection lvCollection, Velmora.Config.ComboMasterActivityChestConfig? chestConfig);

    void Init(Gameplay.CrazyTruck.CrazyTruckGame game);

    void OnOpenWindow(object?[] args);

    void OnCloseWindow(bool destroy);

    void OnDestroy();

    /// <summary>The button on screen that goes on from the window, which the back key presses too.</summary>
    Button? ShownNextButton { get; }
}
