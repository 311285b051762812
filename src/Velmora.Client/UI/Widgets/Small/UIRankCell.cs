namespace Velmora.Client.UI;

/// <summary>A cell with a star that marks it.</summary>
public sealed class UIRankCell : Behaviour
{
    private static readonly ChildPath StarPath = new("Star");

    private SceneObject? _checkMark;

    public void Mark(bool flag) => _checkMark?.SetActive(flag);

    protected override void OnCreate() => _checkMark = StarPath.In(Owner);
}
