/*
 * Clones each help window, puts its texts into the current language and checks that no page's text
 * wraps so that its last word stands alone on a line.
 */
using Velmora.Client.Download;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Engine;
using Velmora.Engine.Text;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.UI.Widgets;

/// <summary>The pages of the game's help windows, in English, as their paper sets them.</summary>
public sealed class HelpTextTests : BonusWindowTest
{
    [Theory]
    [InlineData(Velmora.Client.Views.ThanksgivingHelpView.Template)]
    [InlineData(Velmora.Client.Views.UISweetPartyHelpView.Template)]
    [InlineData(Velmora.Client.Views.HalloweenCandyHelpView.Template)]
    [InlineData(Velmora.Client.Views.CookingFundHelpView.Template)]
    [InlineData(Velmora.Client.Views.UIHappyShoppingHelpView.Template)]
    [InlineData(Velmora.Client.Views.CrazyTruckHelpView.Template)]
    public void NoPageLeavesItsLastWordAloneOnALine(string window)
    {
        var help = ResourcesManager
            .Instance.LoadResource<SceneObject>(PathManager.CookingPrefabPrefix + window)!
            .Clone(UIRoot.Instance.cookRoot);
        UIWindow.LocalizeTexts(help);
        // A page's label sits two levels below Pages, and hidden pages are included because a help
        // window shows one page at a time. Text without a space is left out, as a single word has
        // no other line to join.
        var pages = help.GetAllInChildren<Label>(includeInactive: true)
            .Where(label => label.Owner.Parent?.Parent?.Name == "Pages" && label.Text.Contains(' '))
            .ToList();
        // Assert.All passes on an empty list, so a renamed Pages node would otherwise go
        // unnoticed.
        Assert.NotEmpty(pages);

        Assert.All(pages, page => Assert.False(page.LeavesAWordAlone, $"\"{page.Text}\" leaves its last word alone"));
    }
}
