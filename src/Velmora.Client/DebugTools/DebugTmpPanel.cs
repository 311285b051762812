using Velmora.Client.UI;
using DebugTmpPanelView = Velmora.Client.Views.DebugTmpPanelView;

namespace Velmora;

/// <summary>The view of the debug text panel: a scrolling board that shows one long text, with a close button.</summary>
public abstract class DebugTmpPanel : UIWindowController
{
    public Label? tmp_TestText { get; private set; }

    public CanvasGroup? canvasGroup_Root { get; private set; }

    public Button? btn_CloseBtn { get; private set; }

    protected override SceneObject Panel => DebugTmpPanelView.Root.In(Owner) ?? Owner;

    protected override Button? OwnCloseButton => btn_CloseBtn;

    protected abstract void CloseBtnClicked();

    protected override void PrivateAwake()
    {
        tmp_TestText = DebugTmpPanelView.TestText.In(Owner);
        canvasGroup_Root = DebugTmpPanelView.Root.In(Owner)?.Get<CanvasGroup>();
        btn_CloseBtn = BindButton(DebugTmpPanelView.CloseBtn, CloseBtnClicked);
        Initialize();
    }
}
