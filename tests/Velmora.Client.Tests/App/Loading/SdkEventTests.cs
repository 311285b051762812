/*
 * Raises SDK events, or makes file writes fail, and reads the words the game then puts on screen.
 * The constructor brings the game into its Launch scene without a network. A test then triggers an
 * event, steps a few frames so that the window can appear, and collects the label texts. Problems
 * logged on the way are taken at the end and may concern nothing but missing sounds.
 */
using Gameplay;
using Velmora.Client.App.Localization;
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Engine.Platform;
using Velmora.Engine.Text;
using VelmSDK.Asset;
using VelmSDK.SDKEvents;

namespace Velmora.Client.Tests.App.Loading;

/// <summary>The SDK's events as the game answers them.</summary>
public sealed class SdkEventTests : LoadingTest
{
    /// <summary>
    /// Reachability is set before Start, so the game has no network from its first frame. The test
    /// runner makes a new instance for each test, so no window carries over from one to the next.
    /// </summary>
    public SdkEventTests()
        : base(shipped: true)
    {
        TypeCatalog.Add(typeof(MyGame).Assembly);
        Machine.Reachability = Velmora.Engine.Platform.Reachability.NoNetwork;
        Start();
        Scenes.LoadNow("Launch");
        Step(2);
    }

    [Fact]
    public void AFullStorageIsToldInAMessageBoxWhetherTheCopyADownloadOrTheDeviceFoundIt()
    {
        EventManager
            .Instance.Trigger<ConfirmWindowEvent>()
            .Data(new ConfirmWindowEvent.UIData { DescString = VersionManager.StorageFullText })
            .Trigger();
        Step(3);
        Assert.Contains(VersionManager.StorageFullText, Texts());

        EventManager.Instance.Trigger<DownloadFileEvent>().Data("a.ab", SDKEventsHandler.DiskFullStage).Trigger();
        Step(3);
        Assert.Contains("Your storage is full. Please free some space.", Texts());

        // The download event and the disk event show the same sentence. Without removing the open
        // boxes, the last check would pass on the text left by the earlier one.
        Scenes.FindAll<UIMsgBoxController>().ForEach(box => box.Owner.DestroyNow());
        EventManager.Instance.Trigger<DiskFullEvent>().Trigger();
        Step(3);
        Assert.Contains("Your storage is full. Please free some space.", Texts());
        // The copy that found the full storage did not bring the window's sound.
        Assert.All(TakeProblems(), problem => Assert.Contains("Audios/Sound", problem));
    }

    [Fact]
    public void AWriteThatMeetsAFullDiskIsToldOnceAndOtherRefusalsAreNot()
    {
        // The exception is thrown while the writer asks for the content, so no disk has to be
        // full. The access refusal goes first, to show that a failed write alone opens no box.
        static byte[] Refuse(Exception failure) => throw failure;
        var full = new IOException("No space left on device", 28);
        FileWriter.Write(Path.Combine(DataFolder, "save"), () => Refuse(new UnauthorizedAccessException()));
        FileWriter.WaitUntilWritten();
        Step(3);
        Assert.Empty(Texts());

        for (var write = 0; write < 3; write++)
            FileWriter.Write(Path.Combine(DataFolder, "save"), () => Refuse(full));
        // The wait lets the writer finish first, and the steps after it give the game frames in
        // which to show the result. Three failed writes must end in a single box.
        FileWriter.WaitUntilWritten();
        Step(3);

        Assert.Equal(
            ["Your storage is full. Please free some space."],
            Texts().Where(text => text.Contains("storage"))
        );
        Assert.Single(Scenes.FindAll<UIMsgBoxController>());
        Assert.All(TakeProblems(), problem => Assert.Contains("Audios/Sound", problem));
    }

    [Fact]
    public void AnAccountTakenUpElsewhereIsToldInWordsEvenBeforeTheGamesTextsAreRead()
    {
        // As on the loading screen, where the login renews its token: only the built-in texts are there.
        LocaleConfigManager.Instance.LoadBakLocale();
        // This hook is static and would outlive the test, so the finally block clears it even when
        // the event fails.
        UIShell.TryLocalize = (string key, out string text) =>
            LocalizationManager.Instance.TryGetLocalizedString(key, out text);
        try
        {
            EventManager.Instance.Trigger<AccountLoginOtherDeviceEvent>().Trigger();
            Step(3);
        }
        finally
        {
            UIShell.TryLocalize = null;
        }

        var shown = Scenes
            .FindAll<NoticeController>()
            .SelectMany(notice => notice.Owner.GetAllInChildren<Label>())
            .Select(label => label.Text);
        Assert.Contains(
            "Your account has just been opened on another device. Log in again to keep playing here.",
            shown
        );
        Assert.All(TakeProblems(), problem => Assert.Contains("Audios/Sound", problem));
    }

    /// <summary>
    /// Looks into message boxes alone. The account test gathers its labels itself because its words
    /// appear in a NoticeController.
    /// </summary>
    private static IEnumerable<string> Texts() =>
        Scenes
            .FindAll<UIMsgBoxController>()
            .SelectMany(box => box.Owner.GetAllInChildren<Label>())
            .Select(label => label.Text);
}
