using Velmora.Client.Download;
using Velmora.Client.UI;

namespace Velmora.Driver.Shots;

/// <summary>The room download window part-way through, as the player sees it while a restaurant comes.</summary>
public sealed class DownloadShowcase : WindowShowcase
{
    public override string Name => "window-download";

    protected override void Show()
    {
        var window = UIManager.Instance.OpenCookingWindow<QmRestaurantDownloadController>(
            QmRestaurantDownloadController.AssetPath
        );
        window?.Prepare2Download(isDownloadingStarter: true);
        window?.OnDownloading(0.62f);
    }
}

/// <summary>The same window once everything has come.</summary>
public sealed class DownloadDoneShowcase : WindowShowcase
{
    public override string Name => "window-download-done";

    protected override void Show() =>
        UIManager
            .Instance.OpenCookingWindow<QmRestaurantDownloadController>(QmRestaurantDownloadController.AssetPath)
            ?.OnDownloadFinished();
}

/// <summary>The question before a download.</summary>
public sealed class DownloadPromptShowcase : WindowShowcase
{
    public override string Name => "window-download-prompt";

    protected override void Show() => QmRestaurantDownloadController.ShowLackResMap(2);
}
