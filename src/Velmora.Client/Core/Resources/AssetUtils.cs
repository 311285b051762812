using System.Security.Cryptography;

namespace VelmSDK.Asset;

/// <summary>File digests, which the download and version checks compare, and emptying a folder.</summary>
public static class AssetUtils
{
    /// <summary>The MD5 of the whole file as 32 lower-case hex digits; none when it is missing or cannot be read.</summary>
    public static string? BuildFileMd5(string filename)
    {
        if (!File.Exists(filename))
            return null;
        try
        {
            using var stream = File.OpenRead(filename);
            return FormatMD5(MD5.HashData(stream));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            DebugUtil.LogError("BuildFileMd5 failed : {0}", failure.Message);
            return null;
        }
    }

    public static string FormatMD5(byte[] data) => Convert.ToHexStringLower(data);

    public static byte[] CreateMD5(byte[] data) => MD5.HashData(data);

    /// <summary>Deletes everything in the folder, and leaves the folder.</summary>
    public static void Empty(string directory)
    {
        var folder = new DirectoryInfo(directory);
        foreach (var file in folder.EnumerateFiles())
            file.Delete();
        foreach (var inner in folder.EnumerateDirectories())
            inner.Delete(recursive: true);
    }
}
