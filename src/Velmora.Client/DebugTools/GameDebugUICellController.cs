using Velmora.Client.UI;
using VelmSDK.Asset;
using View = Velmora.Client.Views.DebugCellUiView;

namespace Velmora;

/// <summary>One row of the level's debug menu: its label and its button.</summary>
public sealed class GameDebugUICellController
{
    public GameDebugUICellController(GameDebugUIController parent, SceneObject row, DebugCfg data, int index)
    {
        Parent = parent;
        ItemData = data;
        Index = index;
        Label = View.Text.In(row);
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
