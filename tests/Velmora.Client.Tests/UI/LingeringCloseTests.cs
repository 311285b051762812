using Velmora.Client.UI;

namespace Velmora.Client.Tests.UI;

/// <summary>The help pages that take a moment to arrive: too early a close is dropped, a later one plays them out.</summary>
public sealed class LingeringCloseTests : WindowTest
{
    [Theory]
    [InlineData(UINameConst.UISweetPartyHelp)]
    [InlineData(UINameConst.UISummerSwimmingHelp)]
    [InlineData(UINameConst.Customer2CabinHelp)]
    public void ACloseBeforeTheOpeningHasRunIsDroppedAndALaterOneClosesOnce(string path)
    {
        var window = Manager.OpenHomeWindow(path)!;
        Run(LingeringClose.ShowSeconds - 0.5);
        window.OnBack();
        Run(1);
        Assert.Same(window, Manager.GetOpenedWindowByPath(path));
        Assert.DoesNotContain(UIWindow.ClickSound, Sounds);

        Run(0.5);
        window.OnBack();
        window.OnBack();
        Assert.Same(window, Manager.GetOpenedWindowByPath(path));
        Run(LingeringClose.HideSeconds + 0.1);

        Assert.Null(Manager.GetOpenedWindowByPath(path));
        Assert.Single(Sounds, UIWindow.ClickSound);
    }
}
