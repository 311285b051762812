using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.UI;
using VelmSDK.Asset;

namespace Velmora.Client.Social;

/// <summary>
/// The mail box: the system tab lists the player's system mail, each row opening the mail. The rows follow the mail
/// model through the bus while the window is open.
/// </summary>
public sealed class FBMailBoxController : UIGeneratedWindow
{
    private static readonly ChildPath PanelPath = new("FBMailBox");
    private static readonly ChildPath<Button> SystemButton = new("FBMailBox/SystemButton");
    private static readonly ChildPath SystemText1 = new("FBMailBox/SystemButton/Text1");
    private static readonly ChildPath SystemText2 = new("FBMailBox/SystemButton/Text2");
    private static readonly ChildPath SystemReminder = new("FBMailBox/SystemButton/SystemReminder");
    private static readonly ChildPath FriendButton = new("FBMailBox/FriendButton");
    private static readonly ChildPath Content = new("FBMailBox/Scroll View/Viewport/Content");
    private static readonly ChildPath ScrollView = new("FBMailBox/Scroll View");
    private static readonly ChildPath<Button> Close = new("FBMailBox/Button");
    private static readonly ChildPath GivePermission = new("FBMailBox/FBButton");
    private static readonly ChildPath GivePermissionBack = new("FBMailBox/Facebook");
    private static readonly ChildPath NoMessages = new("FBMailBox/MidImage");

    private SceneObject panel = null!;
    private SceneObject? content;
    private SceneObject? systemText1;
    private SceneObject? systemText2;
    private SceneObject? scrollView;
    private SceneObject? noMessages;
    private Button? closeButton;

    public MailModel.MailType TabType { get; private set; }

    public List<FBMailBoxSystemItemController> SystemMailList { get; } = [];

    protected override SceneObject Panel => panel;

    protected override Button? OwnCloseButton => closeButton;

    protected override void PrivateAwake()
    {
        panel = PanelPath.In(Owner) ?? Owner;
        BindButton(SystemButton, () => SelectTab(MailModel.MailType.System));
        systemText1 = SystemText1.In(Owner);
        systemText2 = SystemText2.In(Owner);
        content = Content.In(Owner);
        scrollView = ScrollView.In(Owner);
        noMessages = NoMessages.In(Owner);
        closeButton = BindButton(Close, OnButtoncloseClick);
        SystemReminder.In(Owner)?.GetOrAdd<RedPointController>().SetData(RedPointCfgModel.MenuSystemMail);
        // Gifts between friends need a signed-in social account, which the game does not offer.
        FriendButton.In(Owner)?.SetActive(false);
        GivePermission.In(Owner)?.SetActive(false);
        GivePermissionBack.In(Owner)?.SetActive(false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(panel);
        TabType = 0;
        SelectTab(objs is [MailModel.MailType tab, ..] ? tab : MailModel.MailType.System);
        EventDispatcher.Instance.AddEventListener(RefreshSystemMailEvent.EventType, OnRefreshSystemMail);
        EventDispatcher.Instance.AddEventListener(ClaimedSystemMailRewardEvent.EventType, OnClaimedSystemMail);
        UIMainGroupController.AnimHide();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        EventDispatcher.Instance.RemoveEventListener(RefreshSystemMailEvent.EventType, OnRefreshSystemMail);
        EventDispatcher.Instance.RemoveEventListener(ClaimedSystemMailRewardEvent.EventType, OnClaimedSystemMail);
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
        base.OnCloseWindow(destroy);
    }

    public void SelectTab(MailModel.MailType tab)
    {
        if (tab == TabType)
            return;
        // Only the system tab is offered; a request for the other shows it too.
        TabType = MailModel.MailType.System;
        Refresh();
        systemText1?.SetActive(false);
        systemText2?.SetActive(true);
        MailModel.Instance.RequestMailList();
    }

    /// <summary>Rebuilds the rows from the mail box, in the server's order.</summary>
    public void Refresh()
    {
        ClearSystemMails();
        if (
            content != null
            && ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.SystemMailItemPath) is { } template
        )
        {
            foreach (var mail in MailModel.Instance.Mails.Values.OrderBy(mail => mail.Order))
            {
                var row = template.Clone(content);
                UIWindow.LocalizeTexts(row);
                row.SetActive(true);
                SystemMailList.Add(new FBMailBoxSystemItemController(row, mail.Mail.MailId));
            }
        }
        RefreshMessageMark();
    }

    public void ClearSystemMails()
    {
        foreach (var row in SystemMailList)
            row.Destroy();
        SystemMailList.Clear();
    }

    public void RefreshMessageMark()
    {
        noMessages?.SetActive(SystemMailList.Count == 0);
        scrollView?.SetActive(SystemMailList.Count > 0);
    }

    public void RemoveSystemMailById(string mailId)
    {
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
        if (TabType == MailModel.MailType.System && e is ClaimedSystemMailRewardEvent claimed)
            RemoveSystemMailById(claimed.MailId);
    }

    private void OnButtoncloseClick()
    {
        UIShell.Play("sfx_button_s");
        CloseButtonClick();
    }
}

/// <summary>A row of the system tab: the mail's title, a gift mark when it pays, and a button that opens it.</summary>
[ViewOf(PathManager.SystemMailItemPath)]
public sealed class FBMailBoxSystemItemController
{
    private static readonly ChildPath<Label> Title = new("Title");
    private static readonly ChildPath Gift = new("Gift");
    private static readonly ChildPath<Button> Open = new("Button");

    private readonly SceneObject row;
    private readonly Button? button;

    public FBMailBoxSystemItemController(SceneObject row, string mailId)
    {
        this.row = row;
        MailId = mailId;
        button = Open.In(row);
        button?.Clicked += OnButtonButton1Click;
        if (MailModel.Instance.Mails.TryGetValue(mailId, out var mail))
        {
            Title.In(row)?.Text = MailModel.GetSystemMailTitle(mail);
            Gift.In(row)?.SetActive(mail.Mail.Rewards.Count > 0);
        }
    }

    public string MailId { get; }

    public void OnButtonButton1Click()
    {
        UIShell.Play("sfx_button_s");
        UIManager.Instance.OpenHomeWindow(UINameConst.Mail, MailId);
    }

    public void Destroy()
    {
        button?.Clicked -= OnButtonButton1Click;
        row.Destroy();
    }
}
