using Velmora.Client.Events;
using View = Velmora.Client.Views.UIMainGroupView;

namespace Velmora.Client.Home;

/// <summary>
/// The home screen's HUD over the restaurant room and the world map: the left column of feature buttons, the
/// settings list, the strip of event buttons, the bottom bar with the play button and the room's name, and the
/// currency bar. Covering windows move it out while they are up and bring it back when they close.
/// </summary>
public sealed partial class UIMainGroupController : UIWindowController
{
    public const string AssetPath = UINameConst.UIMainGroup;

    /// <summary>The template's object name, which a stray second HUD also carries.</summary>
    public const string CloneName = "UIMainGroup(Clone)";

    /// <summary>The same for the tablet's template.</summary>
    public const string PadCloneName = "UIMainGroup_Pad(Clone)";

    public const float MoveSeconds = 0.5f;

    /// <summary>The spacing between the event strip's buttons, and before the first, as its layout gives it.</summary>
    private const float StripGap = 12;

    /// <summary>The oven's cake that hourly-bonus sprites fly to, or the oven itself where the button draws none.</summary>
    private static readonly ChildPath<Image> CakePath = new(
        View.HourlyBonus.Path + "/CakeBg/CandyButton/Cake",
        optional: true
    );

    /// <summary>
    /// The groups that move in and out, with their shown and hidden heights; a shown height is where the window's
    /// layout places the group. The event strip stands above the room's title, clear of it.
    /// </summary>
    private static readonly (ChildPath Node, float Shown, float Hidden)[] Groups =
    [
        (View.ActivityUI, 160, -228),
        (View.IntegrationButton.Node, -118, 147),
        (View.LeftUI, 0, 228),
        (View.Bottom, 0, -328),
        (View.Root_BtnDisplayReturn, -74, 74),
        (View.NewBtnGroup, 0, 228),
        (View.RightUI, -210, 228),
    ];

    private const int DisplayReturnGroup = 4;
    private const int CurrencyGroup = 5;

    /// <summary>Windows during which the HUD stays hidden, in the order in which they are asked.</summary>
    public static readonly IReadOnlyList<string> PanelsHideUIMainGroup =
    [
        UINameConst.UILevelProperty,
        UINameConst.UIContactUs,
        UINameConst.UIGallerySpin,
        UINameConst.PiggyBankMainUI,
        UINameConst.UICookingPause,
        UINameConst.FBMailBox,
        UINameConst.UIPublicReward,
        UINameConst.GameShopPanel,
        UINameConst.Notice4,
        UINameConst.TimeLimitPassMainPanel,
        UINameConst.UICrazyTruckMain,
        UINameConst.UIActivityRoom1,
        UINameConst.UIActivityRoom2,
        UINameConst.UIActivityRoom3,
        UINameConst.UIActivityRoom4,
        UINameConst.UICrazyTruckGet,
        UINameConst.UIStory,
        UINameConst.UIChoseActivityRoom,
        UINameConst.UIMailCollect,
        UINameConst.UIGetReward,
        UINameConst.InviteBackground,
    ];

    private readonly SceneObject?[] groups = new SceneObject?[Groups.Length];
    private readonly float[] hiddenY = Array.ConvertAll(Groups, group => group.Hidden);

    /// <summary>Each group's shown and hidden heights where the HUD stands now: the room's or the world map's.</summary>
    private readonly (float Shown, float Hidden)[] places = Array.ConvertAll(
        Groups,
        group => (group.Shown, group.Hidden)
    );
    private readonly float[] targetY = new float[Groups.Length];
    private SceneObject? activityContent;
    private float? fullStripWidth;

