namespace Velmora.Templates;

/// <summary>One YAML document of <c>content/ui</c>: its head, and the root node that the rest describes.</summary>
internal sealed class TemplateSource
{
    /// <summary>The keys that say what the document is; <c>views</c> names the views that code lays over its nodes.</summary>
    public static readonly string[] HeadKeys = ["window", "path", "scene", "builtin", "part", "params", "views"];

    public TemplateSource(SourceFile file, Yaml document, bool isFirst)
    {
        Head = document;
        Body = document.Without(HeadKeys);
        Parameters = (document["params"]?.Entries ?? []).ToDictionary(entry => entry.Key, entry => entry.Value);
        Name =
            document["part"] is { } part ? $"{file.Folder}/{part.Text}".TrimStart('/')
            : isFirst ? file.Name
            : null;
    }

    /// <summary>What <c>use</c> calls it.</summary>
    public string? Name { get; }

    public Yaml Head { get; }

    /// <summary>Whether the game can load it, or it is only a part.</summary>
    public bool IsResource => (Head["window"] ?? Head["path"] ?? Head["scene"]) != null;

    public Yaml Body { get; }

    /// <summary>Each with its default.</summary>
    public IReadOnlyDictionary<string, Yaml> Parameters { get; }
}
