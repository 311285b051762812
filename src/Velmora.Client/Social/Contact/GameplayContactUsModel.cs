using Velmora;

namespace Gameplay;

/// <summary>
/// A lighter model of the conversation with support: the same requests without an e-mail address or the last
/// level, stamped by the game's clock.
/// </summary>
public sealed class ContactUsModel : ContactUsConversation<ContactUsModel>
{
    public void SenMyMessage(string message, Action? resultCB, Action? errorCB) =>
        Send(Velmora.ContactUsModel.ComplainMessage(message, TimeUtils.GetTimeStampMilliseconds()), resultCB, errorCB);
}
