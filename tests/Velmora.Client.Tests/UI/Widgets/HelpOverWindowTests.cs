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
    public void TheHelpsFrameLiesOverTheWindowsSoThatOnlyOneCloseButtonShows(
        string window,
        string windowFrame,
        string help,
        string helpFrame
    )
    {
        var under = Frame(window, windowFrame);
        var over = Frame(help, helpFrame);

        Assert.Equal(under.Size, over.Size);
        Assert.Equal(under.LocalPosition, over.LocalPosition);
    }

    private static SceneObject Frame(string template, string frame) =>
        ResourcesManager
            .Instance.LoadResource<SceneObject>(PathManager.CookingPrefabPrefix + template)!
            .Clone(UIRoot.Instance.cookRoot)
            .Find(frame)!;
}
