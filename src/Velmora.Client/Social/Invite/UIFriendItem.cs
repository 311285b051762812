using Velmora.Client.Download;
using View = Velmora.Client.Views.InviteItemView;

namespace Velmora.Client.Social;

/// <summary>
/// One friend in the friends window: the picture, the name and a button that gives the friend one energy (with the
/// energy it costs nobody shown) or asks the friend for one.
/// </summary>
public sealed class UIFriendItem
{
    public enum Type
    {
        Send = 0,
        Ask = 1,
    }

    private FriendHeadController? head;
    private System.Action? pressed;

    public UIFriendItem(SceneObject cell, Type type, string facebookId)
    {
        Cell = cell;
        ImageHead = View.Image.In(cell);
        TextName = View.Desc.In(cell);
        ButtonButton = View.Button.In(cell);
        ButtonButton?.Clicked += () => pressed?.Invoke();
        SetType(type, facebookId);
    }

    public SceneObject Cell { get; }

    public Image? ImageHead { get; }

    public Label? TextName { get; }

    public Button? ButtonButton { get; }

    public string FacebookId { get; private set; } = "";

    /// <summary>Fills the cell for a friend; a friend no longer offered keeps the cell's earlier name and picture.</summary>
    public void SetType(Type type, string facebookId)
    {
        FacebookId = facebookId;
        pressed = type == Type.Send ? OnSend : OnAsk;
        View.Diamond.Node.In(Cell)?.SetActive(type == Type.Send);
        View.Number.Node.In(Cell)?.SetActive(type == Type.Send);
        View.SendIcon.Node.In(Cell)?.SetActive(type == Type.Ask);
        View.ButtonText.In(Cell)?.Text = UIShell.GetText(
            type == Type.Send ? "&key.UI_button_send" : "&key.UI_button_ask"
        );
        var model = FBModel.Instance;
        var offered = type == Type.Send ? model.FBFriendsSendingTo : model.FBFriendsAskingFor;
        if (
            !offered.TryGetValue(facebookId, out var friend)
            && !model.FBFriendsAskingFor.TryGetValue(facebookId, out friend)
        )
            return;
        TextName?.Text = friend.Info.Name;
        // A cell used again shows one picture: the earlier friend's goes.
        if (head.IsAlive())
            head.Owner.Destroy();
        head = model.AddHead(ImageHead?.Owner, friend.Info);
    }

    private void OnSend()
    {
        QMBI.SendGameEvent(VelmSDK.Network.API.Protocol.BiEventQM5.Types.GameEventType.GameEventSocialSend);
        UIShell.Play("sfx_button_s");
        FBModel.Instance.SendGifts([FacebookId]);
    }

    private void OnAsk()
    {
        QMBI.SendGameEvent(VelmSDK.Network.API.Protocol.BiEventQM5.Types.GameEventType.GameEventSocialAsk);
        UIShell.Play("sfx_button_s");
        FBModel.Instance.AskGifts([FacebookId]);
    }
}
