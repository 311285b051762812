/*
 * Fills one mail box row from `FBModel` by gift id and passes its button press back to that model.
 * The constructor looks up the gift, then its sender, and chooses the texts and marks by whether
 * the gift is `Sent`. A click looks the gift up again, so it acts on the status at that moment and
 * not on the one drawn. `Destroy` undoes the click binding and removes the row's scene object.
 */
using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using VelmSDK.Network.API.Protocol;
using View = Velmora.Client.Views.FBMailBoxItemView;

namespace Velmora.Client.Social;

/// <summary>
/// A row of the friend tab: the friend's picture and name, and the gift of one energy to accept or the request to
/// help with.
/// </summary>
public sealed class FBMailBoxFriendItemController
{
    private readonly SceneObject row;
    private readonly Button? button;

    public FBMailBoxFriendItemController(SceneObject row, string giftId)
    {
        this.row = row;
        GiftId = giftId;
        TextDesc = View.Desc.In(row);
        TextName = View.Name.In(row);
        TextButton = View.ButtonText.In(row);
        TextNumber = View.Number.In(row);
        RedPoint = View.New.Node.In(row);
        // Set ahead of the lookup, so that a row whose gift or sender the model doesn't hold still
        // has a worded button.
        TextButton?.Text = UIShell.GetText("&key.UI_mailbox_panel_accept_btn");
        button = View.Button.In(row);
        button?.Clicked += OnButtonButton2Click;
        var model = FBModel.Instance;
        if (
            !model.FBGifts.TryGetValue(giftId, out var gift)
            || !model.FBFriends.TryGetValue(gift.Gift.SenderFacebookId, out var friend)
        )
            return;
        TextName?.Text = friend.Info.Name;
        TextNumber?.Text = "X1";
        var sent = gift.Gift.GiftStatus == GiftStatus.Sent;
        TextButton?.Text = UIShell.GetText(
            sent ? "&key.UI_mailbox_panel_accept_btn" : "&key.UI_mailbox_panel_help_text"
        );
        TextDesc?.Text = UIShell.GetText(
            sent ? "&key.UI_mailbox_panel_info_text" : "&key.UI_mailbox_panel_needhelp_text"
        );
        View.Diamond.Node.In(row)?.SetActive(sent);
        View.BoardHole.Node.In(row)?.SetActive(sent);
        model.AddHead(View.Image.In(row)?.Owner, friend.Info);
    }

    public string GiftId { get; }

    public Label? TextDesc { get; }

    public Label? TextName { get; }

    public Label? TextButton { get; }

    public Label? TextNumber { get; }

    public SceneObject? RedPoint { get; }

    /// <summary>Accepts the gift or helps the friend; the model's answer takes the row away.</summary>
    public void OnButtonButton2Click()
    {
        UIShell.Play("sfx_button_s");
        RedPoint?.SetActive(false);
        var model = FBModel.Instance;
        // The gift may have left the model since the row was drawn; the press then only plays its
        // sound and hides the mark.
        if (!model.FBGifts.TryGetValue(GiftId, out var gift))
            return;
        if (gift.Gift.GiftStatus == GiftStatus.Asked)
            model.ReplyGifts([GiftId]);
        else
            model.ClaimGifts([GiftId]);
    }

    public void Destroy()
    {
        // Unbound before the row goes, so that the button no longer holds this controller.
        button?.Clicked -= OnButtonButton2Click;
        row.Destroy();
    }
}
