namespace Framework;

/// <summary>The bones of a loaded model, by name.</summary>
public sealed class Skeleton
{
    private readonly Dictionary<string, SceneObject>? _bones;

    /// <summary>Of two bones with one name, the first counts.</summary>
    public Skeleton(SceneObject[]? transforms)
    {
        if (transforms == null)
            return;
        _bones = new Dictionary<string, SceneObject>(transforms.Length);
        foreach (var bone in transforms)
        {
            if (!_bones.TryAdd(bone.Name, bone))
                DebugUtil.LogError(
                    "Skeleton Add Bone, a bone has already been collected with same name : {0}",
                    bone.Name
                );
        }
    }

    public SceneObject? GetBone(string name) => _bones?.GetValueOrDefault(name);
}
