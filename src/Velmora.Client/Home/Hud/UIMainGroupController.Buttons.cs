using Velmora.Client.Ads.Offers;
using Velmora.Client.Download;
using Velmora.Client.Events;
using Velmora.Client.Net;
using Velmora.Client.Social;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using HourlyBonusButtonView = Velmora.Client.Views.HourlyBonusButtonView;
using HudEntryView = Velmora.Client.Views.HudEntryView;
using View = Velmora.Client.Views.UIMainGroupView;

namespace Velmora.Client.Home;

// The HUD's buttons: the common click check, the left column, the settings list, the bottom bar and their badges.
public sealed partial class UIMainGroupController
{
    public const string DailyBonusEvent = "UpdateDaliyBouns";

    /// <summary>How long after a tap refused during the pop-up chain the chain is stopped.</summary>
    public const float RefusedTapStopSeconds = 1.2f;

    /// <summary>The keys of the first restaurant, which open the second.</summary>
    private const int AllFirstRestaurantKeys = 15;

    /// <summary>Buttons of features that the game does not have yet; they stay hidden.</summary>
    private static readonly ChildPath[] AbsentButtons =
    [
        View.CookingFundButton,
        View.FacebookButton,
        View.InviteButton,
        View.MailCollectButton,
    ];

    private static readonly (ChildPath Node, string Key)[] Badges =
    [
        (View.Image_Reminder, RedPointCfgModel.Menu),
        (View.InviteButton.Child(HudEntryView.reminder), RedPointCfgModel.MenuFacebookFriends),
        (View.Set.Child(HudEntryView.reminder), RedPointCfgModel.MenuSettings),
        (View.LetterButton_LetterReminder, RedPointCfgModel.MenuMailbox),
        (View.DailyTaskButton_LetterReminder, RedPointCfgModel.DailyTask),
        (View.BtnRoomList_RedPoint, RedPointCfgModel.WorldMapClaim),
        (View.New, RedPointCfgModel.WorldMap),
        (View.ShopButton_RedPoint, RedPointCfgModel.ShopSpin),
        (View.FirstRechargeIcon, RedPointCfgModel.ShopFirstCharge),
        (View.BundleSale, RedPointCfgModel.ShopDailySale),
    ];

    private SceneObject? IntegrationUI;
    private SceneObject? integrationUp;
    private SceneObject? integrationDown;
    private SceneObject? dailyBonusButton;
    private SceneObject? dailyBonusReminder;
    private CookingFundButtonController? cookingFundButton;
    private Velmora.Client.Events.ActivityRoomXmasButtonController? activityRoomButton;
    private HourlyBonusButtonController? hourlyBonus;

    /// <summary>The candy oven's button, which its window refreshes after an upgrade.</summary>
    public HourlyBonusButtonController? HourlyBonusButton => hourlyBonus;
    private Action<BaseEvent>? onDailyBonus;
    private Action<BaseEvent>? onHeadChose;
    private Action<BaseEvent>? onPopAnnouncement;
    private Action<BaseEvent>? onHeadConfirm;
    private Image? headImage;

    /// <summary>
    /// The check that most buttons pass first: the gate is open, and no pop-up of the home chain is being shown.
    /// </summary>
    public static bool IfCanClickButton()
    {
        if (!ButtonClickEnable || !CookingDataUtils.Instance.IsFirstRoomCleaned())
            return false;
        if (WorldController is not { } world || !world.IsCheckingPopUp())
            return true;
        // The tap is dropped, and a moment later the chain gives way, so that the next tap is served.
        Routine.After(
            Wait.Seconds(RefusedTapStopSeconds),
            static () =>
            {
                if (WorldController is { } still)
                    still.StopCheckingPopUp();
            }
        );
        return false;
    }

    /// <summary>The home world controller, which runs the pop-up chain; none outside a world.</summary>
    private static UIDecorationMainControllerWorld? WorldController =>
        ClientMgr.Instance.WorldController is { IsDestroyed: false } world ? world : null;

