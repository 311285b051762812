namespace Velmora.Templates;

/// <summary>A key of a node that stands for components.</summary>
/// <param name="Components">The classes that <c>remove</c> takes away.</param>
/// <param name="Apply">Adds them to the node and sets their members from the key's value.</param>
internal sealed record ShortForm(string[] Components, Action<NodeDraft, Yaml> Apply);

/// <summary>The short ways to write the components that most nodes have.</summary>
internal static class ShortForms
{
    public static readonly IReadOnlyDictionary<string, ShortForm> All = new Dictionary<string, ShortForm>
    {
        ["image"] = Of("Image", main: "Sprite"),
        ["sprite"] = Of("SpriteRenderer", main: "Sprite"),
        ["text"] = Of("Label", main: "Text"),
        ["button"] = Of("Button"),
        ["toggle"] = Of("Toggle"),
        ["slider"] = Of("Slider", main: "Value"),
        ["scroll"] = Of("ScrollView", main: "Content"),
        ["mask"] = Of("RectMask"),
        ["hit"] = Of("HitArea"),
        ["row"] = Of("RowLayout", main: "Spacing"),
        ["column"] = Of("ColumnLayout", main: "Spacing"),
        ["grid"] = Of("GridLayout", main: "CellSize"),
        ["group"] = Of("CanvasGroup", main: "Alpha"),
        ["fit"] = Of("SizeFitter"),
    };

    /// <summary>One component, written as <c>true</c>, as a map of members, or as the value of its main member.</summary>
    private static ShortForm Of(string className, string? main = null) =>
        new(
            [className],
            (node, value) =>
            {
                var component = node.Component(className, value.Where);
                if (value.IsMap)
                    component.Set(value.Entries);
                else if (!value.Is("true"))
                    component.Set(main ?? throw value.Expected("true or a map of members"), value);
            }
        );
}
