namespace Velmora.Engine.Assets;

/// <summary>The resources that are part of the program, and so are there before anything is copied or downloaded.</summary>
public static class BuiltIn
{
    /// <summary>The folder of the bundles that ship with the game.</summary>
    public static string StreamingFolder => $"{Stage.Current.Options.PackageFolder}/{PackageLayout.Streaming}";

    /// <summary>The resource at a path such as "Settings/AppInfo", in any letter case; none when there is none.</summary>
    public static T? Load<T>(string path)
        where T : EngineObject => BundleStore.Current.BuiltIn?.LoadAsset<T>(path);

    public static LoadRequest<T> LoadAsync<T>(string path)
        where T : EngineObject => new(() => Load<T>(path));

    internal static SceneObject? LoadScene(string name) => Load<SceneObject>($"{PackageLayout.Scenes}/{name}");
}
