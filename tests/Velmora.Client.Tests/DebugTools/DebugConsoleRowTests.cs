using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.DebugTools;

/// <summary>Rows of the debug console that run an operation of the game and show what came of it.</summary>
public sealed class DebugConsoleRowTests : WindowTest
{
    public DebugConsoleRowTests() => new Gameplay.StorageSubSystem().Init();

    [Theory]
    [InlineData("", "rate us now: next prompt at once")]
    [InlineData("2027-01-30 21:00:00", "rate us now: next prompt 2027-01-30 21:00:00")]
    public void RatingNowFromTheConsoleLeavesTheNextPromptWhereItWasAndSaysWhenThatIs(string next, string shown)
    {
        Saves.Main.CommonData.LastPopupRateUs = next;
        DebugConsoleOptions.Current.RateUsNow();
        Run(0.5);

        Assert.Equal(next, Saves.Main.CommonData.LastPopupRateUs);
        var notice = Manager.GetOpenedWindowByPath<NoticeController>(UINameConst.UINotice)!;
        Assert.Equal(shown, notice.DescText!.Text);
    }
}
