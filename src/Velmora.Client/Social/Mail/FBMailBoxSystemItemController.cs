/*
 * Fills one system mail row from `MailModel` by mail id, and on a press opens the mail window with
 * that id. Claiming and read marks are left to the window.
 */
using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using View = Velmora.Client.Views.FBMailBoxItem2View;

namespace Velmora.Client.Social;

/// <summary>A row of the system tab: the mail's title, a gift mark when it pays, and a button that opens it.</summary>
public sealed class FBMailBoxSystemItemController
{
    private readonly SceneObject row;
    private readonly Button? button;

    public FBMailBoxSystemItemController(SceneObject row, string mailId)
    {
        this.row = row;
        MailId = mailId;
        button = View.Button.In(row);
        button?.Clicked += OnButtonButton1Click;
        // An id the model doesn't hold leaves the title and gift mark as the row came, with the
        // button already bound.
        if (MailModel.Instance.Mails.TryGetValue(mailId, out var mail))
        {
            View.Title.In(row)?.Text = MailModel.GetSystemMailTitle(mail);
            View.Gift.Node.In(row)?.SetActive(mail.Mail.Rewards.Count > 0);
        }
    }

    public string MailId { get; }

    public void OnButtonButton1Click()
    {
        UIShell.Play("sfx_button_s");
        // Hands over the id, not the mail found earlier.
        UIManager.Instance.OpenHomeWindow(UINameConst.Mail, MailId);
    }

    public void Destroy()
    {
        button?.Clicked -= OnButtonButton1Click;
        row.Destroy();
    }
}
