/*
 * Runs the mail box from opening to closing. PrivateAwake finds the nodes and binds the buttons,
 * and OnOpenWindow selects a tab and subscribes to the bus. SelectTab stores the tab, has Refresh
 * build rows from MailModel or FBModel, and then requests newer data, whose arrival rebuilds the
 * rows through an event. Claimed and answered items take out one row by id. Both kinds of row
 * share one parent node, so Refresh clears both lists first, and RefreshMessageMark runs after
 * each change of the rows because it counts them.
 */
using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.Net;
using Velmora.Client.UI;
using VelmSDK.Asset;
using VelmSDK.Network.API.Protocol;
using FBMailBoxView = Velmora.Client.Views.FBMailBoxView;

namespace Velmora.Client.Social;

/// <summary>
/// The mail box: the system tab lists the player's system mail, each row opening the mail; the friend tab lists the
/// gifts that friends sent and the help they ask for, or offers the sign-in. The rows follow the models through the
/// bus while the window is open.
/// </summary>
public sealed class FBMailBoxController : UIWindowController
{
    private const string SystemEmptyTerm = "UI_mailbox_panel_empty";
    private const string FriendEmptyTerm = "UI_mailbox_friend_empty";

    private SceneObject panel = null!;
    /// <summary>
    /// The parent of system and friend rows alike; while it is null no rows are built.
    /// </summary>
    private SceneObject? content;
    private SceneObject? systemText1;
    private SceneObject? systemText2;
    private SceneObject? friendText1;
    private SceneObject? friendText2;
    /// <summary>
    /// The sign-in button's node and its backdrop, which are shown and hidden together.
    /// </summary>
    private SceneObject? givePermission;
    private SceneObject? givePermissionBack;
    private SceneObject? scrollView;
    private SceneObject? noMessages;
    private Button? closeButton;

    /// <summary>
    /// The tab that the rows belong to. The event handlers compare against it and ignore news for
    /// the other tab.
    /// </summary>
    public MailModel.MailType TabType { get; private set; }

    /// <summary>
    /// Rows in the order shown. They are looked up by mail id with a search from the start.
    /// </summary>
    public List<FBMailBoxSystemItemController> SystemMailList { get; } = [];

    public List<FBMailBoxFriendItemController> FriendMailList { get; } = [];

    protected override SceneObject Panel => panel;

    protected override Button? OwnCloseButton => closeButton;

