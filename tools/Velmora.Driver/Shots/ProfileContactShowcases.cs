using Velmora.Client.Core;
using Velmora.Client.Net;
using Velmora.Client.UI;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.UserComplainMessage.Types;

namespace Velmora.Driver.Shots;

/// <summary>
/// The profile window of a player a while into the game: a name of their own, a prize avatar and frame earned,
/// the customer try-out over so that a cabin customer's avatar shows locked.
/// </summary>
public sealed class ProfileShowcase : WindowShowcase
{
    public override string Name => "window-profile";

    protected override void Show()
    {
        Prepare();
        UIManager.Instance.OpenCookingWindow(UINameConst.UIUnPersonal);
    }

    internal static void Prepare()
    {
        Saves.Cook.CustomerCabin.TryUserCustomerTime = (ulong)(TQUtils.CurrentTimeMillis() - 60_000);
        var data = Saves.Main.CommonData;
        data.GetingAvatars[8] = 8;
        data.GetingAvatars[1005] = 1005;
        (data.AvatarIconId, data.AvatarBoxId, data.PlayerName) = (3, 1002, "Chef Mia");
        CookingGlobalConfigManager.Instance.InitConfigs();
    }
}

/// <summary>The profile window with a locked avatar picked on the frame tab: the preview says it is not owned.</summary>
public sealed class ProfileLockedShowcase : WindowShowcase
{
    public override string Name => "window-profile-locked";

    protected override void Show()
    {
        ProfileShowcase.Prepare();
        // The cabin's try-out is over, so the customer's picture can be got there.
        VelmSDK.Storage.Saves.Cook.CustomerCabin.TryUserCustomerTime = (ulong)(TQUtils.CurrentTimeMillis() - 1000);
        if (UIManager.Instance.OpenCookingWindow(UINameConst.UIUnPersonal) is not UnPersonalDataController window)
            return;
        var locked = HeadEditModel.Instance.GetConfig(HeadType.Icon, 7);
        object?[] tap = [HeadType.Icon, HeadShowType.Icon, locked];
        // The window takes the tap at once; its cells at the bus's next delivery, before the picture is taken.
        window.UpdateHeadChose(new BaseEvent(PersonalEvents.UpdateChose, tap));
        EventDispatcher.Instance.DispatchEvent(PersonalEvents.UpdateChose, tap);
    }
}

/// <summary>A conversation with support: two questions, a reply with a link, and a message being typed.</summary>
public sealed class ContactUsShowcase : WindowShowcase
{
    public override string Name => "window-contact-us";

    protected override void Show()
    {
        Saves.Common.Email = "mia@example.com";
        if (UIManager.Instance.OpenCookingWindow(UINameConst.UIContactUs) is not UIContactUsController window)
            return;
        const ulong day = 86_400_000;
        var start = (ulong)TQUtils.CurrentTimeMillis() - 2 * day;
        var list = new SListUserComplainMessage();
        list.Messages.Add(
            Message(
                MessageType.Complain,
                "Hi! My coins went missing after I updated the game yesterday. Can you help?",
                start
            )
        );
        list.Messages.Add(
            Message(
                MessageType.Reply,
                "Hello Chef! We are sorry about that. We have put the coins back into your save. You can read more at https://help.example.com/coins",
                start + day / 6
            )
        );
        list.Messages.Add(Message(MessageType.Complain, "They are back, thank you so much!", start + day));
        ContactUsModel.Instance.MessageList = list;
        window.OnGetMessageListResult();
        window.InputField?.Text = "One more question about the daily tasks";
    }

    private static UserComplainMessage Message(MessageType type, string text, ulong at) =>
        new()
        {
            MessageType = type,
            Message = text,
            CreatedAt = at,
        };
}
