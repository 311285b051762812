using Velmora.Engine.UI;

namespace Velmora.Packer;

/// <summary>Makes the real, off-stage tree that a draft describes.</summary>
/// <param name="context">Supplies the assets that the template names.</param>
/// <param name="isLoosePart">The draft is a part on its own, whose references may lead into its future user.</param>
internal sealed class TemplateBuilder(PackContext context, bool isLoosePart = false)
{
    private readonly OrderedDictionary<NodeDraft, SceneObject> nodes = [];

    public SceneObject Build(NodeDraft root)
    {
        // The whole tree first, since a member may refer to any node or component of it.
        var tree = Create(root, parent: null);
        foreach (var (draft, node) in nodes)
        {
            var reader = new ValueReader(context, (reference, type) => Find(draft, reference, type));
            foreach (var (source, component) in draft.Components.Values.Zip(node.Components.ToArray()))
                context.Try(() => reader.Fill(component, source.Members.Values, source.Where));
            context.Try(() => new Placement(draft, context).ApplyTransform(node, node.Get<Image>()?.Sprite));
        }
        return tree;
    }

    private SceneObject Create(NodeDraft draft, SceneObject? parent)
    {
        var node = parent == null ? SceneObject.CreateTemplate(draft.Name) : new SceneObject(draft.Name, parent);
        nodes.Add(draft, node);
        context.RememberOrigin(node, draft.Where, draft.Renamed is { } renamed ? [renamed] : null);
        new Placement(draft, context).ApplyIdentity(node);
        foreach (var component in draft.Components.Values)
            node.Add(ValueReader.FindClass(component.ClassName, typeof(Component), component.Where));
        foreach (var child in draft.Children)
            Create(child, node);
        return node;
    }

    private EngineObject? Find(NodeDraft from, Yaml reference, Type type)
    {
        var path = reference.Text;
        if (from.Find(path) is { } target)
            return ValueReader.On(nodes[target], type, reference);
        if (context.Package.TryFind<SceneObject>(path) is { } template)
            return ValueReader.On(template, type, reference);
        return isLoosePart && path is ['.' or '/', ..] ? null : throw from.Missing(path, reference.Where);
    }
}
