namespace VelmSDK.Asset;

/// <summary>Brings bundle files into the download folder: those that ship with the game, and those of the server.</summary>
public sealed partial class DownloadManager : Manager<DownloadManager>
{
    /// <summary>
    /// Copies the named bundles (names without ".ab") from the game's own folder into the download folder, all at
    /// once. <paramref name="onError"/> hears of each copy that fails; <paramref name="onComplete"/> runs once, when
    /// every copy has ended, whether or not all of them succeeded.
    /// </summary>
    /// <param name="clearDir">Empty the destination first.</param>
    public void CopyBundleToDownloadFolder(
        string sourceFolderName,
        string desFolderName,
        List<string> fileNames,
        Action? onComplete,
        Action<Exception>? onError,
        bool clearDir
    )
    {
        DebugUtil.Log("desFolderName--------->" + desFolderName);
        if (clearDir && Directory.Exists(desFolderName))
        {
            DebugUtil.Log("The folder is there: " + desFolderName);
            AssetUtils.Empty(desFolderName);
        }
        if (fileNames.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }

        var ended = 0;
        foreach (var name in fileNames)
        {
            var source = $"{sourceFolderName}/{name}{PackageLayout.BundleExtension}";
            DebugUtil.Log("Copying " + source);
            StartRoutine(CopyOne(source, $"{desFolderName}/{name}{PackageLayout.BundleExtension}", onError, OnEnded));
        }

        void OnEnded()
        {
            if (++ended == fileNames.Count)
                onComplete?.Invoke();
        }
    }

    private static IEnumerator<Wait> CopyOne(
        string source,
        string destination,
        Action<Exception>? onError,
        Action onEnded
    )
    {
        // Off the frame thread, a piece at a time and by rename, so that a game killed mid-copy leaves no half bundle
        // behind and the package never has to be in memory at once. The outcome is known before the work stops
        // counting as under way, so a frame stepped by hand never misses it.
        var write = new WriteOutcome();
        var shared = Velmora.Engine.Stage.Current.Options.SharesPackagedBundles;
        var pending = PendingIo.Begin();
        _ = Task.Run(() =>
        {
            using (pending)
                write.Finish(source, destination, shared);
        });
        yield return Wait.Until(() => write.IsDone);
        if (write.Failure is { } failure)
        {
            Log.Warning($"The bundle {source} could not be copied to {destination}: {failure.Message}");
            onError?.Invoke(failure);
            onEnded();
            yield break;
        }
        yield return Wait.Frame;
        onEnded();
    }

    private sealed class WriteOutcome
    {
        private volatile bool isDone;

        public bool IsDone => isDone;

        public Exception? Failure { get; private set; }

        public void Finish(string source, string destination, bool shared)
        {
            try
            {
                if (shared)
                    SharedFiles.ShareFile(Path.GetFullPath(source), destination);
                else
                    AtomicFile.Copy(Path.GetFullPath(source), destination);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Failure = failure;
            }
            isDone = true;
        }
    }
}