    private static GuideSubSystem? Guides => GlobalSystem<GuideSubSystem>.Instance;

    /// <summary>What the decoration window hands on when it opens.</summary>
    public void Cooking_OnOpenWindow(object?[]? objs)
    {
        UpdateMailCollect();
        RefreshSocialButtons();
        RefreshContactUsRedPoint();
        cookingFundButton?.UpdateBeginnerHelp();
        UpdateDaliyBouns(null);
        hourlyBonus?.ReloadUi();
    }

    /// <summary>The e-mail entry of the settings list stays hidden.</summary>
    public void UpdateMailCollect() => SetActive(View.MailCollectButton, false);

    /// <summary>
    /// The daily bonus button shows while a day can be claimed; its badge only while a day waits for its first claim,
    /// not for the second that a video pays.
    /// </summary>
    public void UpdateDaliyBouns(BaseEvent? _)
    {
        var model = DailyBonusModel.Instance;
        var claimable = model.CheckIsHaveCanClaim();
        dailyBonusReminder?.SetActive(claimable && model.HasUnclaimedDay());
        dailyBonusButton?.SetActive(claimable && model.IsOpen());
    }

    /// <summary>Asks the server whether an answer to a complaint waits; the settings entry then shows a badge.</summary>
    public void RefreshContactUsRedPoint() =>
        APIManager.Instance.Send<CCheckUserComplainMessage, SCheckUserComplainMessage>(
            new CCheckUserComplainMessage(),
            static response =>
            {
                if (response.Result)
                    RedPointCenter.Instance.Set(RedPointCfgModel.MenuContactUs, 1);
            },
            static (_, _, _) => { }
        );

    /// <summary>Opens or collapses the settings list, turning its arrow.</summary>
    public void ToggleSetList()
    {
        if (IntegrationUI == null)
            return;
        ShowSetList(!IntegrationUI.ActiveSelf);
    }

    /// <summary>Folds the settings menu away if it is open, as the back key does first; true when it was open.</summary>
    public bool FoldSetList()
    {
        if (IntegrationUI?.ActiveSelf != true)
            return false;
        ShowSetList(false);
        return true;
    }

    private void ShowSetList(bool open)
    {
        IntegrationUI?.SetActive(open);
        integrationDown?.SetActive(open);
        integrationUp?.SetActive(!open);
    }

    private void BindBottomBar()
    {
        BindEvent(View.BtnNextGoToLevel, OnClickPlay, playAudio: false);
        BindEvent(View.BtnDisplayAll, OnClickDisplayAll);
        BindEvent(View.BtnDisplayReturn_BtnDisplayReturn, OnClickDisplayReturn);
        BindEvent(View.BtnRoomReturn, OnClickRoomReturn);
        BindEvent(View.BtnRoomList, OnClickRoomList);
        if (View.CrazyTruckButton.In(Owner) is { } truck)
            CrazyTruckButton = new Gameplay.CrazyTruck.UI.UICrazyTruckButton(this, truck);
        if (View.BtnActivityRoomXmas.Node.In(Owner) is { } rooms)
            activityRoomButton = new Velmora.Client.Events.ActivityRoomXmasButtonController(rooms);
    }

