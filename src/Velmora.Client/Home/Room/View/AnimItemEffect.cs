namespace Home.Core;

/// <summary>
/// An effect attached to a room item: which template to copy, the name of the copy, and the adjustments that make
/// the shared template fit this item.
/// </summary>
public sealed class AnimItemEffect
{
    public string prefabName = "";
    public string objectName = "";
    public List<TransformVariant> transformVariants = [];
    public List<ParticleSystemVariant> particleSystemVariants = [];

    /// <summary>Puts the recorded placements and particle settings on a copy of the effect; paths that lead nowhere are skipped.</summary>
    public void Cover(SceneObject transform)
    {
        foreach (var variant in transformVariants)
        {
            if (GetNode(transform, variant.path) is not { } node)
                continue;
            node.LocalPosition = variant.pos.ToVector();
            node.LocalEulerAngles = variant.rot.ToVector();
            node.LocalScale = variant.scale.ToVector();
            node.SetActive(variant.active);
        }
        foreach (var variant in particleSystemVariants)
        {
            if (GetNode(transform, variant.path)?.Get<Velmora.Engine.Particles.ParticleSystem>() is { } system)
                ParticleSystemVariantUtils.Deserialize(system, variant.json);
        }
    }

    /// <summary>Records the placements of the effect's copy on an item, two levels below it, for authoring.</summary>
    public void Variants(SceneObject? source, SceneObject? main)
    {
        if (source == null || main == null)
            return;
        transformVariants = [Record(main, objectName)];
        foreach (var child in main.Children)
        {
            var childPath = objectName + "/" + child.Name;
            transformVariants.Add(Record(child, childPath));
            foreach (var grandchild in child.Children)
                transformVariants.Add(Record(grandchild, childPath + "/" + grandchild.Name));
        }
        particleSystemVariants = [];
    }

    /// <summary>
    /// The node reached from <paramref name="transform"/> by the names of <paramref name="path"/>, one direct child a
    /// step; none as soon as a name is missing.
    /// </summary>
    public static SceneObject? GetNode(SceneObject transform, string path)
    {
        var node = transform;
        foreach (var name in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in node.Children)
            {
                if (child.Name == name)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            node = next;
        }
        return node;
    }

    private static TransformVariant Record(SceneObject node, string path) =>
        new()
        {
            path = path,
            active = node.ActiveSelf,
            pos = Point(node.LocalPosition),
            rot = Point(node.LocalEulerAngles),
            scale = Point(node.LocalScale),
        };

    private static Point3Cfg Point(Vector3 value) =>
        new()
        {
            x = value.X,
            y = value.Y,
            z = value.Z,
        };
}
