namespace Velmora.Client.Social;

/// <summary>The gift list has been rebuilt from the server's answer.</summary>
public sealed class RefreshFriendMailEvent() : BaseEvent(EventType)
{
    public const string EventType = "REFRESH_FRIEND_MAIL";
}

/// <summary>The friends one may give to or ask have been rebuilt; raised right after the gift list.</summary>
public sealed class RefreshFacebookFriendsEvent() : BaseEvent(EventType)
{
    public const string EventType = "REFRESH_FACEBOOK_FRIENDS";
}

/// <summary>The server took a gift to each of these friends.</summary>
public sealed class SenttoFriendGiftEvent(List<string> facebookIds) : BaseEvent(EventType)
{
    public const string EventType = "SENTTO_FRIEND_GIFT";

    public List<string> FacebookIds { get; } = facebookIds;
}

/// <summary>The server took a request for a gift to each of these friends.</summary>
public sealed class AskedforFriendGiftEvent(List<string> facebookIds) : BaseEvent(EventType)
{
    public const string EventType = "ASKEDFOR_FRIEND_GIFT";

    public List<string> FacebookIds { get; } = facebookIds;
}

/// <summary>The server confirmed that the player claimed this gift.</summary>
public sealed class ClaimedFriendGiftEvent(string giftId) : BaseEvent(EventType)
{
    public const string EventType = "CLAIMED_FRIEND_GIFT";

    public string GiftId { get; } = giftId;
}

/// <summary>The server confirmed that the player helped the friend who asked with this request.</summary>
public sealed class RepliedFriendGiftEvent(string giftId) : BaseEvent(EventType)
{
    public const string EventType = "REPLIED_FRIEND_GIFT";

    public string GiftId { get; } = giftId;
}
