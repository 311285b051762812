/*
 * Runs the friends window from opening to closing. Open asks the UI manager for the window,
 * PrivateAwake finds the nodes and binds the buttons, and OnOpenWindow picks the first tab and
 * starts listening on the event bus. SelectTab stores the tab, lets Refresh rebuild the cells from
 * FBModel and then requests a newer list, whose arrival comes back as an event that runs Refresh
 * again. Sent and asked events take out single cells by friend id. SelectTabType decides which of
 * the two cell maps is in use, and cells that leave a map wait in ItemPool for the next friend.
 */
using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.Net;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using FriendsTabView = Velmora.Client.Views.FriendsTabView;
using InviteBackgroundView = Velmora.Client.Views.InviteBackgroundView;
using InviteButtonView = Velmora.Client.Views.InviteButtonView;

namespace Velmora.Client.Social;

/// <summary>
/// The friends window: a tab of the friends one may give one energy to today, a tab of those one may ask, and a tab
/// that invites new friends through a share. A player who is not signed in is always shown the invitation, and once
/// signed in from it, the friends one may give to.
/// </summary>
public sealed class InviteBackgroundController : UIWindowController
{
    public const string AssetPath = UINameConst.InviteBackground;

    /// <summary>
    /// The values of the real tabs are what callers pass through Open and what OnOpenWindow looks
    /// for in its arguments.
    /// </summary>
    public enum TabType
    {
        /// <summary>
        /// The value before the first SelectTab. It differs from the three real tabs, so the first
        /// selection is not taken for a repeat.
        /// </summary>
        None = 0,
        Send = 1,
        Ask = 2,
        Invite = 3,
    }

    /// <summary>A tab's button with its idle and its selected look.</summary>
    public sealed class ListButton(Button? button, SceneObject? text1, SceneObject? text2)
    {
        public Button? Button { get; } = button;
        public SceneObject? Text1 { get; } = text1;
        public SceneObject? Text2 { get; } = text2;
    }

    /// <summary>
    /// A starting capacity and no limit: the queue grows when more than 16 cells are put back.
    /// </summary>
    private const int PoolRoom = 16;

    /// <summary>
    /// The index in this array links a tab to its entry in TabButtons, TabIdle, TabSelected and
    /// listButtons, so a new or moved tab must change at the same position in TabButtons too.
    /// </summary>
    private static readonly TabType[] Tabs = [TabType.Send, TabType.Ask, TabType.Invite];
    private static readonly ChildPath<Button>[] TabButtons =
    [
        InviteBackgroundView.StorButton,
        InviteBackgroundView.DiamondButton,
        InviteBackgroundView.Image_InviteButton,
    ];
    /// <summary>
    /// Built from TabButtons, which has to stay declared above: static fields are initialised in
    /// the order they are written, and here it would still be null otherwise.
    /// </summary>
    private static readonly ChildPath[] TabIdle = [.. TabButtons.Select(tab => tab.Child(FriendsTabView.Text1))];
    private static readonly ChildPath[] TabSelected = [.. TabButtons.Select(tab => tab.Child(FriendsTabView.Text2))];
    /// <summary>
    /// The labels that PrivateAwake fills with the same reward text.
    /// </summary>
    private static readonly ChildPath<Label>[] RewardMarks =
    [
        InviteBackgroundView.InviteButton2.Child(InviteButtonView.Text_Suntan),
        InviteBackgroundView.InviteButton3.Child(InviteButtonView.Text_Suntan),
        InviteBackgroundView.Text2,
    ];

    /// <summary>
    /// The handlers are kept in fields because OnCloseWindow must hand the bus the same delegates
    /// that OnOpenWindow added; a lambda written anew at the removal would not match.
    /// </summary>
    private readonly Action<BaseEvent> onRefresh;
    private readonly Action<BaseEvent> onSent;
    private readonly Action<BaseEvent> onAsked;
    private readonly Action<BaseEvent> onSignedIn;
    private SceneObject panel = null!;

