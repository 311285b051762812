using Velmora.Client.Wallet;
using Velmora.Config;

namespace Velmora.Client.Home;

/// <summary>
/// The checks of the first two groups of the home pop-up chain: what the player brought back from a level, and the
/// progress and account features that greet the player.
/// </summary>
public static class LevelReturnChecks
{
    /// <summary>Once this level is passed, new boosts are no longer announced.</summary>
    public const int BoostRemindEndLevel = 2161;

    // Boosts that are given with other features and never announced on their own.
    private const int FirstSilentBoost = 4;
    private const int LastSilentBoost = 8;

    private const string NewEventPath = "Common/NewEvent";

    /// <summary>How long the coins of a level take to fly into the bar, and how long the chain gives them.</summary>
    public const float CoinFlySeconds = 1;
    public const float AfterCoinFlightSeconds = 1.5f;
    public const float BeforeFlightsSeconds = 0.1f;
    public const float CoinFlightEndScale = 0.2f;

    internal static void AddRows()
    {
        HomePopUpChain.AddRow(new PopUpCheckRow(1, 1, nameof(FlyLevelCompletedRewards), FlyLevelCompletedRewards));
        HomePopUpChain.AddRow(new PopUpCheckRow(2, 1, nameof(CheckBoostsUnLock), CheckBoostsUnLock));
        HomePopUpChain.AddRow(new PopUpCheckRow(4, 2, nameof(CheckStartNextLevel), CheckStartNextLevel));
        HomePopUpChain.AddRow(new PopUpCheckRow(6, 2, nameof(CheckUpgradeFinished), CheckUpgradeFinished));
        HomePopUpChain.AddRow(new PopUpCheckRow(7, 2, nameof(TryShowDailyBounus), TryShowDailyBounus));
        HomePopUpChain.AddRow(new PopUpCheckRow(11, 2, nameof(CheckPopupMail), CheckPopupMail));
        HomePopUpChain.AddRow(new PopUpCheckRow(12, 2, nameof(CheckNewEvent), CheckNewEvent));
        HomePopUpChain.AddRow(new PopUpCheckRow(14, 2, nameof(CheckPopUpEmailCollect), CheckPopUpEmailCollect));
    }

    /// <summary>
    /// Plays what the player brought back from a level: the diamonds and the level's coins fly from the play button
    /// into the currency bar, each amount once, as the bar counts up from what it showed before.
    /// </summary>
    public static IEnumerator<Wait> FlyLevelCompletedRewards(IHomePopUpHost host)
    {
        // The room takes no taps while the rewards fly over it.
        UIDecorationMainController.Instance?.Status = DecoStatus.XpFlying;
        yield return Wait.For(FlyRewards());
        if (Events.SummerChallengeButtonController.InLobby()?.PlayAnim() == true)
            yield return Wait.Seconds(1);
        UIDecorationMainController.Instance?.Status = DecoStatus.Waiting;
    }

    private static IEnumerator<Wait> FlyRewards()
    {
        var parm = ClientMgr.Instance.EnterWorldParm;
        // A won truck level brings its coins home without a restaurant of its own.
        var truckWin =
            Main.Game?.GetPreviousState(skipTranslatingState: true) is Gameplay.GameState.StateCrazyTruck
            && GlobalSystem<Gameplay.CrazyTruck.CrazyTruckManager>.Instance?.RecentGameResult?.result
                == Gameplay.CrazyTruck.JudgeEventType.GameSuccess;
        if (
            UIMainGroupController.Instance?.currencyView is not { } bar
            || parm == null
            || (
                !truckWin
                && (
                    parm is not { MapId: >= 1, RewardCompletedLevelId: >= 1, UnPlayedRewardCoinCount: > 0 }
                    || RestaurantUtils.FindRestaurant(ClientMgr.Instance.WorldController, parm.MapId) == null
                )
            )
        )
            yield break;
        yield return Wait.Seconds(BeforeFlightsSeconds);
        if (UIMainGroupController.Instance?._goColorEntrance is not { } entrance)
            yield break;
        var start = entrance.Position;
        var wallet = IWallet.Current;
        if (parm.RewardDiamond > 0)
        {
            var diamonds = parm.RewardDiamond;
            parm.RewardDiamond = -1;
            EventDispatcher.Instance.DispatchEvent(
                new DiamondChangedEventd((wallet?.GetRes(IWallet.Diamond) ?? 0) - diamonds, 0)
            );
            bar.flyRewardItem(IWallet.Diamond, start, TransformFly.FlyData.defaultOne, null, diamonds);
        }
        if (parm.UnPlayedRewardCoinCount > 0)
        {
            var id = parm.UnPlayedRewardCoinId;
            var added = parm.UnPlayedRewardCoinCount;
            parm.UnPlayedRewardCoinCount = -1;
            FlyCoins(bar, id, added, start);
            yield return Wait.Seconds(AfterCoinFlightSeconds);
        }
        if (parm.RewardShopTicket > 0)
        {
            parm.RewardShopTicket = -1;
            Events.HappyShoppingButtonController.FlyTicketsHome(start);
        }
    }