    /// <summary>How much wider than the strip its content was when last laid out: the scroll from its first page.</summary>
    private float laidOutExcess;
    private bool laidOutScrolling;
    private float? endSpaceWidth;
    private ScrollView? activityScroll;
    private Button? prevButton;
    private Button? nextButton;
    private SceneObject? prevMore;
    private SceneObject? nextMore;
    private SceneObject? bottom;
    private Label? levelText;
    private Label? restaurantText;
    private Label? roomTitle;
    private SceneObject? activityRoomIcon;
    private SceneObject? activityRoomLabel;
    private Routine? scrollRefresh;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public bool ButtonClickEnable;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>
    /// The global gate of the HUD's buttons. Entering a room opens it; features that must not be interrupted close
    /// it for a while and open it again.
    /// </summary>
    public static bool ButtonClickEnable
    {
        get => Run.ButtonClickEnable;
        set => Run.ButtonClickEnable = value;
    }

    /// <summary>The HUD while it is open, hidden or not; none when it is closed.</summary>
    public static UIMainGroupController? Instance =>
        UIManager.Instance.GetOpenedWindowByPath(AssetPath) is UIMainGroupController { Owner.ActiveSelf: true } hud
            ? hud
            : null;

    /// <summary>The column of the live events' buttons.</summary>
    public ActivityButtonListController? ActivityButtons =>
        View.InsertActivityGroup.In(Owner)?.Get<ActivityButtonListController>();

    /// <summary>The currency bar at the top.</summary>
    public UICurrencyGroupView? currencyView { get; private set; }

    /// <summary>Where rewards brought back from a level start their flight, and where a new boost flies to.</summary>
    public SceneObject? _goColorEntrance { get; private set; }

    /// <summary>The candy oven's picture, to which hourly-bonus candies fly.</summary>
    public Image? CakeIcon { get; private set; }

    /// <summary>Opens the HUD; the world map passes true and then asks the currency display for nothing.</summary>
    public static UIMainGroupController? Show(bool toChapterMap) =>
        UIManager.Instance.OpenHomeWindow(AssetPath, toChapterMap) as UIMainGroupController;

    /// <summary>Closes the HUD and keeps it for its next opening.</summary>
    public static void Close() => UIManager.Instance.CloseWindow(AssetPath);

    /// <summary>Redraws the open HUD; nothing when it is closed.</summary>
    public static void RefreshUI() => Instance?._RefreshUI();

    /// <summary>
    /// Brings the HUD back, opening it first when it is closed. Refused before the first full start-up, during a
    /// cooking level, and while a window of the hide list other than the caller is open.
    /// </summary>
    public static bool TryAnimShow(UIWindow? noCheckWindow = null, bool triggerGuide = false)
    {
        if (SceneFsm.mInstance is not { ClientInited: true })
            return false;
        foreach (var path in PanelsHideUIMainGroup)
        {
            if (IsOpen(path) is { } open && open != noCheckWindow)
                return false;
        }
        if (Main.Game?.IsInTinyGame == true)
            return false;
        var hud = Instance ?? Show(false);
        if (hud == null)
            return false;
        hud._RefreshUI();
        hud.PlayInAnims(withoutCurrenty: false);
        ShowExpBar();
        if (triggerGuide && UIPublicRewardController.IsGotFragmentLastTime)
        {
            UIPublicRewardController.IsGotFragmentLastTime = false;
            GlobalSystem<GuideSubSystem>.Instance?.Trigger(GuideTrigger.OnRewardFlyEnd, null);
        }
        return true;
    }

    /// <summary>A holiday room has its own exp bar; the others have the restaurant's, which comes back with the HUD.</summary>
    private static void ShowExpBar()
    {
        if (InActivityRoom)
        {
            Velmora.Client.Events.RoomExpBarController.TryShow();
            UIManager.Instance.CloseWindow(UINameConst.UIDecorationExpBar, destroy: true);
            return;
        }
        UIDecorationExpBarController.GetInstance()?.PlayApearAnimation();
        UIManager.Instance.CloseWindow(UINameConst.RoomExpBar);
    }

    /// <summary>Opens the restaurant's exp bar with the HUD, outside the holiday rooms.</summary>
    private static void OpenExpBar()
    {
        if (InActivityRoom)
        {
            Velmora.Client.Events.RoomExpBarController.TryShow();
            UIManager.Instance.CloseWindow(UINameConst.UIDecorationExpBar);
            return;
        }
        UIDecorationExpBarController.PopUp();
        UIManager.Instance.CloseWindow(UINameConst.RoomExpBar);
    }

