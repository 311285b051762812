namespace Velmora.Templates;

/// <summary>The content folder.</summary>
internal sealed class SourceTree(string root)
{
    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>The files with that ending at any depth of a folder, in the same order on every machine.</summary>
    public IReadOnlyList<SourceFile> Find(string folder, string ending)
    {
        var top = Path.Combine(Root, folder);
        if (!Directory.Exists(top))
            return [];
        return
        [
            .. Directory
                .EnumerateFiles(top, "*" + ending, SearchOption.AllDirectories)
                .Select(path => new SourceFile(
                    path,
                    Path.GetRelativePath(top, path).Replace('\\', '/')[..^ending.Length]
                ))
                .OrderBy(file => file.Name, StringComparer.Ordinal),
        ];
    }

    /// <summary>The file at a path below the content folder, if it exists.</summary>
    public SourceFile? Get(string relativePath)
    {
        var path = Path.Combine(Root, relativePath);
        return File.Exists(path) ? new SourceFile(path, Path.ChangeExtension(relativePath, null)) : null;
    }
}
