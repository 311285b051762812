using View = Velmora.Client.Views.UIRankCellView;

namespace Velmora.Client.UI;

/// <summary>A cell with a star that marks it.</summary>
public sealed class UIRankCell : Behaviour
{
    private SceneObject? _checkMark;

    public void Mark(bool flag) => _checkMark?.SetActive(flag);

    protected override void OnCreate() => _checkMark = View.Star.Node.In(Owner);
}
