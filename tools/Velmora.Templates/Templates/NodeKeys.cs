namespace Velmora.Templates;

/// <summary>The keys of a template's node that belong to the node itself rather than to a component.</summary>
internal static class NodeKeys
{
    public static readonly string[] Placement =
    [
        "anchor",
        "pivot",
        "at",
        "size",
        "width",
        "height",
        "stretch",
        "scale",
        "rotate",
        "active",
        "layer",
        "tag",
    ];
}