    private static void FlyCoins(UICurrencyGroupView bar, int id, int added, Vector3 start)
    {
        UICurrencyGroupView.IsAddNoPlayAnim = true;
        var total = IWallet.Current?.GetRes(id) ?? 0;
        bar.SetBeforeValue(id, added);
        if (id == IWallet.Coin)
            EventDispatcher.Instance.DispatchEvent(new CoinChangedEvent(total - added, 0, disEvent: true));
        UIShell.Play(SfxNameConst.sfx_coin_fly);
        if (
            CurrencyUtils.CreateFlyPrefab((UserData.ResourceId)id) is not { } template
            || bar.GetTargetTransform(id) is not { } target
        )
        {
            // Nothing to fly: the bar still counts up to what the wallet holds.
            bar.AnimUpdate(id, added);
            return;
        }
        template.SetActive(false);
        EffectManager.Instance.FlyPrefab(
            template,
            start,
            target,
            CoinFlySeconds,
            added,
            () =>
            {
                if (id == IWallet.Coin)
                    EventDispatcher.Instance.DispatchEvent(new CoinChangedEvent(total, added, disEvent: true));
                GameObjectFactory.Destroy(template);
                bar.AnimUpdate(id, added);
            },
            scale: 1,
            autoScale: false,
            endScale: CoinFlightEndScale
        );
    }

    /// <summary>
    /// After the player chose to upgrade on the retry window of a lost level, opens that level's window again and
    /// ends the chain, so that nothing else covers it.
    /// </summary>
    public static IEnumerator<Wait> CheckStartNextLevel(IHomePopUpHost host)
    {
        if (IsShowingGuide)
            yield break;
        var client = ClientMgr.Instance;
        var level = client.CurrentLastFightLevelId;
        if (CommonUtils.IsPassedLevel(level))
        {
            if (
                (host as WorldPopUpHost)?.World is { } world
                && (world.RecommendLevel || world.IsCompletedReunlockLevel)
            )
            {
                world.IsCompletedReunlockLevel = false;
                client.EnterWorldParm?.IsCompletedReunlockLevel = false;
                yield break;
            }
            if (client.IsLastLevelSuccess)
                yield break;
        }
        if (!UIDecorationMainControllerWorld.OpenFoodCookerWindow)
            yield break;
        UIDecorationMainControllerWorld.OpenFoodCookerWindow = false;
        var room = GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom?.Id ?? Room.FirstRoomId;
        CookingDataUtils.Instance.TryShowCookingStartPanel(room, level, OpenLevelUIEvent.Tab.Level);
        host.StopCheckingPopUp();
    }

    /// <summary>Most checks keep still while a guide shows the player something.</summary>
    private static bool IsShowingGuide => GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true;

    /// <summary>
    /// The oven takes taps while the chain runs: a step of the world guide (at home, the oven's first-time guide)
    /// points at it or is about to, or the notice of a ready batch or the oven's window is up.
    /// </summary>
    private static bool IsOvenOnScreen =>
        WorldGuideManager.Instance is { } guides && (guides.IsRunning || guides.CurrentStep != 0)
        || PopUpWaits.IsUp(UIManager.Instance.GetOpenedWindowByPath(UINameConst.Notice4))
        || PopUpWaits.IsUp(UIManager.Instance.GetOpenedWindowByPath(HourlyBonusController.AssetPath));

