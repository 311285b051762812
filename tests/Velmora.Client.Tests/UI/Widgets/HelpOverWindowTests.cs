/*
 * Checks that an event's help page has its frame exactly where the frame of the window below it
 * lies, so that the page covers the window's own close button. Each row names two templates and
 * the path of the frame in each; Frame clones both under the same cookRoot, and the test compares
 * size and local position.
 */
using Velmora.Client.Download;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Engine;
using VelmSDK.Asset;
using Views = Velmora.Client.Views;

namespace Velmora.Client.Tests.UI.Widgets;

/// <summary>An event's help page, opened from its window, over that window.</summary>
public sealed class HelpOverWindowTests : BonusWindowTest
{
    /// <summary>
    /// Paths are spelt as each template has them, such as Root, ROOT or __ROOT. A window with two
    /// help pages has a row for each, so a new help page needs a row of its own.
    /// </summary>
    [Theory]
    [InlineData(Views.UISweetPartyView.Template, "Root", Views.UISweetPartyHelpView.Template, "Root")]
    [InlineData(
        Views.ComboMasterProgressDescriptionView.Template,
        "ComboMasterProgressDescription",
        Views.ComboMasterHelpView.Template,
        "ComboMasterHelp"
    )]
    [InlineData(
        Views.HalloweenCandyCollectMainView.Template,
        "HalloweenCandyCollectMain",
        Views.HalloweenCandyHelpView.Template,
        "HalloweenCandyHelp"
    )]
    [InlineData(Views.UIHappyShoppingView.Template, "Root", Views.UIHappyShoppingHelpView.Template, "Root")]
    [InlineData(Views.CookingFundMainView.Template, "Root/FundPanel", Views.CookingFundHelpView.Template, "Root/Page")]
    [InlineData(Views.UISummerChallengeView.Template, "Root", Views.UISummerChallengeHelp1View.Template, "Root")]
    [InlineData(Views.UISummerChallengeView.Template, "Root", Views.UISummerChallengeHelp2View.Template, "Root")]
    [InlineData(Views.UISummerSwimmingView.Template, "Root", Views.UISummerSwimmingHelpView.Template, "Root")]
    [InlineData(Views.MysteryBoxActivityDescriptionView.Template, "Root", Views.MysteryBoxHelpView.Template, "ROOT")]
    [InlineData(Views.ThanksgivingMainUIView.Template, "__ROOT", Views.ThanksgivingHelpView.Template, "__ROOT")]
    [InlineData(
        Views.CollectChallengeLeaderboardView.Template,
        "CollectChallengeLeaderboard",
        Views.CollectChallengeNoticeView.Template,
        "CollectChallengeNotice"
    )]
    public void TheHelpsFrameLiesOverTheWindowsSoThatOnlyOneCloseButtonShows(
        string window,
        string windowFrame,
        string help,
        string helpFrame
    )
    {
        var under = Frame(window, windowFrame);
        var over = Frame(help, helpFrame);

        // The comparison has no tolerance, so moving or resizing one frame means changing the
        // other with it.
        Assert.Equal(under.Size, over.Size);
        Assert.Equal(under.LocalPosition, over.LocalPosition);
    }

    /// <summary>
    /// Nothing is checked for null here: a wrong path makes Find return null, and the test then
    /// fails when it reads the frame's size.
    /// </summary>
    private static SceneObject Frame(string template, string frame) =>
        ResourcesManager
            .Instance.LoadResource<SceneObject>(PathManager.CookingPrefabPrefix + template)!
            .Clone(UIRoot.Instance.cookRoot)
            .Find(frame)!;
}