    protected override void PrivateAwake()
    {
        // Falls back to the window's root, so that there is something to animate in OnOpenWindow.
        panel = FBMailBoxView.FBMailBox.Node.In(Owner) ?? Owner;
        BindButton(FBMailBoxView.SystemButton, () => SelectTab(MailModel.MailType.System));
        systemText1 = FBMailBoxView.SystemButton_Text1.In(Owner);
        systemText2 = FBMailBoxView.SystemButton_Text2.In(Owner);
        content = FBMailBoxView.Content.In(Owner);
        scrollView = FBMailBoxView.Scroll_View.Node.In(Owner);
        noMessages = FBMailBoxView.MidImage.In(Owner);
        closeButton = BindButton(FBMailBoxView.Button, OnButtoncloseClick);
        BindButton(FBMailBoxView.FriendButton, () => SelectTab(MailModel.MailType.Friend));
        friendText1 = FBMailBoxView.FriendButton_Text1.In(Owner);
        friendText2 = FBMailBoxView.FriendButton_Text2.In(Owner);
        // BindButton gives back the button, and its Owner is the node to show or hide; a missing
        // button leaves null, which the later calls skip.
        givePermission = BindButton(FBMailBoxView.FBButton, OnButtonFacebookButtonClick)?.Owner;
        givePermissionBack = FBMailBoxView.Facebook.In(Owner);
        // Ties the mark on the tab button to the red point of system mail; GetOrAdd reuses a
        // controller that is already on the node.
        FBMailBoxView
            .SystemButton_SystemReminder.Node.In(Owner)
            ?.GetOrAdd<RedPointController>()
            .SetData(RedPointCfgModel.MenuSystemMail);
        FBMailBoxView
            .FriendButton_SystemReminder.Node.In(Owner)
            ?.GetOrAdd<RedPointController>()
            .SetData(RedPointCfgModel.MenuFriendMail);
        // Without the friend version both tab buttons are hidden, and the window stays on the tab
        // it was opened with.
        FBMailBoxView.SystemButton.In(Owner)?.Owner.SetActive(DebugCmdExecute.isFBFriendVersion);
        FBMailBoxView.FriendButton.In(Owner)?.Owner.SetActive(DebugCmdExecute.isFBFriendVersion);
        // Hidden until RefreshMessageMark has checked the tab and the sign-in.
        givePermission?.SetActive(false);
        givePermissionBack?.SetActive(false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(panel);
        // Clears the tab of an earlier opening, as SelectTab would otherwise return early when the
        // window opens again on the tab it last showed.
        TabType = 0;
        // The first argument chooses the tab if it is a MailType; anything else opens the system
        // mail.
        SelectTab(objs is [MailModel.MailType tab, ..] ? tab : MailModel.MailType.System);
        EventDispatcher.Instance.AddEventListener(RefreshSystemMailEvent.EventType, OnRefreshSystemMail);
        EventDispatcher.Instance.AddEventListener(ClaimedSystemMailRewardEvent.EventType, OnClaimedSystemMail);
        EventDispatcher.Instance.AddEventListener(RefreshFriendMailEvent.EventType, OnRefreshFriendMail);
        EventDispatcher.Instance.AddEventListener(ClaimedFriendGiftEvent.EventType, OnFriendGiftGone);
        EventDispatcher.Instance.AddEventListener(RepliedFriendGiftEvent.EventType, OnFriendGiftGone);
        EventDispatcher.Instance.AddEventListener(SaveProgressController.FacebookLoginSuccess, OnSignedIn);
        UIMainGroupController.AnimHide();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        // Method names may be passed again here, because two delegates over the same method and
        // object compare equal. Each listener added in OnOpenWindow needs its line here.
        EventDispatcher.Instance.RemoveEventListener(RefreshSystemMailEvent.EventType, OnRefreshSystemMail);
        EventDispatcher.Instance.RemoveEventListener(ClaimedSystemMailRewardEvent.EventType, OnClaimedSystemMail);
        EventDispatcher.Instance.RemoveEventListener(RefreshFriendMailEvent.EventType, OnRefreshFriendMail);
        EventDispatcher.Instance.RemoveEventListener(ClaimedFriendGiftEvent.EventType, OnFriendGiftGone);
        EventDispatcher.Instance.RemoveEventListener(RepliedFriendGiftEvent.EventType, OnFriendGiftGone);
        EventDispatcher.Instance.RemoveEventListener(SaveProgressController.FacebookLoginSuccess, OnSignedIn);
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
        // The friends' pictures sit in a static cache that would otherwise outlive the window.
        FriendHeadController.ClearSpriteCache();
        base.OnCloseWindow(destroy);
    }

    public void SelectTab(MailModel.MailType tab)
    {
        // Pressing the shown tab again neither rebuilds the rows nor sends a request.
        if (tab == TabType)
            return;
        // Set before Refresh, which reads it to decide which rows to build.
        TabType = tab;
        Refresh();
        var system = tab == MailModel.MailType.System;
        systemText1?.SetActive(!system);
        systemText2?.SetActive(system);
        friendText1?.SetActive(system);
        friendText2?.SetActive(!system);
        // The rows known so far are already on screen; the answer replaces them through the bus.
        // Friends are requested for a signed-in player and not otherwise.
        if (system)
            MailModel.Instance.RequestMailList();
        else if (AccountManager.Instance.HasBindFacebook)
            FBModel.Instance.RequestFacebookFriendsList();
    }

    /// <summary>Rebuilds the rows of the tab shown, in the server's order.</summary>
    public void Refresh()
    {
        // Both lists are cleared, whichever tab is shown, since after a change of tab the old rows
        // are in the other list.
        ClearSystemMails();
        ClearFriendMails();
        if (TabType == MailModel.MailType.Friend)
        {
            RefreshFriendMails();
            RefreshMessageMark();
            return;
        }
        // If the parent or the template is missing, the list stays empty and the mark below shows
        // the empty box.
        if (
            content != null
            && ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.SystemMailItemPath) is { } template
        )
        {
            // Sorted by Order, as the dictionary itself promises no sequence.
            foreach (var mail in MailModel.Instance.Mails.Values.OrderBy(mail => mail.Order))
            {
                var row = template.Clone(content);
                UIWindow.LocalizeTexts(row);
                row.SetActive(true);
                // The row gets the mail's id and not its place, so it can be found again after
                // others are removed.
                SystemMailList.Add(new FBMailBoxSystemItemController(row, mail.Mail.MailId));
            }
        }
        RefreshMessageMark();
    }

