using System.Text.RegularExpressions;
using Velmora.Client.App;

namespace VelmSDK.Asset;

/// <summary>
/// Where bundle files live, and how paths are formed. Bundles are read only from the download folder; those that
/// ship with the game are copied there first.
/// </summary>
public static class FilePathTools
{
    /// <summary>The platform folder that the resource server and the saved games know the bundles by.</summary>
    public const string targetName = PackageLayout.Platform;

    private const string MetaExtension = ".meta";
    private const string ExportRoot = "Assets/Export/";
    private const string AuthoringRoot = "Assets";

    /// <summary>The root of downloaded files.</summary>
    public static string downLoadPath => Stage.Current.Options.DataFolder + "/DownLoad/";

    /// <summary>The download folder: bundles, version files and downloads in progress.</summary>
    public static string persistentDataPath_Platform => downLoadPath + targetName;

    public static string persistentDataPath_Platform_ForWWWLoad => "file:///" + persistentDataPath_Platform;

    /// <summary>The bundles that ship with the game.</summary>
    public static string streamingAssetsPath_Platform => BuiltIn.StreamingFolder + "/" + targetName;

    public static string streamingAssetsPath_Platform_ForWWWLoad => streamingAssetsPath_Platform;

    /// <summary>The game's own read-only files, the packer's output.</summary>
    public static string ApplicationDataPath => Stage.Current.Options.PackageFolder;

    public static string AssetBundleLoadPath =>
        AssetConfigController.Instance?.UseAssetBundle ?? true
            ? persistentDataPath_Platform_ForWWWLoad
            : ApplicationDataPath;

    /// <summary>
    /// The resource server's folder of this platform, the base of every bundle and version-file download: the server
    /// address setting and the platform name, with no separator between. None while no server is set.
    /// </summary>
    public static string? AssetBundleDownloadPath =>
        ConfigurationController.Instance?.ResServerURL is { Length: > 0 } server ? server + targetName : null;

    /// <summary>
    /// The file of a bundle in the download folder. None for a name that would lead out of that folder, since
    /// bundle names come from downloaded version files.
    /// </summary>
    public static string? GetBundleLoadPath(string? relativePath)
    {
        if (IsInDownloadFolder(relativePath))
            return persistentDataPath_Platform + "/" + relativePath;
        if (!string.IsNullOrEmpty(relativePath))
            Log.Warning($"The bundle \"{relativePath}\" is refused: it leads out of the download folder.");
        return null;
    }

    /// <summary>Whether the name is a file's path inside the download folder, rather than leading out of it.</summary>
    public static bool IsInDownloadFolder(string? relativePath) =>
        SafePath.TryConfine(persistentDataPath_Platform, relativePath, out _);

    public static bool IsFileExists(string? path) => GetBundleLoadPath(path) is { } file && File.Exists(file);

    public static string NormalizePath(string path) => path.Replace('\\', '/');

    public static string NormalizeDirectory(string path)
    {
        var normalized = NormalizePath(path);
        return normalized.Length > 0 && !normalized.EndsWith('/') ? normalized + "/" : normalized;
    }

    /// <summary>The text before the last slash; empty when there is none.</summary>
    public static string GetDirectoryName(string path) => path.LastIndexOf('/') is >= 0 and var at ? path[..at] : "";

    /// <summary>The text up to and including the last slash; empty when there is none.</summary>
    public static string GetDirectoryPath(string path) =>
        path.LastIndexOf('/') is >= 0 and var at ? path[..(at + 1)] : "";

