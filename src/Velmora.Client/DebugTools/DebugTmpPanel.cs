using Velmora.Client.UI;

namespace Velmora;

/// <summary>The view of the debug text panel: a scrolling board that shows one long text, with a close button.</summary>
public abstract class DebugTmpPanel : UIWindowController
{
    private static readonly ChildPath RootPath = new("Root");
    private static readonly ChildPath<Label> TextPath = new("Root/BaseBoard/Scroll View/Viewport/Content/TestText");
    private static readonly ChildPath<Button> ClosePath = new("Root/BaseBoard/CloseBtn");

    public Label? tmp_TestText { get; private set; }

    public CanvasGroup? canvasGroup_Root { get; private set; }

    public Button? btn_CloseBtn { get; private set; }

    protected override SceneObject Panel => RootPath.In(Owner) ?? Owner;

    protected override Button? OwnCloseButton => btn_CloseBtn;

    protected abstract void CloseBtnClicked();

    protected override void PrivateAwake()
    {
        tmp_TestText = TextPath.In(Owner);
        canvasGroup_Root = RootPath.In(Owner)?.Get<CanvasGroup>();
        btn_CloseBtn = BindButton(ClosePath, CloseBtnClicked);
        Initialize();
    }
}
