/*
 * Exercises the support chat window: showing a conversation, limiting what can be typed, refusing
 * bad input and dealing with send results. Open brings the window up and clears away notices, Type
 * fills both fields, and Press clicks a button, after which the tests look at the cells, the
 * notice, the saved address and the badge. Successful answers are simulated by filling
 * ContactUsModel and calling the window's result methods. The model, the red points and the window
 * manager are singletons, so a test resets what it relies on.
 */
using Gameplay;
using Velmora.Client.Net;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using MessageType = VelmSDK.Network.API.Protocol.UserComplainMessage.Types.MessageType;

namespace Velmora.Client.Tests.Net;

/// <summary>
/// The chat with support without a server: requests fail as they would offline, and the model's answers are
/// handed to the window as the model hands them.
/// </summary>
public sealed class ContactUsWindowTests : WindowTest
{
    /// <summary>
    /// Storage and the red-point tree must exist before a window opens, because the tests read the
    /// saved address and the contact badge from them.
    /// </summary>
    public ContactUsWindowTests()
    {
        new StorageSubSystem().Init();
        RedPointCenter.Instance.Init();
    }

    private static ContactUsModel Model => ContactUsModel.Instance;

    [Fact]
    public void TheConversationShowsBothSidesSkipsOtherKindsAndClearsTheBadgeOnlyOnceLoaded()
    {
        // The badge is lit before the window opens, so that the check below can tell a failed load
        // from a successful one, which puts it out.
        RedPointCenter.Instance.Set(RedPointCfgModel.MenuContactUs, 1);
        var window = Open();
        // Offline the list fails: nothing is shown and the badge stays.
        Assert.Empty(window.Content!.Children);
        Assert.Equal(1, Badge());

        var list = new SListUserComplainMessage();
        list.Messages.Add(
            new UserComplainMessage
            {
                MessageType = MessageType.Complain,
                Message = "Cold oven",
                CreatedAt = 0,
            }
        );
        // The same address appears twice on purpose: each occurrence must be wrapped in a link
        // once. Replacing the text globally for each match would wrap links inside links.
        list.Messages.Add(
            new UserComplainMessage
            {
                MessageType = MessageType.Reply,
                Message = "See https://help.example.com/oven and https://help.example.com/oven",
            }
        );
        // A kind that is neither a complaint nor a reply; three messages therefore give two cells.
        list.Messages.Add(new UserComplainMessage { MessageType = (MessageType)7, Message = "?" });
        Model.MessageList = list;
        // The window reads the list from the model, so MessageList has to be set before this call.
        window.OnGetMessageListResult();
        Step(5);

        var cells = window.Content.Children.Select(child => child.Get<ContactUsCellController>()).ToArray();
        Assert.Collection(
            cells,
            cell => Assert.IsType<ContactUsMyCellController>(cell),
            cell => Assert.IsType<ContactUsOtherCellController>(cell)
        );
        Assert.Equal("Cold oven", ((ContactUsMyCellController)cells[0]!).MessageText!.Text);
        Assert.Equal(Utils.GetTimeStampDateString(0, "yyyy-MM-dd HH:mm:ss"), cells[0]!.TimeText!.Text);
        Assert.Equal(
            "See <a href=https://help.example.com/oven>https://help.example.com/oven</a> and "
                + "<a href=https://help.example.com/oven>https://help.example.com/oven</a>",
            ((ContactUsOtherCellController)cells[1]!).MessageText!.Text
        );
        Assert.Equal(0, Badge());
    }

    [Fact]
    public void TheMessageFieldTakes2000UnitsRefusesEmojiAndCountsUnits()
    {
        var window = Open();
        var field = window.InputField!;

        // One unit over the limit: the last one is dropped and the counter shows 2000/2000.
        field.Text = new string('a', 2001);
        Assert.Equal(2000, field.Text.Length);
        Assert.Equal("2000/2000", window.InputTextLengthText!.Text);
        Assert.True(window.TipsRoot!.ActiveSelf);

        field.Text = "";
        Assert.False(window.TipsRoot.ActiveSelf);
        // The emoji is a surrogate pair in UTF-16, and its first half is already refused by
        // returning '\0'. An accented letter is a single unit and passes unchanged.
        Assert.Equal('\0', UIContactUsController.MyValidate("😀"[0]));
        Assert.Equal('é', UIContactUsController.MyValidate('é'));
        field.Text = "né";
        Assert.Equal(("né", "2/2000"), (window.TipsText!.Text, window.InputTextLengthText.Text));
    }

