using Velmora.Client.Download;
using Velmora.Client.Net;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Asset;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Social;

/// <summary>
/// The player's friends who play and the gifts of energy exchanged with them: fetched from the social account and
/// the server, sorted into whom the player may still give to and ask today and what waits for the player, then
/// given, asked, claimed under the daily limit and answered through the server. Every change goes out on the bus.
/// </summary>
public sealed class FBModel : Manager<FBModel>
{
    public const long DayMs = 86_400_000;

    /// <summary>One friend, with the place that the social account gave them.</summary>
    public sealed class FacebookFriend(FacebookFriendInfoModel info, int order)
    {
        public FacebookFriendInfoModel Info { get; } = info;
        public int Order { get; } = order;
    }

    /// <summary>One gift or request waiting for the player, with its place in the server's list.</summary>
    public sealed class FacebookGift(Gift gift, int order)
    {
        public Gift Gift { get; } = gift;
        public int Order { get; } = order;
    }

    private readonly Dictionary<string, FacebookFriend> fbFriends = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FacebookFriend> fbFriendsSendingTo = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FacebookFriend> fbFriendsAskingFor = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FacebookGift> fbGifts = new(StringComparer.Ordinal);

    // A claim is paid when its reward window is tapped; until then another would pass the daily limit.
    private bool claimOutstanding;

    public float RequestCooldown { get; } = 10;

    public float CooldownTick { get; set; }

    public IReadOnlyDictionary<string, FacebookFriend> FBFriends => fbFriends;

    public IReadOnlyDictionary<string, FacebookFriend> FBFriendsSendingTo => fbFriendsSendingTo;

    public IReadOnlyDictionary<string, FacebookFriend> FBFriendsAskingFor => fbFriendsAskingFor;

    public IReadOnlyDictionary<string, FacebookGift> FBGifts => fbGifts;

    /// <summary>A claim is on its way to the server or waits in its reward window.</summary>
    public bool IsClaimOutstanding => claimOutstanding;

    private static Velmora.Config.GlobalConfig? Config => CookingGlobalConfigManager.Instance.GlobalConfig;

    protected override void OnUpdate()
    {
        if (CooldownTick > 0)
            CooldownTick -= Time.Delta;
    }

    public bool IsRequestCooldownGood() => CooldownTick <= 0;

    public void EnterCooldown() => CooldownTick = RequestCooldown;

    /// <summary>Refreshes the friends and then the gifts, at most once per cool-down, failed or not.</summary>
    public void RequestFacebookFriendsList()
    {
        if (!IsRequestCooldownGood())
            return;
        EnterCooldown();
        FacebookManager.Instance.GetFBFriendInGame(OnFriends);
    }

    /// <summary>
    /// Asks at once for the friends of an account just signed in: a request made before the sign-in, whose cool-down
    /// may still run, asked for the friends of no account and was answered with none.
    /// </summary>
    public void RequestFriendsOfNewAccount()
    {
        CooldownTick = 0;
        RequestFacebookFriendsList();
    }

    public void OnFriends(List<FacebookFriendInfoModel> friends)
    {
        fbFriends.Clear();
        for (var i = 0; i < friends.Count; i++)
            fbFriends[friends[i].Id] = new FacebookFriend(friends[i], i);
        RequestGifts();
    }

    public void RequestGifts() =>
        APIManager.Instance.Send<CListGifts, SListGifts>(
            new CListGifts(),
            OnGifts,
            (code, message, _) => Failed("list", code, message)
        );

    public void OnGifts(SListGifts answer)
    {
        fbGifts.Clear();
        fbFriendsAskingFor.Clear();
        fbFriendsSendingTo.Clear();
        foreach (var (id, friend) in fbFriends)
        {
            fbFriendsAskingFor[id] = friend;
            fbFriendsSendingTo[id] = friend;
        }
        var own = AccountManager.Instance.GetFacebookId();
        for (var n = 0; n < answer.Gifts.Count; n++)
        {
            var gift = answer.Gifts[n];
            if (gift.SenderFacebookId == own)
            {
                if (!gift.IsToday)
                    continue;
                if (gift.GiftStatus is GiftStatus.Asked or GiftStatus.Helped)
                    fbFriendsAskingFor.Remove(gift.ReceiverFacebookId);
                else
                    fbFriendsSendingTo.Remove(gift.ReceiverFacebookId);
            }
            else if (gift.ReceiverFacebookId == own && gift.GiftStatus is GiftStatus.Sent or GiftStatus.Asked)
                fbGifts[gift.GiftId] = new FacebookGift(gift, n);
        }
        EventDispatcher.Instance.DispatchEvent(new RefreshFriendMailEvent());
        EventDispatcher.Instance.DispatchEvent(new RefreshFacebookFriendsEvent());
        UpdateRedPoint();
        ClaimPendingGifts();
    }