    private void BindLeftColumn()
    {
        foreach (var button in AbsentButtons)
            SetActive(button, false);
        View.LeftUI.In(Owner)?.GetOrAdd<HudColumnFit>();
        if (View.CookingFundButton.Node.In(Owner) is { } fund)
            cookingFundButton = fund.GetOrAdd<CookingFundButtonController>();
        BindOfferButtons();
        dailyBonusButton = View.DailyBonusButton.Node.In(Owner);
        dailyBonusReminder = View.DailyBonusButton_Reminder.Node.In(Owner);
        dailyBonusReminder?.SetActive(false);
        BindEvent(View.DailyBonusButton, static () => UIDailyBonusController.Open(), playAudio: false);
        BindEvent(View.ShopButton, WithCheck(OnClickShopBtn));
        BindEvent(View.RewardVideoButton, OnClickRewardVideo, playAudio: false);
        BindEvent(
            View.personalButton,
            WithCheck(static () => UIManager.Instance.OpenHomeWindow(UINameConst.UIUnPersonal))
        );
        BindEvent(
            View.DailyTaskButton,
            static () =>
            {
                if (Guides?.IsShowingGuide == true)
                    QMBI.SendGameEvent(GameEventType.GameEventFteTaskButton);
                Guides?.FinishCurrent();
            }
        );
        if (View.HourlyBonus.In(Owner) is { } oven)
        {
            hourlyBonus = oven.Get<HourlyBonusButtonController>();
            CakeIcon = CakePath.In(Owner) ?? View.HourlyBonus.Child(HourlyBonusButtonView.Oven).In(Owner);
            oven.SetActive(HourlyBonusModel.Instance.ShouldShowHourlyBonusIcon());
        }
        foreach (var (node, key) in Badges)
            node.In(Owner)?.GetOrAdd<RedPointController>().SetData(key);
    }

    /// <summary>The home's standing video offer: its track of rewards, one for each video watched.</summary>
    private static void OnClickRewardVideo()
    {
        UIShell.Play(SfxNameConst.button_l);
        QMBI.SendGameEvent(GameEventType.GameEventRewardVideoTap, nameof(RewardedVideoPositionEnum.E_MainScene));
        UITVRewardController.Open();
    }

    /// <summary>The video button stands in the column while the home may offer a video; its first showing is told.</summary>
    private void ShowRewardVideoButton()
    {
        if (View.RewardVideoButton.Node.In(Owner) is not { } button)
            return;
        var shown = AdLogicManager.Instance.ShouldShowRV(RewardedVideoPositionEnum.E_MainScene, true);
        if (shown && !button.ActiveSelf)
            QMBI.SendGameEvent(GameEventType.GameEventRewardVideoShow, nameof(RewardedVideoPositionEnum.E_MainScene));
        button.SetActive(shown);
    }

    /// <summary>Opens the shop on its diamonds, for the map or the lobby; the shop's guide step ends here.</summary>
    public static void OnClickShopBtn()
    {
        var onMap = Main.Game?.CurrentState is Gameplay.GameState.StateChapterMap;
        GameShopPanelController.Open(
            BiParm.Of(
                StoreType.Purchase,
                "lobby",
                onMap
                    ? MonetizationIAPEventPlacement.PlacementMapShop
                    : MonetizationIAPEventPlacement.PlacementLobbyShop
            )
        );
        if (Guides?.IsShowingGuide == true)
            QMBI.SendGameEvent(GameEventType.GameEventFteShopButton);
        Guides?.FinishCurrent();
    }

    private void BindSetList()
    {
        IntegrationUI = View.IntegrationUI.Node.In(Owner);
        integrationUp = View.Integration_Up.Node.In(Owner);
        integrationDown = View.Integration_Down.Node.In(Owner);
        IntegrationUI?.SetActive(false);
        integrationUp?.SetActive(true);
        integrationDown?.SetActive(false);
        BindEvent(View.IntegrationButton, WithCheck(ToggleSetList));
        BindEvent(View.DailyBonus, FromList(static () => UIDailyBonusController.Open()));
        BindEvent(View.Set, FromList(static () => UIManager.Instance.OpenHomeWindow(UINameConst.Settings)));
        BindEvent(
            View.LetterButton,
            FromList(static () => UIManager.Instance.OpenHomeWindow(UINameConst.FBMailBox, MailModel.MailType.System))
        );
        BindEvent(View.FacebookButton, FromList(OnClickFacebook));
        BindEvent(
            View.InviteButton,
            FromList(static () => InviteBackgroundController.Open(InviteBackgroundController.TabType.Send, "menu"))
        );
        RefreshSocialButtons();
    }

    /// <summary>The sign-in entry shows while the account is not bound; the friends entry when friends are offered.</summary>
    public void RefreshSocialButtons()
    {
        SetActive(View.FacebookButton, FBModel.Instance.ShouldShowFBBindingIcon());
        SetActive(View.InviteButton, DebugCmdExecute.isFBFriendVersion);
    }

