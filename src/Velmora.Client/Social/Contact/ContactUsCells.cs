using System.Text.RegularExpressions;
using Velmora.Client.Net;
using Velmora.Client.UI;
using VelmSDK.Network.API.Protocol;

namespace Velmora;

/// <summary>
/// A row of the conversation with support. Once its row is alive it fills its labels, grows to fit the text and
/// asks the window to show the end of the list.
/// </summary>
public abstract class ContactUsCellController : Behaviour
{
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";
    private const string MessagePath = "Image/Image/Text";
    private const string TimePath = "Image/Image/Time";

    /// <summary>Room above and below the message in the row: the bubble's margins and the time's line.</summary>
    private const float RowPadding = 56;

    private const float MinRowHeight = 96;

    public UIContactUsController? Parent { get; private set; }
    public UserComplainMessage? ItemData { get; private set; }
    public Label? TimeText { get; private set; }

    public void SetData(UIContactUsController? parent, UserComplainMessage? message) =>
        (Parent, ItemData) = (parent, message);

    public void ReloadFromData()
    {
        if (MessageLabel is { } label)
        {
            label.Text = ShownText(ItemData?.Message ?? "");
            var height = Math.Max(MinRowHeight, label.PreferredHeight + RowPadding);
            Owner.Size = new Vector2(Owner.Size.X, height);
        }
        TimeText?.Text = Utils.GetTimeStampDateString(ItemData?.CreatedAt ?? 0, TimeFormat);
        Parent?.GotoScrollviewEnd();
    }

    protected abstract Label? MessageLabel { get; }

    protected abstract string ShownText(string message);

    protected abstract void BindMessage(SceneObject? node);

    protected override void OnStart()
    {
        BindMessage(Owner.Find(MessagePath));
        TimeText = Owner.Find<Label>(TimePath);
        ReloadFromData();
    }
}

/// <summary>A message the player wrote, shown as it was typed.</summary>
[ViewOf(UIContactUsController.MyCellPath)]
public sealed class ContactUsMyCellController : ContactUsCellController
{
    public Label? MessageText { get; private set; }

    protected override Label? MessageLabel => MessageText;

    protected override string ShownText(string message) => message;

    protected override void BindMessage(SceneObject? node) => MessageText = node?.Get<Label>();
}

/// <summary>A reply of support: each web address in it becomes a link that opens in the browser.</summary>
[ViewOf(UIContactUsController.OtherCellPath)]
public sealed partial class ContactUsOtherCellController : ContactUsCellController
{
    public LinkImageText? MessageText { get; private set; }

    protected override Label? MessageLabel => MessageText;

    /// <summary>Each address in its place becomes a link to itself; the rest of the text stays as it is.</summary>
    public static string LinkAddresses(string message) =>
        AddressPattern()
            .Replace(message, match => $"<a href={match.Groups["url"].Value}>{match.Groups["url"].Value}</a>");

    protected override string ShownText(string message) => LinkAddresses(message);

    protected override void BindMessage(SceneObject? node) => MessageText = node?.Get<LinkImageText>();

    [GeneratedRegex(@"(?<url>http(s)?://([\w-]+\.)+[\w-]+(/[\w-./?%&=]*)?)")]
    private static partial Regex AddressPattern();
}

/// <summary>A complaint as a plain record with the support desk's field names; nothing in the game reads or writes it.</summary>
public sealed record ComplainMsg
{
    public string? _id { get; init; }
    public string? updateAt { get; init; }
    public string? createdAt { get; init; }
    public string? user_message { get; init; }
    public string? reply_message { get; init; }
    public string? PT { get; init; }
    public string? email { get; init; }
    public float IAP { get; init; }
    public string? LevelId { get; init; }
    public string? FBID { get; init; }
    public string? FBName { get; init; }
    public string? DeviceModule { get; init; }
    public string? OSVersion { get; init; }
    public string? CPU { get; init; }
    public string? MemorySize { get; init; }
    public int sourceType { get; init; }
    public string? _serverDate { get; init; }
    public long _svrTs { get; init; }
    public int PID { get; init; }
    public int __v { get; init; }
}