    /// <summary>
    /// Asks again for the gifts that an earlier run asked for and was not paid: the server answers those it marked
    /// already, as it does new ones. Its claim needs only the bound account, not the friends' list.
    /// </summary>
    public void ClaimPendingGifts()
    {
        if (claimOutstanding || ServerClaims.Pending(ServerClaims.Gift) is not { Count: > 0 } pending)
            return;
        claimOutstanding = true;
        SendClaim([.. pending]);
    }

    public void SendGifts(List<string> facebookIds)
    {
        if (facebookIds.Count == 0)
            return;
        var sent = new List<string>(facebookIds);
        var request = new CSendGifts { GiftInfo = new GiftInfo() };
        request.TargetFacebookIds.Add(sent);
        FacebookManager.Instance.SendRequest(sent);
        APIManager.Instance.Send<CSendGifts, SSendGifts>(
            request,
            _ =>
            {
                foreach (var id in sent)
                    fbFriendsSendingTo.Remove(id);
                EventDispatcher.Instance.DispatchEvent(new SenttoFriendGiftEvent([.. sent]));
            },
            (code, message, _) => Failed("send", code, message)
        );
    }

    public void SendAllGifts() => SendGifts([.. fbFriendsSendingTo.Values.Select(friend => friend.Info.Id)]);

    public void AskGifts(List<string> facebookIds)
    {
        if (facebookIds.Count == 0)
            return;
        var asked = new List<string>(facebookIds);
        var request = new CAskGifts { GiftInfo = new GiftInfo() };
        request.TargetFacebookIds.Add(asked);
        FacebookManager.Instance.SendRequest(asked);
        APIManager.Instance.Send<CAskGifts, SAskGifts>(
            request,
            _ =>
            {
                foreach (var id in asked)
                    fbFriendsAskingFor.Remove(id);
                EventDispatcher.Instance.DispatchEvent(new AskedforFriendGiftEvent([.. asked]));
            },
            (code, message, _) => Failed("ask", code, message)
        );
    }

    public void AskAllGifts() => AskGifts([.. fbFriendsAskingFor.Values.Select(friend => friend.Info.Id)]);

    /// <summary>
    /// Claims gifts under the daily limit: they are recorded in the save as asked for, and the server is asked once
    /// that is on the disk; its answer pays the energy, and counts it against the limit. A claim while an earlier
    /// one is still unanswered is ignored, so two quick taps cannot pass the limit.
    /// </summary>
    public void ClaimGifts(List<string> giftIds)
    {
        if (giftIds.Count == 0 || claimOutstanding)
            return;
        var cook = Saves.Cook;
        if (cook.LastAcceptEnergyTime / DayMs != CommonUtils.GetTimeStamp() / DayMs)
            cook.LastAcceptEnergyCount = 0;
        var limit = Config?.FBFriendEnergyDailyClaimLimitation ?? 0;
        if (cook.LastAcceptEnergyCount + giftIds.Count > limit)
        {
            CommonUtils.OpenCommonConfirmWindow(new NoticeUIData { DescString = LimitText(limit) });
            return;
        }
        claimOutstanding = true;
        var asked = new List<string>(giftIds);
        ServerClaims.Ask(ServerClaims.Gift, asked);
        ServerClaims.AskOnceWritten(() => SendClaim(asked));
    }

    private void SendClaim(List<string> giftIds)
    {
        var request = new CClaimGifts();
        request.GiftIds.Add(giftIds);
        APIManager.Instance.Send<CClaimGifts, SClaimGifts>(
            request,
            OnClaimed,
            (code, message, _) =>
            {
                claimOutstanding = false;
                Failed("claim", code, message);
            }
        );
    }

    /// <summary>The notice of the daily limit: its two texts around the limit.</summary>
    public static string LimitText(int limit) =>
        UIShell.GetText("&key.UI_gift_limit_tips_pre_text")
        + " "
        + limit.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + " "
        + UIShell.GetText("&key.UI_gift_limit_tips_after_text");