    [Theory]
    [InlineData("", "mia@example.com", "Please write a message first.")]
    [InlineData("Hello", "not an address", "That e-mail address doesn't look right.")]
    public void AnEmptyMessageOrABadAddressIsRefusedWithANotice(string message, string email, string notice)
    {
        var window = Open();
        Type(window, message, email);
        // The model outlives the test, so an older message is removed first; a null after the
        // press then proves that nothing was handed over for sending.
        Model.TempSendMessage = null;

        Press(window.SendButton!);

        Assert.Equal(notice, NoticeText());
        Assert.Null(Model.TempSendMessage);
        // The refused address must not be stored either.
        Assert.Equal("", Saves.Common.Email);
    }

    /// <summary>
    /// The rows cover an address with spaces around it, which is accepted and saved untrimmed, a
    /// blank one, which does not block sending, and a new one typed over a saved one: the message
    /// carries the new address while the saved one stays.
    /// </summary>
    [Theory]
    [InlineData(" mia@example.com ", "", " mia@example.com ", " mia@example.com ")]
    [InlineData("", "", "", "")]
    [InlineData("new@example.com", "old@example.com", "new@example.com", "old@example.com")]
    public void TheFirstAddressIsSavedAsTypedAndAFailedSendKeepsTheText(
        string typed,
        string saved,
        string sent,
        string savedAfter
    )
    {
        Saves.Common.Email = saved;
        var window = Open();
        Type(window, "Hello", typed);

        Press(window.SendButton!);
        // The request fails in a later frame, so the notice can be read only after some frames
        // have run.
        Step(30);

        Assert.Equal((sent, "Hello"), (Model.TempSendMessage!.Email, Model.TempSendMessage.Message));
        Assert.Equal(savedAfter, Saves.Common.Email);
        // Offline the send fails: the player is told and the message is still there to send again.
        Assert.Equal("Your message could not be sent. Please try again later.", NoticeText());
        Assert.Equal("Hello", window.InputField!.Text);
    }

    [Fact]
    public void ASentMessageJoinsTheListFromTheKeptCopyAndALateAnswerAfterClosingChangesNothing()
    {
        var window = Open();
        Type(window, "Thanks!", "");
        // Stands for the copy that a real send leaves in the model; the window builds the new cell
        // from it, since the result method takes no message.
        Model.TempSendMessage = new UserComplainMessage { MessageType = MessageType.Complain, Message = "Thanks!" };

        window.OnSendMessageResult();
        Step(5);
        Assert.Equal("", window.InputField!.Text);
        Assert.Single(window.Content!.Children);

        // An answer can arrive after the window has been destroyed. Both result methods must then
        // return without an exception, and the error one without opening a notice.
        window.CloseWindowWithinUIMgr(destroy: true);
        window.OnSendMessageResult();
        window.OnSendMessageError();
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UINotice));
    }

    /// <summary>
    /// Thirty frames let the list request made on opening fail; closing any notice afterwards means
    /// that NoticeText sees just what the test itself causes.
    /// </summary>
    private UIContactUsController Open()
    {
        var window = (UIContactUsController)Manager.OpenHomeWindow(UINameConst.UIContactUs)!;
        Step(30);
        Manager.CloseWindow(UINameConst.UINotice, destroy: true);
        return window;
    }

    /// <summary>
    /// Closes the notice again after typing, in case changing a field has raised one, so that the
    /// next press starts from none.
    /// </summary>
    private void Type(UIContactUsController window, string message, string email)
    {
        window.InputField!.Text = message;
        window.EmailInputField!.Text = email;
        Manager.CloseWindow(UINameConst.UINotice, destroy: true);
        Step();
    }

    // Its own click, without hit testing: windows that other tests leave in the process-wide window manager may lie on top.
    private void Press(SceneObject button)
    {
        button.Get<Button>()!.Clicked!();
        Step();
    }

    /// <summary>
    /// Gives null when no notice is open, so a comparison with an expected text fails instead of
    /// throwing.
    /// </summary>
    private string? NoticeText() =>
        Manager.GetOpenedWindowByPath<NoticeController>(UINameConst.UINotice)?.DescText?.Text;

    private static int Badge() => RedPointCenter.Instance.FindKey(RedPointCfgModel.MenuContactUs)!.Value;
}
