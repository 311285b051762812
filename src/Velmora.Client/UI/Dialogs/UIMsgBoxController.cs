/*
 * Fills a dialog from a PopupInfo record and runs the caller's action after a button closes it.
 * Popup opens the window through UIManager, has Fill set what this box shares with its picture
 * variant, and then sets the title, cancel button and sorting itself. PrivateAwake must have run
 * by then, since it finds the labels and nodes that both write to and keeps the template's title.
 * Fill stores the callbacks in fields, where OnOk and OnCancel pick them up on a click; a later
 * Fill replaces them.
 */
using View = Velmora.Client.Views.UIMsgBoxView;

namespace Velmora.Client.UI;

/// <summary>The message box: a text, OK and perhaps cancel, filled from a <see cref="PopupInfo"/>.</summary>
public class UIMsgBoxController : UIPopWindowController
{
    /// <summary>
    /// Nothing in this class resolves these keys: Popup and Fill hand a record's strings straight
    /// to the labels. The value is the key, and its case or wording can differ from the constant's
    /// name, as in UI_SETTING_USER_ID.
    /// </summary>
    public const string COMMON_TITLE_MSG = "&key.UI_POPUP_MESSAGE_Title";
    public const string COMMON_TITLE_FAILED = "&key.UI_POPUP_FAILED_Title";
    public const string COMMON_BUTTON_CONTINUE = "&key.UI_button_continue";
    public const string COMMON_BUTTON_RETRY = "&key.UI_BUTTON_Retry";
    public const string COMMON_BUTTON_CANCEL = "&key.UI_button_cancel";
    public const string COMMON_BUTTON_OK = "&key.UI_button_ok";
    public const string Game_Name = "&key.Game_Name";
    public const string UI_NTWORKXNET_Title = "&key.UI_NTWORKXNET_Title";
    public const string UI_NTWORKXNET_Content = "&key.UI_NTWORKXNET_Content";
    public const string UI_NTWORKOVERTIME_Content = "&key.UI_NTWORKOVERTIME_Content";
    public const string UI_POPUP_RATEUS_Title = "&key.UI_POPUP_RATEUS_Title";
    public const string UI_POPUP_RATEUS_Content = "&key.UI_POPUP_RATEUS_Content";
    public const string UI_POPUP_RATEUS_BUTTON_Rating = "&key.UI_POPUP_RATEUS_BUTTON_Rating";
    public const string UI_POPUP_RATEUS_BUTTON_Later = "&key.UI_POPUP_RATEUS_BUTTON_Later";
    public const string UI_POPUP_RATEUS_BUTTON_NoRating = "&key.UI_POPUP_RATEUS_BUTTON_NoRating";
    public const string UI_POPUP_EXIT_Title = "&key.UI_POPUP_EXIT_Title";
    public const string UI_POPUP_EXIT_Content = "&key.UI_POPUP_EXIT_Content";
    public const string UI_POPUP_EXIT_BUTTON_Exit = "&key.UI_POPUP_EXIT_BUTTON_Exit";
    public const string UI_POPUP_SAVE_Content = "&key.UI_POPUP_SAVE_Content";
    public const string UI_HOME_LACKCOINS_Title = "&key.UI_HOME_LACKCOINS_Title";
    public const string UI_HOME_LACKCOINS_Content = "&key.UI_HOME_LACKCOINS_Content";
    public const string UI_HOME_LACKCOINS_BUTTON_StartColoring = "&key.UI_HOME_LACKCOINS_BUTTON_StartColoring";
    public const string UI_POPUP_FB_FAILED_Content = "&key.UI_POPUP_FB_FAILED_Content";
    public const string UI_POPUP_RESERROR_Content = "&key.UI_POPUP_RESERROR_Content";
    public const string UI_NEEDUPDATE_Msg = "&key.UI_NEEDUPDATE_Msg";
    public const string UI_MULTIDEVICE_LOGIN_Msg = "&key.UI_MULTIDEVICE_LOGIN_Msg";
    public const string Noti_Text_ = "&key.Noti_Text_";
    public const string UI_POPUP_SERVERERROR_ = "&key.UI_POPUP_SERVERERROR_";
    public const string UI_POPUP_BUY_Fail_Content = "&key.UI_POPUP_BUY_Fail_Content";
    public const string UI_NODE_LOCKED_TITLE = "&key.UI_NODE_LOCKED_TITLE";
    public const string UI_NODE_LOCKED_CONTENT = "&key.UI_node_locked_content";
    public const string UI_ITEM_PENDING_TIP = "&key.UI_home_pending_tips";
    public const string UI_LOGOUT_POPUP_FAILED_Content = "&key.UI_LOGOUT_POPUP_FAILED_Content";
    public const string UI_SETTING_USER_ID = "&key.UI_SETTING_LABEL_Pid";
    public const string UI_POPUP_NOADS_Title = "&key.UI_POPUP_NOADS_Title";
    public const string UI_POPUP_NOADS_Content = "&key.UI_POPUP_NOADS_Content";
    public const string UI_POPUP_ALL_LEVELS_COMPLETED_Title = "&key.UI_POPUP_ALLLEVELSCOMPLETED_Title";
    public const string UI_POPUP_ALLLEVELSCOMPLETED_Content = "&key.UI_POPUP_ALLLEVELSCOMPLETED_Content";

    private const int NoOrder = -1;

