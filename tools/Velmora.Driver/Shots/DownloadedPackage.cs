using Velmora.Engine.Platform;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots;

/// <summary>
/// The download folder of a player who has been everywhere: the package's own files and the bundles of every
/// restaurant that the resource server holds. Each showcase's download folder shares their files instead of
/// copying them, so that a showcase costs neither a copy of a few hundred megabytes nor the removal of one; the game
/// replaces a file of its download folder by a rename, which leaves the package's own file as it was.
/// </summary>
internal static class DownloadedPackage
{
    public static void LinkInto(string downloadFolder)
    {
        SharedFiles.Share(FilePathTools.streamingAssetsPath_Platform, downloadFolder);
        // The bundles that the first start leaves on the resource server, one folder per version.
        var server = Path.Combine(FilePathTools.ApplicationDataPath, "server", FilePathTools.targetName);
        foreach (var fetched in Directory.Exists(server) ? Directory.GetDirectories(server) : [])
            SharedFiles.Share(fetched, downloadFolder);
    }
}