    /// <summary>The text after the last slash; the whole path when there is none.</summary>
    public static string GetFileName(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>From the last dot on, dot included; empty when there is none.</summary>
    public static string GetFileExtension(string name) => name.LastIndexOf('.') is >= 0 and var at ? name[at..] : "";

    /// <summary>A path below the authoring project's export root.</summary>
    public static string GetAssetEditorPath(string path) => ExportRoot + path;

    public static string GetRelativePath(string fullPath) =>
        ReplaceFirst(NormalizePath(fullPath), NormalizePath(ApplicationDataPath), AuthoringRoot);

    public static string ReplaceFirst(string str, string oldValue, string newValue) =>
        oldValue.Length > 0 && str.IndexOf(oldValue, StringComparison.Ordinal) is >= 0 and var at
            ? string.Concat(str.AsSpan(0, at), newValue, str.AsSpan(at + oldValue.Length))
            : str;

    /// <summary>Every file under the folder, each sub-folder's before the folder's own, without ".meta" files.</summary>
    public static List<string> GetFiles(string path)
    {
        var found = new List<string>();
        foreach (var folder in Directory.GetDirectories(path))
            found.AddRange(GetFiles(folder));
        found.AddRange(Directory.GetFiles(path).Where(file => GetFileExtension(file) != MetaExtension));
        return found;
    }

    public static List<string> GetFiles(
        string path,
        string regexPattern,
        SearchOption searchOption = SearchOption.TopDirectoryOnly
    ) => Search(path, "files", () => SelectEntries(Directory.GetFiles(path, "*", searchOption), regexPattern));

    public static List<string> GetDirectories(
        string path,
        string regexPattern,
        SearchOption searchOption = SearchOption.TopDirectoryOnly
    ) => SearchDirectories(path, searchOption, entries => SelectEntries(entries, regexPattern));

    /// <summary>Like <see cref="GetDirectories"/>, with the pattern matched against the whole path.</summary>
    public static List<string> GetDirectoriesEx(
        string path,
        string regexPatternPath,
        SearchOption searchOption = SearchOption.TopDirectoryOnly
    ) => SearchDirectories(path, searchOption, entries => SelectEntriesEx(entries, regexPatternPath));

    public static void CreateFolderByFilePath(string path) => CreateDirectory(path);

    public static void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>Makes the folder that the file will be in.</summary>
    public static void CreateDirectory(string filePath)
    {
        if (!string.IsNullOrEmpty(filePath) && Path.GetDirectoryName(filePath) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
    }

    /// <summary>
    /// Copies beside the target and renames over it, so that a bundle the game still reads from keeps its old file
    /// whole instead of being rewritten under it.
    /// </summary>
    public static void CopyFile(string fromFilePath, string toFilePath)
    {
        CreateDirectory(toFilePath);
        var draft = toFilePath + ".new";
        File.Copy(fromFilePath, draft, overwrite: true);
        File.Move(draft, toFilePath, overwrite: true);
    }

    public static void CopyDirectory(string sourceDirectory, string targetDirectory)
    {
        foreach (var entry in new DirectoryInfo(sourceDirectory).EnumerateFileSystemInfos())
        {
            var target = Path.Combine(targetDirectory, entry.Name);
            if (entry is DirectoryInfo)
            {
                Directory.CreateDirectory(target);
                CopyDirectory(entry.FullName, target);
            }
            else
                CopyFile(entry.FullName, target);
        }
    }

    /// <summary>True also when there was no such folder; a failure is logged and gives false.</summary>
    public static bool DeleteDirectory(string path, bool recursive = false)
    {
        try
        {
            if (Directory.Exists(path))
                Directory.Delete(path, recursive);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Delete directory failed : {path}\n{failure.Message}");
            return false;
        }
    }

    private static List<string> SearchDirectories(
        string path,
        SearchOption searchOption,
        Func<string[], List<string>> select
    ) => Search(path, "directories", () => select(Directory.GetDirectories(path, "*", searchOption)));

    private static List<string> Search(string path, string kind, Func<List<string>> search)
    {
        try
        {
            return search();
        }
        catch (Exception failure)
            when (failure
                    is IOException
                        or UnauthorizedAccessException
                        or ArgumentException
                        or RegexMatchTimeoutException
            )
        {
            DebugUtil.LogWarning($"Get {kind} failed from : {path}\n{failure.Message}");
            return [];
        }
    }

    private static List<string> SelectEntries(string[] entries, string pattern) =>
        [
            .. from entry in entries
            let normalized = NormalizePath(entry)
            where Matches(GetFileName(normalized.TrimEnd('/')), pattern)
            select normalized,
        ];

    private static List<string> SelectEntriesEx(string[] entries, string pattern) =>
        [
            .. from entry in entries
            let normalized = NormalizePath(entry)
            where Matches(normalized, pattern)
            select normalized,
        ];

    private static bool Matches(string text, string pattern) =>
        Regex.IsMatch(text, pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
}