    private static bool InActivityRoom => RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom);

    /// <summary>The first boost, in config order, that is unlocked and was never announced; none when all were.</summary>
    public static BoostConfig? BoostToRemind()
    {
        if (CommonUtils.IsPassedLevel(BoostRemindEndLevel))
            return null;
        var reminded = Saves.Cook.BoostsTipData;
        foreach (var boost in CookingGlobalConfigManager.Instance.BoostConfigs ?? [])
        {
            if (boost.Id is >= FirstSilentBoost and <= LastSilentBoost)
                continue;
            if (CommonUtils.IsPassedLevel(boost.UnlockLevel) && !reminded.ContainsKey(boost.Id))
                return boost;
        }
        return null;
    }

    /// <summary>
    /// Announces one newly unlocked boost, and waits until its reminder is gone. The reminder does not wait for the
    /// guides of the return home, but it does let the oven have the screen first: the oven's guide, and the notice or
    /// window that a tap on the oven opens, take their turn before the reminder, which follows once they are gone.
    /// </summary>
    public static IEnumerator<Wait> CheckBoostsUnLock(IHomePopUpHost host)
    {
        if (BoostToRemind() is null)
            yield break;
        yield return Wait.For(PopUpWaits.Flag(static () => IsOvenOnScreen));
        if (BoostToRemind() is not { } boost)
            yield break;
        Saves.Cook.BoostsTipData[boost.Id] = boost.Id;
        var closed = false;
        var window = UIGetNewItemsRemindController.Open(boost, () => closed = true);
        yield return Wait.For(PopUpWaits.Closed(window, () => closed, fixedSteps: true));
    }

    /// <summary>The upgrades that finished while the player was away, for as long as their notice is up; not counted.</summary>
    public static IEnumerator<Wait> CheckUpgradeFinished(IHomePopUpHost host)
    {
        if (IsShowingGuide || !ClientMgr.Instance.TryShowUpgradeFinishedNotice())
            yield break;
        var notice = UIManager.Instance.GetOpenedWindowByPath(UINameConst.LevelPropertyUpgradeNotice);
        yield return Wait.For(PopUpWaits.Window(notice));
    }

    /// <summary>The daily bonus, counted, for as long as it is up.</summary>
    public static IEnumerator<Wait> TryShowDailyBounus(IHomePopUpHost host)
    {
        var model = DailyBonusModel.Instance;
        if (IsShowingGuide || !model.TryOpenDailyBonus())
            yield break;
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Flag(model.IsDailyBonusPopingUp));
    }

    /// <summary>
    /// A mail that opens by itself: the home screen opens its window a frame later, so the check counts it and ends
    /// without waiting, as the window does not exist yet.
    /// </summary>
    public static IEnumerator<Wait> CheckPopupMail(IHomePopUpHost host)
    {
        var model = Social.MailModel.Instance;
        if (!model.TryPopUpAutoMail())
            yield break;
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Flag(Social.MailModel.IsMailPopingUp));
    }

    /// <summary>The e-mail subscription, once per save past its level; the chain goes on when the window lets go.</summary>
    public static IEnumerator<Wait> CheckPopUpEmailCollect(IHomePopUpHost host)
    {
        if (IsShowingGuide || InActivityRoom)
            yield break;
        // The oven's first-time guide, once taken, shows over everything: the window would stand in its way.
        yield return Wait.For(PopUpWaits.Flag(static () => IsOvenOnScreen));
        var checkLock = new UIDecorationMainControllerWorld.CheckLock();
        if (!Social.UIMailCollectController.TryAutoPopUp(checkLock))
            yield break;
        host.RecordOnePopUp();
        // A window destroyed without its buttons (a reload, the back key) lets the chain go on too.
        var window = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIMailCollect);
        while (!checkLock.goOnCheck && window.IsAlive())
            yield return Wait.Frame;
    }

    /// <summary>The server's announcement, once its picture has arrived; it is not counted.</summary>
    public static IEnumerator<Wait> CheckNewEvent(IHomePopUpHost host)
    {
        var model = NewEventModel.Instance;
        if (IsShowingGuide || InActivityRoom || !model.GetOpenState() || model.wwwImage == null)
            yield break;
        var window = UIManager.Instance.OpenCookingWindow(NewEventPath, UIWindowType.PopupTip);
        yield return Wait.For(PopUpWaits.Window(window));
    }
}