    /// <summary>
    /// The handlers are made once per window. The sent and asked ones treat an event of another
    /// type as an empty list and do nothing.
    /// </summary>
    public InviteBackgroundController()
    {
        onRefresh = _ => Refresh();
        onSent = e =>
        {
            foreach (var id in (e as SenttoFriendGiftEvent)?.FacebookIds ?? [])
                RemoveSendItem(id);
        };
        onAsked = e =>
        {
            foreach (var id in (e as AskedforFriendGiftEvent)?.FacebookIds ?? [])
                RemoveAskItem(id);
        };
        // Asked for first, so that the tab's own request falls within the new cool-down and is not sent twice.
        onSignedIn = _ =>
        {
            FBModel.Instance.RequestFriendsOfNewAccount();
            SelectTab(TabType.Send);
        };
    }

    /// <summary>The tabs' buttons in the order of <see cref="Tabs"/>.</summary>
    private readonly ListButton?[] listButtons = new ListButton?[Tabs.Length];

    /// <summary>
    /// Cells of the Send tab by friend id. Refresh empties this map and AskDic and then fills the
    /// one that belongs to the selected tab.
    /// </summary>
    public Dictionary<string, UIFriendItem> SendDic { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, UIFriendItem> AskDic { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Hidden cells ready for reuse by either tab, since SetType can turn a Send cell into an Ask
    /// cell and back.
    /// </summary>
    public Queue<UIFriendItem> ItemPool { get; } = new(PoolRoom);

    public TabType SelectTabType { get; private set; }

    /// <summary>
    /// The parent of the cells. Without it CreateFriendItem cannot make new ones and returns null.
    /// </summary>
    public SceneObject? TransformFriendsContent { get; private set; }

    public Label? TextAll { get; private set; }

    protected override SceneObject Panel => panel;

    /// <summary>
    /// Null while no configuration is there, so the readers below fall back to 0.
    /// </summary>
    private static Velmora.Config.GlobalConfig? Config => CookingGlobalConfigManager.Instance.GlobalConfig;

    /// <summary>Opens the window on a tab, telling the analytics where from.</summary>
    public static void Open(TabType tab, string entrance)
    {
        QMBI.SendGameEvent(GameEventType.GameEventSocialPop, entrance);
        UIManager.Instance.OpenHomeWindow(AssetPath, tab);
    }

    protected override void PrivateAwake()
    {
        // Falls back to the window's own root, so that panel is set before OnOpenWindow animates
        // it.
        panel = InviteBackgroundView.Store.Node.In(Owner) ?? Owner;
        for (var i = 0; i < Tabs.Length; i++)
        {
            // A local of the loop body, so that each click handler captures its own tab. Capturing
            // i instead would leave the handlers sharing one variable that ends at 3, past the end
            // of Tabs.
            var tab = Tabs[i];
            listButtons[i] = new ListButton(
                tab == TabType.Invite
                    ? BindButton(TabButtons[i], OnInviteTab)
                    : BindButton(TabButtons[i], () => OnTab(tab)),
                TabIdle[i].In(Owner),
                TabSelected[i].In(Owner)
            );
        }
        TransformFriendsContent = InviteBackgroundView.Content.In(Owner);
        TextAll = InviteBackgroundView.SendallButton_Text.In(Owner);
        BindButton(InviteBackgroundView.close, OnClose);
        BindButton(InviteBackgroundView.SendallButton, OnAll);
        BindButton(InviteBackgroundView.InviteButton2, OnSystemInvite);
        BindButton(InviteBackgroundView.InviteButton3, OnFacebookInvite);
        // A second way to the Invite tab, shown on the Send and Ask tabs. It shares the handler of
        // the tab button, so both report the same analytics.
        BindButton(InviteBackgroundView.LayoutButton_InviteButton, OnInviteTab);
        BindButton(InviteBackgroundView.LoginButton, OnLogin);
        // Invariant digits, put after a plus sign below: a reward of 20 reads "+20", and a missing
        // configuration reads "+0".
        var reward = (Config?.InviteRewardDiamond ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var mark in RewardMarks)
            mark.In(Owner)?.Text = "+" + reward;
        InviteBackgroundView.InviteItemText.In(Owner)?.Text = HowTo();
        InviteBackgroundView
            .InviteItem1_Text.In(Owner)
            ?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats(
                "&key.UI_social_invite_reward_msg",
                reward
            );
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(panel);
        // The tab is taken from the first argument if that is a TabType; no arguments or another
        // type mean Send.
        var tab = objs is [TabType given, ..] ? given : TabType.Send;
        // Overrides the caller's choice as well, because the lists of friends belong to a
        // signed-in account.
        if (!AccountManager.Instance.HasBindFacebook)
            tab = TabType.Invite;
        // Fills the tab from what the model already holds; the listeners added next bring the
        // later changes.
        SelectTab(tab);
        EventDispatcher.Instance.AddEventListener(RefreshFacebookFriendsEvent.EventType, onRefresh);
        EventDispatcher.Instance.AddEventListener(SenttoFriendGiftEvent.EventType, onSent);
        EventDispatcher.Instance.AddEventListener(AskedforFriendGiftEvent.EventType, onAsked);
        EventDispatcher.Instance.AddEventListener(SaveProgressController.FacebookLoginSuccess, onSignedIn);
        UIMainGroupController.AnimHide();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        // Mirrors the four additions in OnOpenWindow. A listener added there needs its removal
        // here, or the closed window would go on reacting to the bus.
        EventDispatcher.Instance.RemoveEventListener(RefreshFacebookFriendsEvent.EventType, onRefresh);
        EventDispatcher.Instance.RemoveEventListener(SenttoFriendGiftEvent.EventType, onSent);
        EventDispatcher.Instance.RemoveEventListener(AskedforFriendGiftEvent.EventType, onAsked);
        EventDispatcher.Instance.RemoveEventListener(SaveProgressController.FacebookLoginSuccess, onSignedIn);
        UIMainGroupController.TryAnimShow(this);
        // The picture cache is static and shared by the heads, so it outlives the window's cells
        // unless it is emptied here.
        FriendHeadController.ClearSpriteCache();
        base.OnCloseWindow(destroy);
    }

    /// <summary>Shows a tab and asks for a fresh friends list; the tab already shown stays as it is.</summary>
    public void SelectTab(TabType tab)
    {
        // Also spares a second rebuild and request when the player presses the tab that is already
        // shown.
        if (tab == SelectTabType)
            return;
        // Set before the calls below, as Refresh and SetButtonListUI both read it.
        SelectTabType = tab;
        Refresh();
        SetButtonListUI();
        // Comes after Refresh so that the known friends show at once; the answer raises
        // RefreshFacebookFriendsEvent, which rebuilds the tab.
        FBModel.Instance.RequestFacebookFriendsList();
    }

    public void SetButtonListUI()
    {
        // Shows one text of each pair: with Ask selected, the Ask button shows Text2 and the other
        // two show Text1.
        for (var i = 0; i < Tabs.Length; i++)
        {
            listButtons[i]?.Text1?.SetActive(Tabs[i] != SelectTabType);
            listButtons[i]?.Text2?.SetActive(Tabs[i] == SelectTabType);
        }
    }

    /// <summary>Rebuilds the selected tab from the model, in the friends' own order.</summary>
    public void Refresh()
    {
        // Both maps are emptied, since SelectTabType may already name the new tab while the cells
        // still lie in the map of the former one. This also fills the pool before cells are taken
        // from it below.
        ClearSendItems();
        ClearAskItems();
        if (SelectTabType == TabType.None)
            return;
        var invite = SelectTabType == TabType.Invite;
        InviteBackgroundView.InviteItem1.In(Owner)?.SetActive(invite);
        InviteBackgroundView.InviteItem3.In(Owner)?.SetActive(false);
        InviteBackgroundView.LayoutButton_InviteButton.In(Owner)?.Owner.SetActive(!invite);
        InviteBackgroundView.InviteButton2.In(Owner)?.Owner.SetActive(invite);
        InviteBackgroundView.InviteButton3.In(Owner)?.Owner.SetActive(invite);
        if (invite)
        {
            // The empty notice and the button for everyone belong to the friend lists, so the
            // invitation hides them and stops here.
            InviteBackgroundView.InviteItem2.In(Owner)?.SetActive(false);
            InviteBackgroundView.SendallButton.In(Owner)?.Owner.SetActive(false);
            return;
        }
        var send = SelectTabType == TabType.Send;
        var model = FBModel.Instance;
        // The dictionary gives no order to rely on, so the friends are sorted by Order. The list
        // is made once because it is both walked and counted.
        var friends = (send ? model.FBFriendsSendingTo : model.FBFriendsAskingFor)
            .Values.OrderBy(f => f.Order)
            .ToList();
        var cells = send ? SendDic : AskDic;
        foreach (var friend in friends)
        {
            // Keyed by friend id, which is what the sent and asked events carry. A friend whose
            // cell could not be made is passed over.
            if (CreateFriendItem(send ? UIFriendItem.Type.Send : UIFriendItem.Type.Ask, friend.Info.Id) is { } cell)
                cells[friend.Info.Id] = cell;
        }
        TextAll?.Text = UIShell.GetText(send ? "&key.UI_button_send_all" : "&key.UI_button_ask_all");
        InviteBackgroundView.InviteItem2.In(Owner)?.SetActive(friends.Count == 0);
        InviteBackgroundView.SendallButton.In(Owner)?.Owner.SetActive(friends.Count > 0);
    }

    /// <summary>A cell from the pool, moved to the end of the list, or a new one.</summary>
    public UIFriendItem? CreateFriendItem(UIFriendItem.Type type, string facebookId)
    {
        // Reuse comes before cloning: going from a tab of three friends to one of five takes three
        // cells from the pool and clones two.
        if (ItemPool.TryDequeue(out var pooled))
        {
            pooled.SetType(type, facebookId);
            // Put at the end, so that the list keeps the friends' order however often a cell is reused.
            pooled.Cell.SetAsLastSibling();
            pooled.Cell.SetActive(true);
            return pooled;
        }
        // Without the parent or the template there is no cell, and the caller has to accept null.
        if (
            TransformFriendsContent == null
            || ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.InviteItemPath) is not { } template
        )
            return null;
        var copy = template.Clone(TransformFriendsContent);
        UIWindow.LocalizeTexts(copy);
        copy.SetActive(true);
        return new UIFriendItem(copy, type, facebookId);
    }

    /// <summary>
    /// Hides the cell and keeps it for reuse. The caller must also take it out of its map, or one
    /// cell would stand for two friends once the pool hands it out again.
    /// </summary>
    public void RemoveFriendItem(UIFriendItem cell)
    {
        cell.Cell.SetActive(false);
        ItemPool.Enqueue(cell);
    }

    public void RemoveSendItem(string facebookId)
    {
        // An id without a cell is ignored, as when the event arrives while another tab is shown
        // and this map is empty.
        if (SendDic.Remove(facebookId, out var cell))
            RemoveFriendItem(cell);
        RefreshEmpty();
    }

    public void RemoveAskItem(string facebookId)
    {
        if (AskDic.Remove(facebookId, out var cell))
            RemoveFriendItem(cell);
        RefreshEmpty();
    }

    public void ClearSendItems()
    {
        // The cells go to the pool first and the map is cleared afterwards, so no cell stays in
        // both.
        foreach (var cell in SendDic.Values)
            RemoveFriendItem(cell);
        SendDic.Clear();
    }

    public void ClearAskItems()
    {
        foreach (var cell in AskDic.Values)
            RemoveFriendItem(cell);
        AskDic.Clear();
    }

    // Once the last friend of a tab is served, the tab says that nobody is left, as a refresh would.
    private void RefreshEmpty()
    {
        // Picks the map of the shown tab. Invite and None have no list, so their nodes stay as
        // Refresh left them.
        var cells = SelectTabType switch
        {
            TabType.Send => SendDic,
            TabType.Ask => AskDic,
            _ => null,
        };
        if (cells == null)
            return;
        // The notice and the button are opposites: after the last of two cells goes, the count is
        // 0, the notice appears and the button hides.
        InviteBackgroundView.InviteItem2.In(Owner)?.SetActive(cells.Count == 0);
        InviteBackgroundView.SendallButton.In(Owner)?.Owner.SetActive(cells.Count > 0);
    }

    /// <summary>
    /// Names the level from which an invitation is rewarded, as the player sees it; a level without
    /// a display id leaves that place in the text empty.
    /// </summary>
    private static string HowTo() =>
        LocalizationManager.Instance.GetLocalizedStringWithFormats(
            "&key.UI_social_invite_howto_msg",
            CommonUtils.GetDisplayIDByLevelId(Config?.InviteRewardLevel ?? 0) ?? ""
        );

    private void OnTab(TabType tab)
    {
        UIShell.Play("sfx_button_s");
        SelectTab(tab);
    }

    private void OnInviteTab()
    {
        // Read before SelectTab overwrites it, as the event tells which list the player came from.
        // Pressing Invite while on Invite reports nothing.
        if (SelectTabType == TabType.Send)
            QMBI.SendGameEvent(GameEventType.GameEventSocialSendInvite);
        else if (SelectTabType == TabType.Ask)
            QMBI.SendGameEvent(GameEventType.GameEventSocialAskInvite);
        UIShell.Play("sfx_button_s");
        SelectTab(TabType.Invite);
    }

    private void OnAll()
    {
        UIShell.Play("sfx_button_s");
        // The cells are left alone here; they go when the asked or sent event reports the friends
        // that the server took.
        if (SelectTabType == TabType.Ask)
        {
            QMBI.SendGameEvent(GameEventType.GameEventSocialAskAll);
            FBModel.Instance.AskAllGifts();
        }
        else if (SelectTabType == TabType.Send)
        {
            QMBI.SendGameEvent(GameEventType.GameEventSocialSendAll);
            FBModel.Instance.SendAllGifts();
        }
    }

    /// <summary>
    /// Opens the sign-in and returns at once. Its success arrives later as FacebookLoginSuccess,
    /// which onSignedIn handles.
    /// </summary>
    private static void OnLogin()
    {
        UIManager.Instance.OpenHomeWindow(UINameConst.FBLoginFirst);
        FBLoginFirstController.SendBI("invite");
    }

    private static void OnSystemInvite()
    {
        AdLogicManager.Instance.specialOrder = true;
        UIShell.Play("sfx_button_s");
        ShareModel.Instance.SystemInvite();
        // Must follow the invitation, because ShowHowTo looks for a share sheet that is already
        // open.
        ShowHowTo();
        QMBI.SendGameEvent(GameEventType.GameEventSocialInviteSystem);
    }

    private static void OnFacebookInvite()
    {
        UIShell.Play("sfx_button_s");
        // Without a bound account the press leads to the sign-in and no share starts; the
        // analytics event below is sent in both cases.
        if (AccountManager.Instance.HasBindFacebook)
        {
            AdLogicManager.Instance.specialOrder = true;
            ShareModel.Instance.MessagerInvite();
            ShowHowTo();
        }
        else
            OnLogin();
        QMBI.SendGameEvent(GameEventType.GameEventSocialInviteFacebook);
    }

    // The share sheet covers the game as a system's would: the how-to is met on coming back from it.
    private static void ShowHowTo()
    {
        if (
            UIManager.Instance.GetOpenedWindowByPath(UINameConst.ShareSheet) is ShareSheetController sheet
            && sheet.Owner.ActiveInHierarchy
        )
        {
            // The sheet's earlier close action is kept and run first, so that adding the how-to
            // does not replace what the sheet was already going to do.
            var then = sheet.CloseAction;
            sheet.CloseAction = () =>
            {
                then?.Invoke();
                ShowHowToNow();
            };
            return;
        }
        // With no share sheet in view there is nothing to wait for, so the message comes at once.
        ShowHowToNow();
    }

    private static void ShowHowToNow() =>
        UIInterface.Instance.ShowMsgBox(
            new UIMsgBoxController.PopupInfo
            {
                content = HowTo(),
                txtOk = UIShell.GetText(UIMsgBoxController.COMMON_BUTTON_OK),
            }
        );

    private void OnClose()
    {
        UIShell.Play("sfx_button_s");
        CloseButtonClick();
    }
}
