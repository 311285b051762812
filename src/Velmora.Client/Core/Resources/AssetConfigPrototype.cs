namespace VelmSDK.Asset;

/// <summary>
/// The bundle groups written as folder patterns. Expanding them over the authoring project's export folders gives
/// the groups of the asset settings; it needs that folder tree, so only the authoring tools run it.
/// </summary>
public sealed class AssetConfigPrototype : Velmora.Engine.Asset
{
    public const string AssetConfigPath = "Settings/AssetConfigPrototype";

    private const string WholePathMark = "\\/";
    private const string VisibleFilePattern = "^(?!\\.)";

    public List<BundleGroup> Groups = [];

    public static AssetConfigPrototype? Instance => BuiltInSettings.Load<AssetConfigPrototype>(AssetConfigPath);

    /// <summary>Writes the expanded groups over the settings' groups of the same index.</summary>
    /// <param name="includeOutside">Expand the patterns of outside bundles too, instead of keeping the present ones.</param>
    public void Modify(AssetConfigController assetConfigController, bool includeOutside = false)
    {
        var root = FilePathTools.GetAssetEditorPath("");
        var current = assetConfigController.Groups ??= [];
        for (var index = 0; index < Groups.Count; index++)
        {
            var prototype = Groups[index];
            var states = new Dictionary<string, BundleState>(StringComparer.Ordinal);
            if (!includeOutside && index < current.Count)
            {
                foreach (var kept in current[index].GetOutsideBundles())
                    states[kept.Path] = kept;
            }

            // Later states replace earlier ones: a folder that both kinds of pattern match ships with the game.
            foreach (var pattern in prototype.Paths.OrderBy(state => state.InInitialPacket))
            {
                if (pattern.FromOutside && !includeOutside)
                    continue;
                var (folder, candidates) = Expand(root, pattern.Path);
                var folderRoot = root + folder + (folder.Length > 0 ? "/" : "");
                foreach (var candidate in candidates)
                {
                    var relative = candidate[root.Length..];
                    if (
                        assetConfigController.ActivityResPaths?.Contains(relative) == true
                        || FilePathTools.GetFiles(candidate, VisibleFilePattern).Count == 0
                    )
                        continue;
                    states[relative] = new BundleState
                    {
                        Path = relative,
                        InInitialPacket = pattern.InInitialPacket,
                        FromOutside = pattern.FromOutside,
                        NameOutside = pattern.NameOutside,
                        GroupOutside = pattern.GroupOutside,
                        PathOutside = pattern.PathOutside.Replace(
                            "{0}",
                            candidate[Math.Min(folderRoot.Length, candidate.Length)..].ToLowerInvariant()
                        ),
                    };
                }
            }

            if (index < current.Count)
                current[index] = new BundleGroup
                {
                    GroupName = prototype.GroupName,
                    Version = prototype.Version,
                    GroupIndex = prototype.GroupIndex,
                    UpdateWholeAB = prototype.UpdateWholeAB,
                    Paths = [.. states.Values.OrderBy(state => state.Path, StringComparer.Ordinal)],
                };
        }
    }

    /// <summary>
    /// A pattern with an escaped slash after its first letter is matched against whole paths at any depth; any other
    /// names the sub-folders of its folder.
    /// </summary>
    private static (string Folder, List<string> Candidates) Expand(string root, string pattern)
    {
        if (pattern.IndexOf(WholePathMark, 1, StringComparison.Ordinal) >= 1)
        {
            var folder = FolderOfWholePath(pattern).Replace(WholePathMark, "/");
            var candidates = FilePathTools.GetDirectoriesEx(
                root + folder,
                $"^{root}{pattern}$",
                SearchOption.AllDirectories
            );
            return (folder, candidates);
        }
        var named = FilePathTools.GetDirectoryName(pattern);
        return (named, FilePathTools.GetDirectories(root + named, $"^{FilePathTools.GetFileName(pattern)}$"));
    }

    /// <summary>What comes before the last slash that is not escaped.</summary>
    private static string FolderOfWholePath(string pattern)
    {
        for (var at = pattern.LastIndexOf('/'); at >= 0; at = at == 0 ? -1 : pattern.LastIndexOf('/', at - 1))
        {
            if (at == 0 || pattern[at - 1] != '\\')
                return pattern[..at];
        }
        return "";
    }
}
