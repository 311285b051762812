namespace Velmora.Client.App;

/// <summary>The settings asset that says which build this is: its number and the branch it was built from.</summary>
public sealed class AppInfo : Asset
{
    public const string AppInfoPath = "Settings/AppInfo";

    /// <summary>What <see cref="JenkinsBuildNumber"/> holds when the build has no number.</summary>
    public const string NoBuildNumber = "-1";

    public string JenkinsBuildNumber = NoBuildNumber;

    public string GitBranchName = "";

    public static AppInfo? Instance => BuiltInSettings.Load<AppInfo>(AppInfoPath);
}
