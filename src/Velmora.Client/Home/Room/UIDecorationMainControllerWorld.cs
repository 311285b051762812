using Velmora.Client.Home;
using Velmora.Client.Net;
using Device = Velmora.Client.Platform.Device;

namespace Velmora;

/// <summary>
/// The home world's controller on the windows' world node: the world the player entered, the flags of that entry,
/// the back key on the home screen, and the counter of the home pop-up chain. One instance for the whole run, built
/// by the first entry into a world.
/// </summary>
public sealed class UIDecorationMainControllerWorld : Behaviour, IHomePopUpHost
{
    /// <summary>Pop-ups counted before the chain ends.</summary>
    public const int MAX_POPUP_COUNT = 3;

    /// <summary>Twelve hours in milliseconds: how long most home pop-ups keep away after showing.</summary>
    public const long Hour_12 = 43_200_000;

    /// <summary>Twenty minutes in milliseconds: how long the shop keeps away after the daily tasks.</summary>
    public const long Minutes_20 = 1_200_000;

    /// <summary>What a pop-up of the chain sets once it is done with, so that the chain goes on.</summary>
    public sealed class CheckLock
    {
        public bool goOnCheck;
    }

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public bool OpenFoodCookerWindow;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>Set by the level-retry window's upgrade button as it leaves for home; read by the chain.</summary>
    public static bool OpenFoodCookerWindow
    {
        get => Run.OpenFoodCookerWindow;
        set => Run.OpenFoodCookerWindow = value;
    }

    private bool _backKeyRegistered;

    public WorldModel? WorldModel { get; private set; }
    public bool RecommendLevel { get; private set; }
    public bool IsCompletedReunlockLevel { get; set; }

    /// <summary>The panel of every main restaurant of the world, by map id.</summary>
    public Dictionary<int, UIDecorationMainControllerRestaurant> RestaurantControllers { get; private set; } = [];

    /// <summary>The panel of every festival restaurant of the world, by map id.</summary>
    public Dictionary<int, UIDecorationMainControllerRestaurant> FSRestaurantControllers { get; private set; } = [];

    /// <summary>Pop-ups counted by the running chain; -1 once the chain was stopped or has ended.</summary>
    public int popUpCount { get; private set; }

    /// <summary>Takes the entry's flags and the world, then refreshes the HUD.</summary>
    public void Init(WorldModel model, EnterWorldParm parm)
    {
        RecommendLevel = parm.RecommendLevel;
        IsCompletedReunlockLevel = parm.IsCompletedReunlockLevel;
        WorldModel = model;
        InitWorld();
    }

    /// <summary>Refreshes the home HUD, when it is open.</summary>
    public void RefreshUI() => UIMainGroupController.RefreshUI();

    /// <summary>The routine of the whole home pop-up chain, which the home state runs.</summary>
    public IEnumerator<Wait> CheckPopUp() => HomePopUpChain.CheckPopUp(this);

    /// <summary>
    /// Ends the chain: the counter leaves its range, every routine of the chain stops, and an open decoration window
    /// serves the player's taps again.
    /// </summary>
    public void StopCheckingPopUp()
    {
        popUpCount = -1;
        StopAllRoutines();
        UIDecorationMainController.Instance?.Status = DecoStatus.Waiting;
    }

    /// <summary>Whether the chain is running and may show more: from the controller's start until it is stopped.</summary>
    public bool IsCheckingPopUp() => popUpCount is >= 0 and < MAX_POPUP_COUNT;

    public void ReStartCheckingPopUp() => popUpCount = 0;

    public void RecordOnePopUp() => popUpCount++;

    public bool GoOnCheck() => IsCheckingPopUp();

    /// <summary>
    /// The back key puts away the message or notice on top, the quit question included, or closes the window on top
    /// through its close button, instead of putting the quit question over it; the room's preview and the world map
    /// go back by their return buttons; an open settings menu folds away; otherwise, over the bare home screen, it
    /// asks whether to quit. Nothing while the player is choosing between two saves.
    /// The home world stays behind a level that it opened, a truck level too, and there the back key is the level's own: it pauses. Nor
    /// does the quit question open under a guide's mask, which would let neither it nor the guide's target be pressed.
    /// </summary>
    public void BackButtonCallback()
    {
        if (
            ChooseProgressController.IsOpenWindow
            || UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingGame) != null
            || UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICrazyTruckMain) != null
        )
            return;
        if (UIManager.Instance.PressBack() || UIDecorationMainController.Instance?.PressBack() == true)
            return;
        if (UIMainGroupController.Instance?.PressReturn() == true)
            return;
        if (UIMainGroupController.IsShown && UIMainGroupController.Instance?.FoldSetList() == true)
            return;
        // Only over the bare home screen: a window that moved the HUD away is still over it, and so is one that the
        // key could not reach, as under the waiting cover while an event's first show plays.
        if (
            GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide != true
            && UIMainGroupController.IsShown
            && UIManager.Instance.WindowOverHome() == null
        )
            CookingDataUtils.Instance.OpenQuitGame(null);
    }

    protected override void OnStart()
    {
        Device.Instance.AddBackButtonCallback(BackButtonCallback);
        _backKeyRegistered = true;
    }

    protected override void OnDisable()
    {
        if (_backKeyRegistered && Device.HasInstance)
            Device.Instance.RemoveBackButtonCallback(BackButtonCallback);
    }

    /// <summary>A panel for each restaurant of the world, main and festival apart; then the HUD.</summary>
    private void InitWorld()
    {
        if (WorldModel is { } world)
        {
            RestaurantControllers = Panels(world, world.Restaurants);
            FSRestaurantControllers = Panels(world, world.FsRestaurants);
        }
        RefreshUI();
    }

    /// <summary>A map id met twice in one list is refused, and the panels after it are not made.</summary>
    private static Dictionary<int, UIDecorationMainControllerRestaurant> Panels(
        WorldModel world,
        List<RestaurantModel> restaurants
    )
    {
        var panels = new Dictionary<int, UIDecorationMainControllerRestaurant>();
        foreach (var restaurant in restaurants)
        {
            var panel = new UIDecorationMainControllerRestaurant(world, restaurant);
            if (!panels.TryAdd(panel.MapId, panel))
            {
                Log.Error($"{nameof(UIDecorationMainControllerWorld)}: map {panel.MapId} is listed twice.");
                break;
            }
        }
        return panels;
    }
}
