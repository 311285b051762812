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

    /// <summary>The message's node and its time's label, from the view of the cell's template.</summary>
    protected abstract ChildPath Message { get; }

    protected abstract ChildPath<Label> Time { get; }

    protected override void OnStart()
    {
        BindMessage(Message.In(Owner));
        TimeText = Time.In(Owner);
        ReloadFromData();
    }
}
