using System.Globalization;
using Velmora.Client.UI;

namespace Velmora.Client.Platform;

/// <summary>
/// Opens one of the game's web pages, such as its privacy policy, in the browser. A machine with nothing to show it
/// still leaves the player a way to the page: its address goes to the clipboard and comes back in a sentence to show.
/// </summary>
public static class PageOpener
{
    /// <summary>The sentence that tells where a page is: its one argument is the address.</summary>
    public const string NotOpenedKey = "UI_page_not_opened";

    /// <summary>None when the page was opened or the address is no web page's; otherwise what to tell the player.</summary>
    public static string? Open(string? address)
    {
        if (Browser.Open(address) || !Browser.IsWebAddress(address))
            return null;
        Clipboard.Text = address;
        return string.Format(CultureInfo.InvariantCulture, UIShell.GetText(NotOpenedKey), address);
    }
}
