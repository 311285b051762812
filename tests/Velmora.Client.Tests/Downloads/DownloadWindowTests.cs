using Gameplay;
using Velmora.Client.Download;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Engine.Platform;
using VelmSDK.Asset;
using static Velmora.DownloadUtils;

namespace Velmora.Client.Tests.Downloads;

/// <summary>The room download window over the game's own package, asked for and answered as a player does.</summary>
public sealed class DownloadWindowTests : WindowTest
{
    private static readonly string Ok = Velmora.Client.Views.NoticeView.RetryButton.Path;

    public DownloadWindowTests() => new LevelResVisiter().ToGlobal();

    [Theory]
    [InlineData(Reachability.NoNetwork, "No internet connection. Please check your network and try again.")]
    [InlineData(Reachability.LocalNetwork, "The download failed. Check your connection and try again.")]
    public void ADownloadThatCannotStartOrCannotReachTheServerClosesTheWindowAndSaysWhy(
        Reachability network,
        string told
    )
    {
        ((SimulatedSystem)Stage.Options.Machine).Reachability = network;
        QmRestaurantDownloadController.ShowLackResMap(2);
        var question = Manager.GetOpenedWindowByPath<NoticeController>(UINameConst.UINotice)!;
        Run(0.3);
        Assert.Equal("New content is ready to download. Download it now?", question.DescText!.Text);

        Tap(question.Owner.Require(Ok));
        // The version files are read off the frame; each frame waits for them as a device's would come.
        for (var i = 0; i < 120 && HasDownloadTask(DownLoadParam.Map(2)); i++)
        {
            Frames.AwaitIo();
            Step();
        }
        Run(0.5);

        // The server of this stage answers nothing: the version file fails, and the task goes with the window.
        Assert.Null(Manager.GetOpenedWindowByPath(QmRestaurantDownloadController.AssetPath));
        var notice = Manager.GetOpenedWindowByPath<NoticeController>(UINameConst.UINotice);
        Assert.Equal(told, notice?.DescText?.Text);
        Assert.False(HasDownloadTask(DownLoadParam.Map(2)));
    }
}
