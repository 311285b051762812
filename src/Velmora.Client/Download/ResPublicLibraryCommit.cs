namespace VelmSDK.Asset;

/// <summary>A public library of bundles on the resource server, at one commit.</summary>
[Authored]
public sealed class ResPublicLibraryCommit
{
    public string? CustomName;
    public string? Res_Server_URL_Release;
    public string? Res_Server_URL_Beta;

    /// <summary>The folder of the library that is used.</summary>
    public string? Commit;

    /// <summary>The library's version file at its commit.</summary>
    public string GetVersionFileUrl(bool forceBeta) => Base(forceBeta) + "/Version.10000.txt";

    /// <summary>The folder of the library's bundles at its commit.</summary>
    public string GetResServerURL(bool forceBeta) => Base(forceBeta) + "/v10000_0_1";

    private string Base(bool forceBeta) =>
        (
            forceBeta || ConfigurationController.Instance?.IsRelease != true
                ? Res_Server_URL_Beta
                : Res_Server_URL_Release
        )
        + "/"
        + FilePathTools.targetName
        + "/"
        + Commit;
}