    private static void OnClickFacebook()
    {
        if (AccountManager.Instance.HasBindFacebook)
            return;
        UIManager.Instance.OpenHomeWindow(UINameConst.FBLoginFirst);
        FBLoginFirstController.SendBI("lobby");
    }

    /// <summary>An entry of the settings list: the check, then the list closes before the entry acts.</summary>
    private Action FromList(Action action) =>
        WithCheck(() =>
        {
            ToggleSetList();
            action();
        });

    private static Action WithCheck(Action action) =>
        () =>
        {
            if (IfCanClickButton())
                action();
        };

    private void OnClickPlay()
    {
        if (!IfCanClickButton())
            return;
        // On the truck map the play button leads to the next truck level.
        if (Main.Game?.IsInCrazyTruckMap == true)
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckLevelProperty);
            Guides?.FinishCurrent();
            return;
        }
        QMBI.SendGameEvent(GameEventType.GameEventHomeLevelList);
        CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
        Guides?.FinishCurrent();
    }

    /// <summary>
    /// Ends the room's preview. The HUD comes back even without the decoration window, which the preview also works
    /// without: otherwise the player would be left with the room and no way back to the buttons.
    /// </summary>
    /// <summary>Back from the preview: the HUD returns and the bubbles show the places to furnish next again.</summary>
    private void OnClickDisplayReturn()
    {
        var decoration = UIDecorationMainController.Instance;
        decoration?.Status = DecoStatus.Waiting;
        TryAnimShow(this, triggerGuide: true);
        decoration?.ResetCurrentSelectPanel();
    }

    /// <summary>
    /// The back key presses the return button of the room's preview, or on the world map the button back to the
    /// room, as a tap would; false when neither is on screen within reach of a tap.
    /// </summary>
    public bool PressReturn()
    {
        var path = Main.Game?.IsInMap == true ? View.BtnRoomReturn : View.BtnDisplayReturn_BtnDisplayReturn;
        if (
            path.In(Owner) is not { Interactable: true, Clicked: { } press } button
            || !button.Owner.ActiveInHierarchy
            || !HitTest.Reaches(button.Owner, button.Owner.ScreenBounds().Center)
        )
            return false;
        press();
        return true;
    }

    /// <summary>To the world map of the chapter being played, when its pictures are on the device.</summary>
    private static void OnClickRoomList()
    {
        if (!IfCanClickButton())
            return;
        var chapterId = RoomManager.PlayingChapterId;
        if (chapterId == 0)
            chapterId = GlobalSystem<RoomManager>.Instance?.GetCurrentChapterId() ?? 0;
        if (chapterId < 1 || chapterId == RoomManager.NoChapter)
            return;
        if (GlobalSystem<LevelResVisiter>.Instance?.IsWorldExist(chapterId) != true)
        {
            QmRestaurantDownloadController.ShowLackResWorld(chapterId);
            return;
        }
        Main.Game?.ChangeState(
            Gameplay.GameState.StateChapterMap.Instance(),
            true,
            Gameplay.GameState.StateChapterMap.CoLoadFunction(chapterId)
        );
        if (Guides?.IsShowingGuide == true)
            QMBI.SendGameEvent(GameEventType.GameEventFteMapButton);
        if (KeyModel.PlayerKeysRecord() == AllFirstRestaurantKeys)
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFteGet15KeyWorldButtenTap);
        Guides?.FinishCurrent();
    }

    /// <summary>From the world map back into the highest unlocked room, when its resources are here.</summary>
    private static void OnClickRoomReturn()
    {
        var rooms = GlobalSystem<RoomManager>.Instance;
        if (rooms?.MaxUnlockedRoom is not { } room)
            return;
        if (GlobalSystem<LevelResVisiter>.Instance?.IsRoomResReady(room.Id, checkhash: true) == true)
            rooms.EnterRoom(room.Id, viaTranslating: true, fromChangeLanguage: false);
    }

    /// <summary>The buttons that guides point at.</summary>
    private void RegisterGuideTargets()
    {
        if (Guides is not { } guides)
            return;
        if (View.BtnNextGoToLevel.Node.In(Owner) is { } play)
            guides.RegisterTarget(GuideTargetType.MainPlay, play);
        if (View.BtnRoomList.Node.In(Owner) is { } map)
            guides.RegisterTarget(GuideTargetType.MapButton, map);
        if (View.ShopButton.Node.In(Owner) is { } shop)
            guides.RegisterTarget(GuideTargetType.ShopButton, shop);
        if (View.CustomerShopButton.Node.In(Owner) is { } customers)
            guides.RegisterTarget(GuideTargetType.CustomerListButton, customers);
    }

    /// <summary>World guides of features that the home screen has already shown its player.</summary>
    private static readonly GuideStepEnum[] StepsDoneAtHome =
    [
        GuideStepEnum.E_Gallery,
        GuideStepEnum.E_Gallery1stRepeatedCard,
        GuideStepEnum.E_GalleryAchievementCard,
        GuideStepEnum.E_GalleryAfterLottery,
        GuideStepEnum.E_GalleryNextAchievementCard,
        GuideStepEnum.E_UnlockNewRestaurant,
        GuideStepEnum.E_LastKey2NewWorldUnlock,
        GuideStepEnum.E_NewWorldUnlock,
        GuideStepEnum.E_NewWorld1stRestaurant,
        GuideStepEnum.E_ReUnlockLv,
    ];

    private static void SaveDoneSteps()
    {
        if (WorldGuideManager.Instance is not { } world)
            return;
        foreach (var step in StepsDoneAtHome)
            world.SaveStep(step);
    }

    private void AddListeners()
    {
        onDailyBonus = UpdateDaliyBouns;
        EventDispatcher.Instance.AddEventListener(DailyBonusEvent, onDailyBonus);
        (onHeadChose, onHeadConfirm) = (UpdateHeadChose, ConfirmHeadChose);
        EventDispatcher.Instance.AddEventListener(PersonalEvents.UpdateChose, onHeadChose);
        EventDispatcher.Instance.AddEventListener(PersonalEvents.ConfirmChose, onHeadConfirm);
        onPopAnnouncement = OnPopAnnouncement;
        EventDispatcher.Instance.AddEventListener(PopAnnouncementEvent.EventType, onPopAnnouncement);
        headImage = View.UIUserIconGroup_Icon.In(Owner);
        ConfirmHeadChose(null);
    }

    private void RemoveListeners()
    {
        if (!EventDispatcher.HasInstance)
            return;
        if (onDailyBonus != null)
            EventDispatcher.Instance.RemoveEventListener(DailyBonusEvent, onDailyBonus);
        EventDispatcher.Instance.RemoveEventListener(PersonalEvents.UpdateChose, onHeadChose);
        EventDispatcher.Instance.RemoveEventListener(PersonalEvents.ConfirmChose, onHeadConfirm);
        if (onPopAnnouncement != null)
            EventDispatcher.Instance.RemoveEventListener(PopAnnouncementEvent.EventType, onPopAnnouncement);
    }

    /// <summary>The mail model found a mail that opens by itself.</summary>
    private static void OnPopAnnouncement(BaseEvent evt)
    {
        if (evt is PopAnnouncementEvent announcement)
            UIManager.Instance.OpenHomeWindow(UINameConst.Mail, announcement.MailId);
    }

    /// <summary>The avatar on the profile button: the picture in use, or the one being picked in the profile.</summary>
    private void InitHeadImage(int iconId) => HeadEditModel.Instance.ShowIcon(headImage, iconId);

    private void ConfirmHeadChose(BaseEvent? evt)
    {
        if (HeadEditModel.Instance.HasSave)
            InitHeadImage(HeadEditModel.Instance.UseIconID);
    }

    private void UpdateHeadChose(BaseEvent evt)
    {
        if (evt.datas is [HeadType.Icon, _, var row])
            InitHeadImage((row as HeadEditConfig)?.Id ?? -1);
    }
}
