namespace Velmora.Packer;

/// <summary>An asset that a step has promised, made when something first needs it.</summary>
internal sealed class Resource(string path, Type type, Location where, bool isBuiltIn, Func<EngineObject> make)
{
    private EngineObject? made;
    private ContentException? failure;
    private bool isBeingMade;

    public string Path { get; } = path;
    public Type Type { get; } = type;
    public Location Where { get; } = where;
    public bool IsBuiltIn { get; } = isBuiltIn;

    public string BareName => Path[(Path.LastIndexOf('/') + 1)..];

    public AssetAddress Address =>
        IsBuiltIn
            ? new(PackageLayout.BuiltInBundle, Path.ToLowerInvariant(), Asset.GetType().Name)
            : new(BundleOf(Folder), BareName.ToLowerInvariant(), Asset.GetType().Name);

    /// <summary>The folder whose bundle holds it: the folder of its path, or the root of a deep folder.</summary>
    private string Folder =>
        DeepFolders.FirstOrDefault(root => Path.StartsWith(root + "/", StringComparison.OrdinalIgnoreCase))
        ?? Path[..Path.LastIndexOf('/')];

    /// <summary>Folders whose bundle also holds all that lies below them, for assets that the game finds by a longer path.</summary>
    public static readonly string[] DeepFolders = ["RoomRes/Animations"];

    public EngineObject Asset => made ??= Make();

    public static string BundleOf(string folder) => folder.ToLowerInvariant() + PackageLayout.BundleExtension;

    private EngineObject Make()
    {
        if (failure != null)
            throw failure;
        if (isBeingMade)
            throw Where.Error($"'{Path}' ends up referring to itself", "Break the circle of references");
        isBeingMade = true;
        try
        {
            var asset = make();
            if (asset is Asset { Name: "" } unnamed)
                unnamed.Name = BareName;
            return asset;
        }
        catch (ContentException error)
        {
            failure = error;
            throw;
        }
    }
}