    /// <summary>Whether the player stands in a holiday room.</summary>
    private static bool InActivityRoom => RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom);

    /// <summary>The truck on the bottom bar, the target of the truck announcement's flying icon.</summary>
    public Gameplay.CrazyTruck.UI.UICrazyTruckButton? CrazyTruckButton { get; private set; }

    /// <summary>The HUD is open and its bottom bar stands, or moves, where it is shown.</summary>
    public static bool IsShown => Instance?.IsGroupShown(View.Bottom.Path) == true;

    /// <summary>Moves the HUD out; it stays open. The currency bar may stay where it is.</summary>
    public static void AnimHide(bool withoutCurrenty = false)
    {
        Instance?.PlayOutAnims(withoutCurrenty);
        UIManager.Instance.CloseWindow(UINameConst.RoomExpBar);
        UIDecorationExpBarController.GetInstance()?.PlayDisapearAnimation();
    }

    /// <summary>A window of the path that is open and shown, as the HUD's own <see cref="Instance"/> counts open.</summary>
    private static UIWindow? IsOpen(string path) =>
        UIManager.Instance.GetOpenedWindowByPath(path) is { Owner.ActiveSelf: true } window ? window : null;

    public void PlayInAnims(bool withoutCurrenty)
    {
        for (var i = 0; i < Groups.Length; i++)
        {
            if (i != CurrencyGroup || !withoutCurrenty)
                Move(i, shown: true);
        }
    }

    public void PlayOutAnims(bool withoutCurrenty)
    {
        for (var i = 0; i < Groups.Length; i++)
        {
            if (i == DisplayReturnGroup || (i == CurrencyGroup && withoutCurrenty))
                continue;
            Move(i, shown: false);
        }
        if (IntegrationUI?.ActiveSelf == true)
            ToggleSetList();
    }

    /// <summary>Whether a group stands, or is moving, where it is shown.</summary>
    internal bool IsGroupShown(string path)
    {
        var index = Array.FindIndex(Groups, group => group.Node.Path == path);
        return index >= 0 && groups[index] != null && targetY[index] == places[index].Shown;
    }

    private void Move(int index, bool shown)
    {
        if (!shown && index != DisplayReturnGroup && groups[index] is { } node)
            hiddenY[index] = HiddenY(index, node);
        MoveTo(index, shown ? places[index].Shown : hiddenY[index]);
    }

    /// <summary>
    /// Where a group goes when it hides: its usual distance, or further when the group is taller than that, so that
    /// the whole of it leaves the screen. The left column of buttons runs far down the screen.
    /// </summary>
    private float HiddenY(int index, SceneObject node)
    {
        var (shown, hidden) = places[index];
        // A column longer than its frame goes as far as its last button reaches.
        var distance = Math.Max(
            Math.Max(Math.Abs(hidden - shown), node.Size.Y),
            node.Get<LayoutGroup>()?.PreferredHeight ?? 0
        );
        return shown + MathF.CopySign(distance, hidden - shown);
    }

    private void MoveTo(int index, float y)
    {
        targetY[index] = y;
        if (groups[index] is not { } node)
            return;
        Tweens.Kill(node);
        node.TweenAnchoredY(y, MoveSeconds);
    }

    protected override void PrivateAwake()
    {
        View.DebugButton.In(Owner)?.SetActive(false);
        for (var i = 0; i < Groups.Length; i++)
        {
            groups[i] = Groups[i].Node.In(Owner);
            targetY[i] = groups[i]?.AnchoredPosition.Y ?? 0;
            if (groups[i] is { } node && i != DisplayReturnGroup)
                hiddenY[i] = HiddenY(i, node);
        }
        activityContent = View.Content.In(Owner);
        View.InsertActivityGroup.In(Owner)?.Add<ActivityButtonListController>();
        activityScroll = View.Viewport.In(Owner) ?? groups[0]?.Get<ScrollView>();
        activityScroll?.Scrolled = OnStripScrolled;
        activityScroll?.Settle = SettleStrip;
        prevButton = BindEvent(View.PrevButton, () => moveScroll(moveLeft: true))?.Get<Button>();
        nextButton = BindEvent(View.NextButton, () => moveScroll(moveLeft: false))?.Get<Button>();
        prevMore = View.PrevButton_More.Node.In(Owner);
        nextMore = View.NextButton_More.Node.In(Owner);
        prevButton?.Owner.SetActive(false);
        nextButton?.Owner.SetActive(false);

        bottom = groups[3];
        levelText = View.Txt.In(Owner);
        restaurantText = View.Restaurant.In(Owner);
        roomTitle = View.MsgTitle.In(Owner);
        activityRoomIcon = View.XmasIcon.Node.In(Owner);
        activityRoomLabel = View.BtnNextGoToLevel_Label.Node.In(Owner);
        _goColorEntrance = View.ColorEntrance.Node.In(Owner);
        BindBottomBar();

        try
        {
            BindLeftColumn();
            BindSetList();
        }
        catch (Exception error)
        {
            // A broken button must not cost the player the rest of the home screen.
            Log.Exception(error);
        }

        if (View.NewBtnGroup.In(Owner) is { } currencyParent)
        {
            currencyView = UICurrencyGroupView.Create(currencyParent);
            currencyView?.StaticUpdateAll();
        }
        UIGetNewItemsRemindController.BoostEntrance = static () => Instance?._goColorEntrance;
        AddListeners();
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        bottom?.SetActive(true);
        PlaceFor(onMap: objs is [true, ..] || Main.Game?.IsInMap == true);
        OpenExpBar();
        currencyView?.SetActivityCoin(InActivityRoom);
        ShowActivityRoomMark();
        UpdateBtns();
        RegisterGuideTargets();
        SaveDoneSteps();
        updateRoomInfo();
        // A level won since the column last looked may have opened an event: its button joins the column now.
        ActivityButtons?.ReloadFromData(null);
        _RefreshUI();
        DestroyOtherHuds();
        UIManager.Instance.WarmWindows();
    }

    protected override void OnDestroy()
    {
        activityRoomButton?.Release();
        RemoveListeners();
        if (UIGetNewItemsRemindController.BoostEntrance != null && Instance == null)
            UIGetNewItemsRemindController.BoostEntrance = null;
        base.OnDestroy();
    }

    /// <summary>Leaves one HUD: another copy under the UI root goes.</summary>
    private void DestroyOtherHuds()
    {
        if (Owner.Parent is not { } root)
            return;
        foreach (var child in root.Children.ToArray())
        {
            if (child != Owner && (child.Name == CloneName || child.Name == AssetName))
                child.Destroy();
        }
    }

    private static readonly string AssetName = AssetPath[(AssetPath.LastIndexOf('/') + 1)..];

    /// <summary>Shows the buttons that belong where the player is: at home, on the world map.</summary>
    public void UpdateBtns()
    {
        var inMap = Main.Game?.IsInMap == true;
        var atHome = Main.Game?.CurrentState is Gameplay.GameState.StateInHome;
        var inTruckMap = Main.Game?.IsInCrazyTruckMap == true;
        SetActive(View.BtnRoomReturn, inMap || inTruckMap || (atHome && InActivityRoom));
        SetActive(View.BtnDisplayAll, atHome);
        SetActive(View.BtnRoomList, atHome && !InActivityRoom);
        // The truck's street has its own title at the top; the restaurant's name does not belong under it.
        SetActive(View.TitleRibbon, !inTruckMap);
        SetActive(View.MsgTitle, !inTruckMap);
        if (atHome && !inTruckMap)
            activityRoomButton?.TryOpen();
        else
            activityRoomButton?.Close();
        SetActive(View.InsertActivityGroup, !InActivityRoom && Main.Game?.IsInCrazyTruckMap != true);
        UpdateCrazyTruckButton();
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIDecorationExpBar) is { } expBar)
            expBar.Owner.SetActive(atHome);
    }

    /// <summary>
    /// The level that the play button opens, after the word for a level: its label alone, beside the restaurant's
    /// stars, reads as a count of stars.
    /// </summary>
    public static string PlayLevelText(int level) =>
        UIShell.GetText("&key.UI_common_text_LevelLabel")
        + " "
        + (
            CommonUtils.GetDisplayIDByLevelId(level)
            ?? level.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );

    /// <summary>The level the player plays next on the play button, and the room's name as its title.</summary>
    public void updateRoomInfo()
    {
        var level = InActivityRoom
            ? FestivalNextLevel(GlobalSystem<RoomManager>.Instance!.CurrentInRoom!.Data.mapId)
            : Main.Game?._tinyGame.GetCurrentLevel() ?? ClientMgr.Instance.CookingNewestLevelId;
        var inTruckMap = Main.Game?.IsInCrazyTruckMap == true;
        levelText?.Text =
            inTruckMap && GlobalSystem<Gameplay.CrazyTruck.CrazyTruckManager>.Instance is { } truck
                // On the truck's map Play opens the next truck level, counted as its window counts it.
                ? (truck.GetCompleteLevelCount() + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
                : PlayLevelText(level);
        // The room's title may name another restaurant than the one whose level Play opens.
        RestaurantCaption.Show(restaurantText, inTruckMap ? 0 : level);
        restaurantText?.Owner.Parent?.SetActive(restaurantText.Owner.ActiveSelf);
        // The room table names a text key; the title shows the player's words for it, never the bare key.
        roomTitle?.Text = GlobalSystem<DataVisiter>.Instance?.GetRoomCfg(CurrentRoomId)?.Room_Name is { } name
            ? UIShell.GetText(name)
            : "";
    }

    /// <summary>
    /// In a holiday room the play button names its festival restaurant's next level, which keeps its own progress:
    /// the first one not yet passed, or the last when all are.
    /// </summary>
    private static int FestivalNextLevel(int mapId)
    {
        var levels = MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(mapId)?.CookLevelConfigs ?? [];
        ClientMgr.Instance.TryGetFSMaxLevelId(mapId, out var passed);
        foreach (var config in levels)
        {
            if (config.LevelId > passed)
                return config.LevelId;
        }
        return levels is [.., var last] ? last.LevelId : ClientMgr.Instance.CookingNewestLevelId;
    }

    /// <summary>The room the player is in or last was, to which a level returns; else the highest unlocked one.</summary>
    private static int CurrentRoomId =>
        GlobalSystem<RoomManager>.Instance is { } rooms
            ? rooms.CurrentInRoom?.Id
                ?? (RoomManager.RecentInRoomId > 0 ? RoomManager.RecentInRoomId : rooms.GetCurrentUnlockedRoomId())
            : Room.FirstRoomId;

    /// <summary>Shows the truck while a truck level waits to be played, once it has been announced.</summary>
    private void UpdateCrazyTruckButton()
    {
        if (CrazyTruckButton is not { } truck)
            return;
        var shown = Gameplay.CrazyTruck.UI.UICrazyTruckButton.ShouldShow(
            Main.Game?.IsInCrazyTruckMap == true,
            InActivityRoom
        );
        truck.Button.SetActive(shown);
        if (shown)
            truck.UpdateText();
    }

    private void _RefreshUI()
    {
        UpdateCrazyTruckButton();
        UpdateDaliyBouns(null);
        LuckyWheelBadge.Refresh();
        ShopButtonBadges.Refresh();
        SetActive(View.DailyTaskButton, false);
        SetActive(View.DailyBonus, DailyBonusModel.Instance.ShouldShowDailyBonusIcon());
        ShowRewardVideoButton();
        LayoutStrip();
        if (Owner.ActiveInHierarchy)
        {
            scrollRefresh?.Stop();
            scrollRefresh = StartRoutine(RefreshScrollBtns());
        }
    }

    /// <summary>
    /// In the holiday room event's open room, the play button wears the room's festival coin and the multiple's
    /// label: its levels pay more while the event runs.
    /// </summary>
    private void ShowActivityRoomMark()
    {
        var rooms = GlobalSystem<RoomManager>.Instance;
        var model = RoomActivityModel.Instance;
        var shown = rooms?.CurrentInRoom is { } room && room.Id == model.GetOpenRoom() && model.IsActivityOpened();
        activityRoomIcon?.SetActive(shown);
        activityRoomLabel?.SetActive(shown);
        if (!shown || activityRoomIcon?.Get<Image>() is not { } icon)
            return;
        var coin = rooms?.GetRoom(model.GetOpenRoom())?.Data.RoomConfig?.xCoin ?? DataUtils.GetInvalidId();
        icon.Sprite = UserData.GetResourceIcon((UserData.ResourceId)coin);
    }

    /// <summary>
    /// Scroll buttons only when the event buttons do not fit; then the strip narrows to show whole buttons, so that
    /// none is cut in half at either end.
    /// </summary>
    private void LayoutStrip()
    {
        if (activityContent == null || activityContent.Parent is not { } viewport || groups[0] is not { } strip)
            return;
        fullStripWidth ??= strip.SizeDelta.X;
        // Where the player has scrolled the strip to, an arrow's move taken to its end: kept through the new layout.
        Tweens.Kill(activityContent, complete: true);
        // Whether this strip paged at its last layout: the template's scroll view comes scrolling, before any.
        var wasScrolling = laidOutScrolling;
        // Measured against the last layout's content: buttons added since then are not a way the player scrolled.
        var scrolledIn = laidOutExcess - activityContent.AnchoredPosition.X;
        var wasAtFarEnd = activityContent.AnchoredPosition.X <= 0.5f;
        var margins = strip.Size.X - viewport.Size.X;
        var room = fullStripWidth.Value - margins;
        // The content's width as its buttons give it, without the room that an earlier far page added at its end.
        SetEndSpace(0);
        var contentWidth = activityContent.ActiveInHierarchy ? activityContent.Size.X : 0;
        var scrolls = contentWidth > room;
        var viewportWidth = scrolls ? WholeButtonsWidth(room) : room;
        var farRoom = scrolls ? FarPageRoom(contentWidth - viewportWidth) : 0;
        SetEndSpace(farRoom);
        contentWidth += farRoom;
        strip.SizeDelta = strip.SizeDelta with { X = viewportWidth + margins };
        prevButton?.Owner.SetActive(scrolls);
        nextButton?.Owner.SetActive(scrolls);
        activityScroll?.Horizontal = scrolls;
        // The buttons stand against the strip's right end, by the play button; a strip too full for them first shows
        // its first ones, the most wanted, and then stays where the player took it: at its far end, or as far in.
        var excess = contentWidth - viewportWidth;
        var x =
            !scrolls ? 0
            : !wasScrolling ? excess
            : wasAtFarEnd ? 0
            : Math.Clamp(excess - scrolledIn, 0, excess);
        activityContent.AnchoredPosition = activityContent.AnchoredPosition with { X = x };
        laidOutExcess = excess;
        laidOutScrolling = scrolls;
        ShowWhatIsMore();
        // The room's bubbles step out from under the buttons that the strip now shows.
        UIDecorationMainController.Instance?.KeepBubblesClearOfTheHud();
    }

    /// <summary>Gives the content's end its own room and that much more, and lays the content out at once.</summary>
    private void SetEndSpace(float extra)
    {
        if (View.EndSpace.In(Owner) is not { } endSpace || activityContent == null)
            return;
        endSpaceWidth ??= endSpace.SizeDelta.X;
        endSpace.SizeDelta = endSpace.SizeDelta with { X = endSpaceWidth.Value + extra };
        if (activityContent.ActiveInHierarchy)
            Velmora.Engine.UI.Layout.RebuildNow(activityContent);
    }

    /// <summary>
    /// Where on the screen the event strip's buttons stand, with their countdowns and, when it pages, its arrows,
    /// once the strip has ended its move: while the HUD comes back in, where it is coming to, and none while it goes
    /// or shows no button. What lies under it cannot be tapped.
    /// </summary>
    public Rect? EventStripCover()
    {
        if (groups[0] is not { ActiveInHierarchy: true } strip || View.InsertActivityGroup.In(Owner) is not { } buttons)
            return null;
        if (targetY[0] != places[0].Shown)
            return null;
        var bounds = strip.ScreenBounds();
        // The rest of its way up, in screen units.
        var scale = strip.Size.Y > 0 ? bounds.Height / strip.Size.Y : 1;
        bounds = bounds with { Y = bounds.Y + (targetY[0] - strip.AnchoredPosition.Y) * scale };
        if (prevButton?.Owner.ActiveSelf == true)
            return bounds;
        var left = float.MaxValue;
        foreach (var button in buttons.Children)
        {
            if (button.ActiveSelf && button.Name != "Spacer")
                left = Math.Min(left, LeftEdge(button));
        }
        if (left == float.MaxValue)
            return null;
        left = Math.Max(left - StripGap, bounds.X);
        return new Rect(left, bounds.Y, bounds.XMax - left, bounds.Height);

        // A button's countdown may stand out wider than the button.
        static float LeftEdge(SceneObject node)
        {
            var left = node.ScreenBounds().X;
            foreach (var child in node.Children)
            {
                if (child.ActiveSelf)
                    left = Math.Min(left, LeftEdge(child));
            }
            return left;
        }
    }

    /// <summary>
    /// The width from the strip's left end that shows its first buttons whole, with the gap after the last of them,
    /// within the room given; all the room when not even one fits.
    /// </summary>
    private float WholeButtonsWidth(float room)
    {
        if (View.InsertActivityGroup.In(Owner) is not { } buttons)
            return room;
        // The strip's own spacing: the gap before the first button and those after each.
        var edge = StripGap;
        var shown = 0f;
        foreach (var button in buttons.Children)
        {
            if (!button.ActiveSelf || button.Name == "Spacer")
                continue;
            var end = edge + button.Size.X + StripGap;
            if (end > room)
                break;
            (shown, edge) = (end, end);
        }
        return shown > 0 ? shown : room;
    }

    /// <summary>
    /// The room to add after the last button so that the strip's far page begins between two buttons: with buttons of
    /// different widths, the far end that lines up the last button with the strip's edge may cut the first one shown
    /// there; the page then begins right after that button and leaves the room over at its end.
    /// </summary>
    /// <param name="farPageStart">Where, from the content's left end, the far page begins without the room.</param>
    private float FarPageRoom(float farPageStart)
    {
        if (View.InsertActivityGroup.In(Owner) is not { } buttons)
            return 0;
        var left = StripGap;
        foreach (var button in buttons.Children)
        {
            if (!button.ActiveSelf || button.Name == "Spacer")
                continue;
            var right = left + button.Size.X;
            if (left < farPageStart - 0.5f && right > farPageStart + 0.5f)
                return right - farPageStart;
            left = right + StripGap;
        }
        return 0;
    }

    /// <summary>The event strip shows where there are events to show: not on the truck map nor in a holiday room.</summary>
    public IEnumerator<Wait> RefreshScrollBtns()
    {
        var hideButtons = InActivityRoom;
        yield return Wait.Frame;
        groups[0]?.SetActive(!hideButtons);
        yield return Wait.Frame;
    }

    /// <summary>Moves the event strip to one end.</summary>
    private void moveScroll(bool moveLeft)
    {
        if (activityContent == null || activityContent.Parent is not { } viewport)
            return;
        var excess = Math.Max(activityContent.Size.X - viewport.Size.X, 0);
        activityScroll?.StopMovement();
        activityContent.TweenAnchoredX(moveLeft ? excess : 0, MoveSeconds);
        prevButton?.Interactable = !moveLeft;
        nextButton?.Interactable = moveLeft;
    }

    /// <summary>
    /// As the strip moves, each arrow is pressable while there is more on its side, and counts the buttons that wait
    /// there.
    /// </summary>
    private void OnStripScrolled(Vector2 position) => ShowWhatIsMore();

    private void ShowWhatIsMore()
    {
        if (activityContent?.Parent is not { } viewport || View.InsertActivityGroup.In(Owner) is not { } buttons)
            return;
        // The content stands furthest right while it shows its first buttons and at 0 while it shows its last.
        var x = activityContent.AnchoredPosition.X;
        var excess = Math.Max(activityContent.Size.X - viewport.Size.X, 0);
        prevButton?.Interactable = x < excess - 0.5f;
        nextButton?.Interactable = x > 0.5f;
        var view = viewport.ScreenBounds();
        int before = 0,
            after = 0;
        foreach (var button in buttons.Children)
        {
            if (!button.ActiveSelf || button.Name == "Spacer")
                continue;
            var bounds = button.ScreenBounds();
            if (bounds.X < view.X - 1)
                before++;
            else if (bounds.XMax > view.XMax + 1)
                after++;
        }
        ShowCount(prevMore, before);
        ShowCount(nextMore, after);

        static void ShowCount(SceneObject? badge, int count)
        {
            if (badge == null)
                return;
            badge.SetActive(count > 0);
            if (count > 0 && badge.GetInChildren<Label>() is { } label)
                label.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Where the strip comes to rest after a drag, a fling or the wheel: the nearest place that shows whole buttons,
    /// a page that begins or ends at a button's edge and cuts none, or either end.
    /// </summary>
    private Vector2 SettleStrip(Vector2 position)
    {
        if (activityContent?.Parent is not { } viewport || View.InsertActivityGroup.In(Owner) is not { } buttons)
            return position;
        var width = viewport.Size.X;
        var excess = Math.Max(activityContent.Size.X - width, 0);
        // Pages by how far into the content they begin; the content's place is the far end's distance from them.
        stripEdges.Clear();
        var left = StripGap;
        foreach (var button in buttons.Children)
        {
            if (!button.ActiveSelf || button.Name == "Spacer")
                continue;
            stripEdges.Add((left, left + button.Size.X));
            left += button.Size.X + StripGap;
        }
        var best = position.X >= excess / 2 ? excess : 0;
        foreach (var (start, end) in stripEdges)
        {
            foreach (var page in (ReadOnlySpan<float>)[start - StripGap, end + StripGap - width])
            {
                var place = excess - page;
                if (
                    page >= 0
                    && page <= excess
                    && CutsNone(page, page + width)
                    && Math.Abs(position.X - place) < Math.Abs(position.X - best)
                )
                    best = place;
            }
        }
        return position with { X = best };

        bool CutsNone(float from, float to)
        {
            foreach (var (start, end) in stripEdges)
            {
                if ((start < from - 0.5f && end > from + 0.5f) || (start < to - 0.5f && end > to + 0.5f))
                    return false;
            }
            return true;
        }
    }

    private readonly List<(float Left, float Right)> stripEdges = [];

    /// <summary>
    /// The room without the HUD: every furniture place shows its bubble in the preview look, everything else moves
    /// out and the return button comes in.
    /// </summary>
    private void OnClickDisplayAll()
    {
        if (UIDecorationMainController.Instance is { } decoration)
        {
            decoration.Status = DecoStatus.Preview;
            decoration.UpdateBubbles();
        }
        PlayOutAnims(withoutCurrenty: false);
        MoveTo(DisplayReturnGroup, hiddenY[DisplayReturnGroup]);
        UIDecorationExpBarController.GetInstance()?.PlayDisapearAnimation();
    }

    private void SetActive(ChildPath child, bool active) => child.In(Owner)?.SetActive(active);
}
