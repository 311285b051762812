namespace Velmora.Client.Core;

/// <summary>The searches of <see cref="GameObjectVisitor"/>, from a behaviour's object.</summary>
public static class BehaviourVisitor
{
    public static SceneObject? FindChild(this Behaviour _this, string name) => _this.Owner.FindChild(name);

    public static void FindChildren(this Behaviour _this, string name, List<SceneObject> objs) =>
        _this.Owner.FindChildren(name, objs);
}