    private void RefreshFriendMails()
    {
        var model = FBModel.Instance;
        // A player who is not signed in or has no friends gets no rows, even if gifts are in the
        // model.
        if (
            content == null
            || !AccountManager.Instance.HasBindFacebook
            || model.FBFriends.Count == 0
            || ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.FriendMailItemPath) is not { } template
        )
            return;
        foreach (var gift in model.FBGifts.Values.OrderBy(gift => gift.Order))
        {
            var row = template.Clone(content);
            UIWindow.LocalizeTexts(row);
            row.SetActive(true);
            FriendMailList.Add(new FBMailBoxFriendItemController(row, gift.Gift.GiftId));
        }
    }

    public void ClearSystemMails()
    {
        // Rows are destroyed and made anew on the next Refresh; there is no pool as in the friends
        // window.
        foreach (var row in SystemMailList)
            row.Destroy();
        SystemMailList.Clear();
    }

    public void ClearFriendMails()
    {
        foreach (var row in FriendMailList)
            row.Destroy();
        FriendMailList.Clear();
    }

    /// <summary>The sign-in on the friend tab of a player who is not signed in, else the list or the empty box.</summary>
    public void RefreshMessageMark()
    {
        // One of three things shows: the sign-in, the empty notice or the list. On the friend tab
        // a signed-in player with 2 rows sees the list and with 0 rows the notice; one who is not
        // signed in sees the sign-in whatever the count.
        var friend = TabType == MailModel.MailType.Friend;
        var signIn = friend && !AccountManager.Instance.HasBindFacebook;
        var rows = friend ? FriendMailList.Count : SystemMailList.Count;
        givePermission?.SetActive(signIn);
        givePermissionBack?.SetActive(signIn);
        noMessages?.SetActive(!signIn && rows == 0);
        FBMailBoxView.MidImage_Label.In(Owner)?.Text = UIShell.GetText(friend ? FriendEmptyTerm : SystemEmptyTerm);
        scrollView?.SetActive(!signIn && rows > 0);
    }

    public void RemoveFriendGiftById(string giftId)
    {
        // FindIndex gives -1 for a gift that has no row, and then nothing changes.
        var index = FriendMailList.FindIndex(row => row.GiftId == giftId);
        if (index < 0)
            return;
        // Destroyed before RemoveAt, after which the index would point at the next row.
        FriendMailList[index].Destroy();
        FriendMailList.RemoveAt(index);
        // Counts again, so that the empty notice appears once the last row has gone.
        RefreshMessageMark();
    }

    /// <summary>Signed in: the friend tab shows the gifts; otherwise the sign-in question opens.</summary>
    public void OnButtonFacebookButtonClick()
    {
        UIShell.Play("sfx_button_s");
        // Covers an account that was bound after the button was drawn: rebuilding hides the button
        // and shows the gifts.
        if (AccountManager.Instance.HasBindFacebook)
        {
            Refresh();
            return;
        }
        UIManager.Instance.OpenHomeWindow(UINameConst.FBLoginFirst);
        FBLoginFirstController.SendBI("invite");
    }

    private void OnRefreshFriendMail(BaseEvent _)
    {
        // On the system tab this can be skipped, because SelectTab reads the model afresh when the
        // friend tab is chosen.
        if (TabType == MailModel.MailType.Friend)
            Refresh();
    }

    private void OnFriendGiftGone(BaseEvent e)
    {
        if (TabType != MailModel.MailType.Friend)
            return;
        // One handler serves both events, as the row goes in the same way; an event of another
        // type gives null and is dropped.
        var id = e switch
        {
            ClaimedFriendGiftEvent claimed => claimed.GiftId,
            RepliedFriendGiftEvent replied => replied.GiftId,
            _ => null,
        };
        if (id == null)
            return;
        // Helping leaves the player nothing to see but the row going: a word says that the energy went.
        if (e is RepliedFriendGiftEvent && FriendMailList.Find(row => row.GiftId == id)?.TextName?.Text is { } name)
            UITipBoxController.Show(
                LocalizationManager.Instance.GetLocalizedStringWithFormat("&key.UI_mailbox_panel_helped_text", name)
            );
        // Comes last, since the friend's name for the message above is read from the row that this
        // destroys.
        RemoveFriendGiftById(id);
    }

    // Back from the sign-in, the friend tab asks for the friends at once.
    private void OnSignedIn(BaseEvent _)
    {
        if (TabType != MailModel.MailType.Friend)
            return;
        // Takes the sign-in away at once; the rows follow when the request below is answered.
        Refresh();
        FBModel.Instance.RequestFriendsOfNewAccount();
    }

    public void RemoveSystemMailById(string mailId)
    {
        // The counterpart of RemoveFriendGiftById for system mail: an unknown id is ignored, and
        // the last removal brings up the empty notice.
        var index = SystemMailList.FindIndex(row => row.MailId == mailId);
        if (index < 0)
            return;
        SystemMailList[index].Destroy();
        SystemMailList.RemoveAt(index);
        RefreshMessageMark();
    }

    private void OnRefreshSystemMail(BaseEvent _)
    {
        if (TabType == MailModel.MailType.System)
            Refresh();
    }

    private void OnClaimedSystemMail(BaseEvent e)
    {
        // Takes out the claimed mail's row alone, so the others are not rebuilt.
        if (TabType == MailModel.MailType.System && e is ClaimedSystemMailRewardEvent claimed)
            RemoveSystemMailById(claimed.MailId);
    }

    private void OnButtoncloseClick()
    {
        UIShell.Play("sfx_button_s");
        CloseButtonClick();
    }
}
