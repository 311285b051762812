using Velmora.Engine.Particles;

namespace Velmora.Packer;

/// <summary>
/// Reads a particle effect into a template that the game clones: a system with its renderer, and more below it.
/// The settings are the members of <see cref="ParticleSystem"/> and <see cref="ParticleRenderer"/>; curves and
/// gradients may be written as keys.
/// <code>
/// particles: sparkle-burst
/// system:
///   main: { duration: 0.5, loop: false, startSpeed: [100, 220], startSize: [14, 26] }
///   emission: { rateOverTime: 0, bursts: [{ time: 0, count: 20 }] }
///   sizeOverLifetime: { enabled: true, size: { 0: 1, 1: 0 } }
/// renderer: { sprite: kit/sparkle, blend: add }
/// children:
///   Glow: { system: { ... }, renderer: { ... } }
/// </code>
/// </summary>
internal static class ParticleReader
{
    public static SceneObject Read(MotionSource source, PackContext context)
    {
        var root = SceneObject.CreateTemplate(source.Name);
        Build(root, source.Body, context);
        return root;
    }

    private static void Build(SceneObject node, Yaml body, PackContext context)
    {
        body.Allow("system", "renderer", "at", "rotate", "scale", "children");
        var reader = new ValueReader(context);
        if (body["at"] is { } at)
            node.LocalPosition = new Vector3(new Vector2(at.Floats(2)), 0);
        if (body["rotate"] is { } rotate)
            node.LocalEulerAngles = new Vector3(0, 0, rotate.Float);
        if (body["scale"] is { } scale)
            node.LocalScale = new Vector3(scale.Float);
        Fill(node.Add(new ParticleSystem()), body.Require("system"));
        Fill(node.Add(new ParticleRenderer()), body["renderer"] ?? Yaml.Map(body.Where, []));
        foreach (var child in body["children"]?.Entries ?? [])
            Build(new SceneObject(child.Key, node), child.Value, context);

        void Fill(object target, Yaml members) =>
            reader.Fill(target, KeyedCurves.Expand(members, target.GetType()).Entries, members.Where);
    }
}
