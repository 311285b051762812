using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;

namespace Velmora.Client.Social;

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
