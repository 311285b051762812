using Velmora.Client.UI;
using VelmSDK.Asset;

namespace Velmora;

/// <summary>One row of the level's debug menu: its label and its button.</summary>
[ViewOf(GameDebugUIController.CellPath)]
public sealed class GameDebugUICellController
{
    private static readonly ChildPath<Label> Text = new("Text");

    public GameDebugUICellController(GameDebugUIController parent, SceneObject row, DebugCfg data, int index)
    {
        Parent = parent;
        ItemData = data;
        Index = index;
        Label = Text.In(row);
        Label?.Text = data.TitleStr;
        RootButton = row.Get<Button>();
        RootButton?.Clicked += () => Parent.Tap(this);
    }

    public Label? Label { get; }

    public Button? RootButton { get; }

    public GameDebugUIController Parent { get; }

    public DebugCfg ItemData { get; }

    /// <summary>The row's place in the menu, from 0.</summary>
    public int Index { get; }
}
