using System.Globalization;
using Velmora.Client.UI;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Social;

/// <summary>Two small calls about the server: claiming a mail without waiting for the answer, and telling of a failure.</summary>
public static class ServerCMD
{
    /// <summary>Claims the mail on the server; its answer and any failure are left alone.</summary>
    public static void ClaimEmailAward(string mailId) =>
        APIManager.Instance.Send<CClaimMail, SClaimMail>(new CClaimMail { MailId = mailId });

    /// <summary>A short hint of a server failure, with the failure's code after its words.</summary>
    public static void ShowServerError(int code) => Global.ShowHint(ServerErrorText(code));

    /// <summary>The words of the hint: the server-error text followed by the code.</summary>
    public static string ServerErrorText(int code) =>
        UIShell.GetText(UIMsgBoxController.UI_POPUP_SERVERERROR_) + code.ToString(CultureInfo.InvariantCulture);
}
