/*
 * Runs the support chat window, from fetching the conversation to sending a message. Opening calls
 * ReloadUi, which asks the model for the messages; the result handler turns each into a row
 * through AddCell. The send button checks the input, passes it to the model and, on success,
 * appends the copy the model holds. Both requests put up the waiting indicator first, and each of
 * their handlers takes it down, even when the window has closed meanwhile. New rows set
 * UpdateWaitAction, which OnUpdate counts down before scrolling to the end.
 */
using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.UI;
using VelmSDK.Asset;
using VelmSDK.Network.API.Protocol;
using View = Velmora.Client.Views.UIContactUsView;

namespace Velmora.Client.Net;

/// <summary>
/// The chat with support: every opening fetches the whole conversation, the player's messages on one side and
/// support's replies on the other, and a new message goes out with an optional e-mail address. A message sent is
/// shown from the copy the model kept, without asking again.
/// </summary>
public sealed class UIContactUsController : UIWindowController
{
    public const string MyCellPath = PathManager.CookingPrefabPrefix + "Common/ContactUsItem2";
    public const string OtherCellPath = PathManager.CookingPrefabPrefix + "Common/ContactUsItem";

    private const string CounterKey = "UI_progress";
    private const string EmptyMessageKey = "&key.UI_contactus_panel_input_popup_text";
    private const string BadEmailKey = "&key.UI_contactus_panel_email_err_text";
    private const string SendFailedKey = "&key.UI_contactus_panel_send_err_text";
    private const float ListTimeOut = 10;
    private const float SendTimeOut = 30;

    public int MaxInputLength { get; } = 2000;

    /// <summary>Frames until the list jumps to its end, once new rows have their layout.</summary>
    public int UpdateWaitAction { get; set; }

    /// <summary>
    /// The two row templates are loaded when the first message of their kind arrives and kept for
    /// later rows, which are clones of them.
    /// </summary>
    public SceneObject? MyCellUi { get; private set; }
    public SceneObject? OtherCellUi { get; private set; }
    public SceneObject? CloseButton { get; private set; }
    public SceneObject? SendButton { get; private set; }
    public InputField? InputField { get; private set; }
    public InputField? EmailInputField { get; private set; }
    public SceneObject? TipsRoot { get; private set; }
    public Label? TipsText { get; private set; }
    public Label? InputTextLengthText { get; private set; }
    public ScrollView? ScrollView { get; private set; }
    public SceneObject? Content { get; private set; }
    public List<UserComplainMessage> MessageList { get; } = [];

    private static ContactUsModel Model => ContactUsModel.Instance;

