using View = Velmora.Client.Views.UITipBoxView;

namespace Velmora.Client.UI;

/// <summary>A note that stands at the touch point or beside a given object, until a touch lands outside it.</summary>
public sealed class UITipBoxController : UIWindowController, IPointerDown
{
    private SceneObject? Back;
    private SceneObject? TextBack;
    private Label? MsgText;
    private Action? _closeCallback;

    public static void Show(string message, Action? closeCallback = null) =>
        UIManager.Instance.OpenHomeWindow(UINameConst.UITipBox, message, closeCallback);

    /// <summary>
    /// Shows the note at an offset from an object, wherever that object is on the screen, and within the area when one
    /// is given: a list's note stays off what stands around the list.
    /// </summary>
    public void ShowTipMsg(string message, SceneObject node, int x, int y, SceneObject? within = null)
    {
        MsgText?.Text = message;
        TipPlacement.NextTo(Back, node, x, y, TextBack);
        if (within != null)
            TipPlacement.KeepWithin(Back, TextBack, within.ScreenBounds());
    }

    public void OnPointerDown(PointerEvent pointer) => TipPlacement.CloseUnlessOn(this, TextBack, pointer.Position);

    /// <summary>The back key puts the note away as a touch outside it does, rather than asking over it to quit.</summary>
    public override bool AnswersBackKey => true;

    protected override void PrivateAwake()
    {
        Back = View.Input.In(Owner);
        TextBack = View.Image.Node.In(Owner);
        MsgText = View.Text2.In(Owner);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        TipPlacement.AtPointer(Back, TextBack);
        if (objs is [string message, ..])
            MsgText?.Text = message;
        _closeCallback = objs is [_, Action callback, ..] ? callback : null;
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        var callback = _closeCallback;
        _closeCallback = null;
        callback?.Invoke();
    }
}
