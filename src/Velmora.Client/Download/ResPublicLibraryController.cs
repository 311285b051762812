namespace VelmSDK.Asset;

/// <summary>The public libraries of each platform, a settings asset of the built-in resources.</summary>
public sealed class ResPublicLibraryController : Velmora.Engine.Asset
{
    public const string AssetConfigPath = "Settings/ResPublicLibraryController";

    public List<ResPublicLibraryCommit> Commit_Android = [];
    public List<ResPublicLibraryCommit> Commit_iOS = [];
    public List<ResPublicLibraryCommit> Commit_Mac = [];
    public List<ResPublicLibraryCommit> Commit_Win = [];

    /// <summary>None when the built-in resources lack it.</summary>
    public static ResPublicLibraryController? Instance =>
        BuiltInSettings.Load<ResPublicLibraryController>(AssetConfigPath);
}