    protected override void PrivateAwake()
    {
        CloseButton = View.close.Node.In(Owner);
        SendButton = View.UpgradeButton.Node.In(Owner);
        CloseButton?.Get<Button>()?.Clicked += OnClickCloseButton;
        SendButton?.Get<Button>()?.Clicked += OnClickSendButton;
        ScrollView = View.Scroll_View.In(Owner);
        Content = View.Content.In(Owner);
        InputField = View.Button_InputField.In(Owner);
        EmailInputField = View.GameObject_InputField.In(Owner);
        TipsRoot = View.Input.In(Owner);
        TipsText = View.Image_Text.In(Owner);
        InputTextLengthText = View.Button_InputField_Text.In(Owner);
        if (InputField != null)
        {
            InputField.Changed = _ => OnChangeInputField();
            InputField.Validate = MyValidate;
            // The same limit is the second number of the counter, so what the player reads and
            // what the field accepts agree.
            InputField.CharacterLimit = MaxInputLength;
        }
        // An empty field starts with the counter at 0 of 2000 and the text's copy hidden, the same
        // state OnChangeInputField gives for no text.
        InputTextLengthText?.Text = Counter(0);
        TipsRoot?.SetActive(false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        ReloadUi();
        UIMainGroupController.AnimHide(false);
    }

    /// <summary>
    /// Brings back the main group that OnOpenWindow hid, so the two calls belong together.
    /// </summary>
    protected override void OnCloseWindow(bool destroy = false) => UIMainGroupController.TryAnimShow(this, true);

    public void ReloadUi()
    {
        // Opened before the request, so that either handler finds an indicator to close.
        WaitingManager.Instance.OpenWindow(ListTimeOut, 0);
        Model.GetMessageList(OnGetMessageListResult, OnGetMessageListError);
        // Only a non-empty address is filled in; otherwise the field keeps what it holds.
        if (Model.GetSubscribeEmailAddress() is { Length: > 0 } email && EmailInputField != null)
            EmailInputField.Text = email;
    }

    /// <summary>Appends a row: the player's own messages and support's replies; other kinds get none.</summary>
    public ContactUsCellController? AddCell(UserComplainMessage message)
    {
        // Null means that no row was added: there is no content node, the template did not load,
        // or the message is of another kind.
        if (Content == null)
            return null;
        SceneObject? template;
        ContactUsCellController cell;
        switch (message.MessageType)
        {
            case UserComplainMessage.Types.MessageType.Complain:
                template = MyCellUi ??= ResourcesManager.Instance.LoadResource<SceneObject>(MyCellPath);
                if (template == null)
                    return null;
                cell = template.Clone(Content).Add<ContactUsMyCellController>();
                break;
            case UserComplainMessage.Types.MessageType.Reply:
                template = OtherCellUi ??= ResourcesManager.Instance.LoadResource<SceneObject>(OtherCellPath);
                if (template == null)
                    return null;
                cell = template.Clone(Content).Add<ContactUsOtherCellController>();
                break;
            default:
                return null;
        }
        // The clone is made active before its data is set.
        cell.Owner.SetActive(true);
        cell.SetData(this, message);
        return cell;
    }

    /// <summary>Shows the end of the conversation and stops the list's motion.</summary>
    public void GotoScrollviewEnd()
    {
        if (Content == null || ScrollView == null)
            return;
        // The lower end of the content at the lower end of the view; this also stops the list's motion.
        ScrollView.VerticalPosition = 0;
    }

    /// <summary>
    /// Keeps the copy of the typed text and the counter in step with the field. With "hello" the
    /// copy is shown and the counter gets 5 and 2000; with no text the copy is hidden and the
    /// counter gets 0.
    /// </summary>
    public void OnChangeInputField()
    {
        var text = InputField?.Text ?? "";
        TipsText?.Text = text;
        TipsRoot?.SetActive(text.Length > 0);
        InputTextLengthText?.Text = Counter(text.Length);
    }

    /// <summary>Refuses the halves of characters outside the basic plane, such as emoji.</summary>
    public static char MyValidate(char addedChar) => char.IsSurrogate(addedChar) ? '\0' : addedChar;

    public void OnClickSendButton()
    {
        AudioManager.Instance.PlaySound(SfxNameConst.button_s, 1f);
        var message = InputField?.Text ?? "";
        var email = EmailInputField?.Text ?? "";
        // The message is checked before the address, so one click brings up at most one notice,
        // and nothing is sent or saved until both pass.
        if (message.Length == 0)
        {
            Notice(EmptyMessageKey);
            return;
        }
        // The address is optional: an empty one skips the check and is sent as it is.
        if (email.Length > 0 && !CommonUtils.IsEmail(email))
        {
            Notice(BadEmailKey);
            return;
        }
        // Only the first address is remembered. When the save already holds one, a different
        // address goes out with this message but does not replace it.
        if (Saves.Common.Email.Length == 0 && email.Length > 0)
            Saves.Common.Email = email;
        WaitingManager.Instance.OpenWindow(SendTimeOut, 0);
        Model.SenMyMessage(email, message, OnSendMessageResult, OnSendMessageError);
    }

    public void OnClickCloseButton()
    {
        CloseWindowWithinUIMgr(destroy: true);
        AdLogicManager.Instance.TryShowInterstitial(InterstitialEnumeration.E_PopupClose);
    }

    public void OnGetMessageListResult()
    {
        WaitingManager.Instance.CloseWindow();
        // The answer may come after the window has closed; the indicator is already down by then,
        // and no rows are built for a closed window.
        if (!IsOpen)
            return;
        UpdateWaitAction = 2;
        foreach (var message in Model.MessageList?.Messages ?? [])
            AddCell(message);
        // The menu's red point goes out only once the conversation has reached an open window, so
        // a failed fetch leaves it lit.
        RedPointCenter.Instance.Set(RedPointCfgModel.MenuContactUs, 0);
    }

    public void OnGetMessageListError() => WaitingManager.Instance.CloseWindow();

    public void OnSendMessageResult()
    {
        WaitingManager.Instance.CloseWindow();
        if (!IsOpen)
            return;
        InputField?.Text = "";
        // Called directly, so the copy and the counter return to empty whether or not setting the
        // text in code raises Changed.
        OnChangeInputField();
        UpdateWaitAction = 2;
        // The row comes from the model's copy of the sent message; without one, the list stays as
        // it was until the next fetch.
        if (Model.TempSendMessage is { } sent)
            AddCell(sent);
    }

    /// <summary>
    /// The input fields are left alone, so the player can send the same text again without retyping
    /// it.
    /// </summary>
    public void OnSendMessageError()
    {
        WaitingManager.Instance.CloseWindow();
        if (IsOpen)
            Notice(SendFailedKey);
    }

    protected override void OnUpdate()
    {
        // Compares first, then lowers the value. Set to 2, the first update sees 2 and leaves 1,
        // and the second sees 1 and scrolls. After that the value goes on below 1, so there is no
        // further jump until new rows set it again.
        if (UpdateWaitAction-- == 1)
            GotoScrollviewEnd();
    }

    /// <summary>Whether the window still stands: a late answer after closing only closes the waiting indicator.</summary>
    private bool IsOpen => !IsDestroyed && mIsOpen;

    /// <summary>
    /// Both numbers are formatted independently of the machine's culture; the words around them
    /// come from the localized text.
    /// </summary>
    private string Counter(int length) =>
        LocalizationManager.Instance.GetLocalizedStringWithFormats(
            CounterKey,
            length.ToString(CultureInfo.InvariantCulture),
            MaxInputLength.ToString(CultureInfo.InvariantCulture)
        );

    private static void Notice(string key) =>
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData { DescString = LocalizationManager.Instance.GetLocalizedString(key) }
        );
}