    protected SceneObject? _panel;
    protected SceneObject? _goClose;
    protected Label? _txtTitle;
    protected Label? _txtContent;
    protected Label? _txtOk;
    protected Label? _txtCancel;
    protected SceneObject? _goCancel;
    protected Action? _onButtonOk;
    protected Action? _onButtonCancel;
    protected bool _canBackClose = true;
    /// <summary>
    /// Holds the order that the last Popup asked for, even one of 0 or less that was not applied to
    /// the canvas.
    /// </summary>
    protected int canverOrder = NoOrder;

    // The template's own title, shown when a caller gives none.
    private string _defaultTitle = "";

    // Likewise the template's own word on the OK button, taken before a caller's first replaces it.
    private string? _defaultOk;

    /// <summary>What a message box shows, and what its buttons do. Its texts are shown as they are.</summary>
    public sealed class PopupInfo
    {
        public string title { get; set; } = "";
        public string content { get; set; } = "";
        public string txtOk { get; set; } = "";
        /// <summary>
        /// Has no fallback to the template's word, unlike the OK text: left empty, it blanks the
        /// cancel label even when showCancel is true.
        /// </summary>
        public string txtCancel { get; set; } = "";
        public bool showCancel { get; set; }
        public bool showClose { get; set; } = true;

        /// <summary>The box's own sorting order; 0 or less keeps the window manager's.</summary>
        public int canvasOrder { get; set; } = 500;

        /// <summary>The sorting layer of the box's canvas; none keeps the window's own.</summary>
        public string? sortingLayer { get; set; }

        /// <summary>
        /// When false, OnBack returns true without reaching the base, so the back action ends there
        /// and the box stays open.
        /// </summary>
        public bool canBackClose { get; set; } = true;
        public Action? onButtonOk { get; set; }
        /// <summary>
        /// Runs for the close button as well as for cancel, so it can run while showCancel is
        /// false.
        /// </summary>
        public Action? onButtonCancel { get; set; }

        /// <summary>The picture of the box with a picture: an atlas and a name in it, or a sprite's own path.</summary>
        public string atlasName { get; set; } = "";

        public string imgName { get; set; } = "";
        /// <summary>
        /// Takes precedence in the picture box; the atlas pair is used only when this is empty and
        /// both of its names are given.
        /// </summary>
        public string imgPath { get; set; } = "";
        public string txtCount { get; set; } = "";
    }

    /// <summary>Opens the message box and fills it.</summary>
    public static void Popup(PopupInfo info)
    {
        // If the manager yields no box of this type, the call ends silently and neither callback
        // will run.
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UIMsgBox) is not UIMsgBoxController box)
            return;
        box.Fill(info);
        box._txtTitle?.Text = string.IsNullOrEmpty(info.title) ? box._defaultTitle : info.title;
        box._txtCancel?.Text = info.txtCancel;
        CommonUtils.SetVisible(box._goCancel, info.showCancel);
        box.canverOrder = info.canvasOrder;
        // The default of 500 sets both the floor and the canvas order to 500, while 0 leaves both
        // untouched. The canvas must exist here, as it must for a sorting layer.
        if (info.canvasOrder >= 1)
            box.SortingFloor = box.canvas!.SortingOrder = info.canvasOrder;
        if (info.sortingLayer != null)
            box.canvas!.SortingLayer = info.sortingLayer;
    }

    /// <summary>Refuses the back action unless the box allows it; then it closes without an answer.</summary>
    public override bool OnBack() => !_canBackClose || base.OnBack();

    /// <summary>
    /// The picture box overrides this without calling the base and binds its own nodes, so a field
    /// set only here keeps its initial value there.
    /// </summary>
    protected override void PrivateAwake()
    {
        _panel = View.GeneralPopupContent.Node.In(Owner);
        _txtTitle = View.Label.In(Owner);
        // Has to be read before Popup writes to the label, or a caller's title would become the
        // default.
        _defaultTitle = _txtTitle?.Text ?? "";
        _txtContent = View.GeneralPopupContent_Text.In(Owner);
        _txtOk = View.ButtonOK_Text.In(Owner);
        BindEvent(View.ButtonOK, OnOk);
        _txtCancel = View.ButtonCancel_Text.In(Owner);
        _goCancel = BindEvent(View.ButtonCancel, OnCancel);
        _goClose = BindEvent(View.Btnclose, OnCancel);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        base.OnOpenWindow(objs);
        // Grows the panel from nothing to 1.1 in 0.15 seconds and settles it at 1 in another 0.1;
        // without a panel the box appears at once.
        if (_panel != null)
            CommonUtils.TweenOpen(_panel);
    }

    /// <summary>What both boxes take from the record.</summary>
    protected void Fill(PopupInfo info)
    {
        _txtContent?.Text = info.content;
        // Taken here because both boxes pass through Fill, whichever PrivateAwake found the label.
        // If the template says "OK" and the first record "Retry", "OK" is kept, and a later record
        // without a text shows "OK" again.
        _defaultOk ??= _txtOk?.Text ?? "";
        _txtOk?.Text = string.IsNullOrEmpty(info.txtOk) ? _defaultOk : info.txtOk;
        (_onButtonOk, _onButtonCancel, _canBackClose) = (info.onButtonOk, info.onButtonCancel, info.canBackClose);
        CommonUtils.SetVisible(_goClose, info.showClose);
    }

    protected void OnOk()
    {
        // Closing comes before the callback, so a box that the callback opens under the same name
        // is not hit by this close, and a callback that throws cannot prevent it.
        CloseWindowWithinUIMgr(destroy: true);
        _onButtonOk?.Invoke();
    }

    protected void OnCancel()
    {
        CloseWindowWithinUIMgr(destroy: true);
        _onButtonCancel?.Invoke();
    }
}