    /// <summary>
    /// The gifts that the server marked claimed: each that the save asked for and has not paid pays one energy, in
    /// this frame, with its record of payment and its count against the day's limit; every answered gift leaves
    /// the list.
    /// </summary>
    public void OnClaimed(SClaimGifts answer)
    {
        claimOutstanding = false;
        var count = 0;
        foreach (var id in answer.GiftIds)
        {
            if (fbGifts.TryGetValue(id, out var gift))
                fbFriendsSendingTo.Remove(gift.Gift.SenderFacebookId);
            RemoveFromGifts(id);
            if (ServerClaims.TakeForPayment(ServerClaims.Gift, id))
                count++;
            EventDispatcher.Instance.DispatchEvent(new ClaimedFriendGiftEvent(id));
        }
        if (count == 0)
            return;
        var cook = Saves.Cook;
        if (cook.LastAcceptEnergyTime / DayMs != CommonUtils.GetTimeStamp() / DayMs)
            cook.LastAcceptEnergyCount = 0;
        cook.LastAcceptEnergyCount += count;
        cook.LastAcceptEnergyTime = CommonUtils.GetTimeStamp();
        UIPublicRewardController.ShowAndUpdateUserData(
            [new ItemData(UserData.ResourceId.Energy, count)],
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.Social)
        );
    }

    public void ReplyGifts(List<string> giftIds)
    {
        if (giftIds.Count == 0)
            return;
        var request = new CReplyGifts();
        request.GiftIds.Add(giftIds);
        APIManager.Instance.Send<CReplyGifts, SReplyGifts>(
            request,
            answer =>
            {
                foreach (var id in answer.GiftIds)
                {
                    RemoveFromGifts(id);
                    EventDispatcher.Instance.DispatchEvent(new RepliedFriendGiftEvent(id));
                }
            },
            (code, message, _) => Failed("reply", code, message)
        );
    }

    public void RemoveFromSendingTo(string facebookId) => fbFriendsSendingTo.Remove(facebookId);

    public void RemoveFromAskingFor(string facebookId) => fbFriendsAskingFor.Remove(facebookId);

    public void RemoveFromGifts(string giftId)
    {
        if (fbGifts.Remove(giftId))
            UpdateRedPoint();
    }

    public void UpdateRedPoint() =>
        RedPointCenter.Instance.Set(RedPointCfgModel.MenuFriendMail, fbGifts.Count > 0 ? 1 : 0);

    public bool IsCanSendingTo(string facebookId) => fbFriendsSendingTo.ContainsKey(facebookId);

    public bool IsCanAskingFor(string facebookId) => fbFriendsAskingFor.ContainsKey(facebookId);

    /// <summary>Places a friend's picture under the parent; none without a parent or a template.</summary>
    public FriendHeadController? AddHead(SceneObject? parent, FacebookFriendInfoModel info)
    {
        if (
            parent == null
            || ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.FriendHeadPath) is not { } template
        )
            return null;
        var head = template.Clone(parent);
        head.SetActive(true);
        var controller = head.GetOrAdd<FriendHeadController>();
        controller.info = info;
        return controller;
    }

    /// <summary>The lobby offers the sign-in while the account is not bound.</summary>
    public bool ShouldShowFBBindingIcon() => !AccountManager.Instance.HasBindFacebook;

    /// <summary>Not bound, back from a won level, past its level, and not yet today.</summary>
    public bool IsShouldPopFBLoginFirst()
    {
        if (AccountManager.Instance.HasBindFacebook || !ClientMgr.Instance.IsLastLevelSuccess)
            return false;
        if (!CommonUtils.IsLevelUnlocked(Config?.FacebookLoginUnlockLevel ?? 0))
            return false;
        return CommonUtils.GetTimeStamp() / 1000 / 86_400 - Saves.Cook.FacebookLoginLastPopTime / 1000 / 86_400 >= 1;
    }

    /// <summary>Raises the sign-in pop-up from the home screen.</summary>
    public UIWindow? PopFBLoginFirst()
    {
        Saves.Cook.FacebookLoginLastPopTime = CommonUtils.GetTimeStamp();
        var window = UIManager.Instance.OpenHomeWindow(UINameConst.FBLoginFirst);
        FBLoginFirstController.SendBI("lobby");
        return window;
    }

    public void LikeUs() => Saves.Cook.LikeUsData.IsLiked = true;

    public void RecordLikeUsPopToday() => Saves.Cook.LikeUsData.Dt = CommonUtils.GetTimeStamp();

    /// <summary>The like-us rule for a bound account: back from a won level, past its level, not liked, not today.</summary>
    public bool ShouldPopUpFBLikeUs() =>
        ClientMgr.Instance.IsLastLevelSuccess
        && CommonUtils.IsLevelUnlocked(Config?.LikeUsUnlockLevel ?? 0)
        && AccountManager.Instance.HasBindFacebook
        && !Saves.Cook.LikeUsData.IsLiked
        && CommonUtils.GetTimeStamp() / DayMs - Saves.Cook.LikeUsData.Dt / DayMs > 0;

    private static void Failed(string operation, ErrorCode code, string message) =>
        DebugUtil.Log("FBModel: {0} failed, {1} {2}", operation, code, message);
}
