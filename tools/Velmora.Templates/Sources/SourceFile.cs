namespace Velmora.Templates;

/// <summary>One text file of the content.</summary>
/// <param name="path">Where it is on disk.</param>
/// <param name="name">Its path below the folder that was searched, with slashes and without the extension.</param>
internal sealed class SourceFile(string path, string name)
{
    public string Path { get; } = path;

    public string Name { get; } = name;

    /// <summary>The part of <see cref="Name"/> before its last slash.</summary>
    public string Folder => Name[..Math.Max(Name.LastIndexOf('/'), 0)];

    /// <summary>The part of <see cref="Name"/> after its last slash.</summary>
    public string BareName => Name[(Name.LastIndexOf('/') + 1)..];

    public string Text => field ??= File.ReadAllText(Path);

    public Location Start => Line(1);

    public Location Line(int number) => new(Path, number);

    /// <summary>The file's one YAML document.</summary>
    public Yaml ReadYaml() =>
        ReadDocuments() switch
        {
            [] => throw Start.Error("The file is empty", "Fill it or delete it"),
            [var only] => only,
            [_, var second, ..] => throw second.Error("A second document", "Move it to a file of its own"),
        };

    /// <summary>The YAML documents of a file that separates them with "---".</summary>
    public IReadOnlyList<Yaml> ReadDocuments() => YamlParser.Parse(Text, Path);
}
