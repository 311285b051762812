namespace VelmSDK;

/// <summary>The SDK's helpers for objects, and for finding files below a folder.</summary>
public class myHelp
{
    private const string WrongFolder = "The target path is wrong";

    public static SceneObject? CloneAndSetParent(SceneObject? CloneTarget, SceneObject? parent) =>
        SceneHelp.CloneAndSetParent(CloneTarget, parent, Log.Error);

    public static SceneObject CloneAndSetParent(
        SceneObject CloneTarget,
        SceneObject parent,
        Vector3 position,
        Quaternion Q,
        Vector3 scale
    ) => SceneHelp.CloneAndSetParent(CloneTarget, parent, position, Q, scale);

    public static void ClearChildsImmediate(SceneObject? obj) => SceneHelp.ClearChildsImmediate(obj);

    public static void CreateFile(string path, string filename, string info) =>
        SceneHelp.CreateFile(path, filename, info);

    /// <summary>The folder's own files, then those below each sub-folder in turn; system side files left out.</summary>
    public static List<string> GetAllFile(string sSourcePath)
    {
        if (!IsFolder(sSourcePath))
            return [];
        return
        [
            .. FilesBelow(sSourcePath).Where(static file => !file.Contains(".DS_Store") && !file.Contains(".meta")),
        ];
    }

    public static List<string> GetAllDirectory(string sSourcePath) =>
        IsFolder(sSourcePath) ? [.. Directory.GetDirectories(sSourcePath)] : [];

    /// <summary>The first file of that name, in the order of <see cref="GetAllFile"/>; empty when there is none.</summary>
    public static string FindAndGetFilePath(string fileName, string sSourcePath)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            Log.Info(WrongFolder);
            return "";
        }
        return IsFolder(sSourcePath)
            ? FilesBelow(sSourcePath).FirstOrDefault(file => Path.GetFileName(file) == fileName) ?? ""
            : "";
    }

    /// <summary>The path with forward slashes and without the game's own folder in front.</summary>
    public static string GetAssetRelativePathFormFullPath(string fullPath) =>
        fullPath.Replace('\\', '/').Replace(Stage.Current.Options.PackageFolder.Replace('\\', '/') + "/", "");

    private static bool IsFolder(string path)
    {
        if (!string.IsNullOrEmpty(path) && Directory.Exists(path))
            return true;
        Log.Info(WrongFolder);
        return false;
    }

    private static IEnumerable<string> FilesBelow(string folder) =>
        Directory
            .GetFiles(folder)
            .Order(StringComparer.Ordinal)
            .Concat(
                Directory
                    .GetDirectories(folder)
                    .Order(StringComparer.Ordinal)
                    .SelectMany(sub =>
                        Directory.GetFiles(sub, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                    )
            );
}
