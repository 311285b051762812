using VelmSDK.Network.API.Protocol;

namespace VelmSDK.Network.API;

/// <summary>The route table: which route carries which request, by the request's class name.</summary>
public static class APIConfig
{
    private static readonly (string Request, APIEntry Entry)[] Core =
    [
        (nameof(CHeartBeat), new("/api/heart_beat", "GET")),
        (nameof(CGetConfig), new("/client_config", "GET", scheme: "http", ignoreAuth: true)),
        (nameof(CSendEvents), new("/bi", "POST", gzip: true, ignoreAuth: true)),
        (nameof(CLogin), new("/api/account/login", "POST", timeout: 20, ignoreAuth: true)),
        (nameof(CBindFacebook), new("/api/account/facebook", "POST", timeout: 20)),
        (nameof(CUnbindFacebook), new("/api/account/facebook/logout", "POST")),
        (nameof(CBindEmail), new("/api/account/email", "POST")),
        (nameof(CUnbindEmail), new("/api/account/email/logout", "POST")),
        (nameof(CBindApple), new("/api/account/apple", "POST")),
        (nameof(CUnbindApple), new("/api/account/apple/logout", "POST")),
        (nameof(CInviteFinished), new("/api/account/invite_finished", "POST")),
        (nameof(CListInvited), new("/api/account/list_invited", "GET")),
        (nameof(CBindFirebase), new("/api/account/bind_firebase", "POST")),
        (nameof(CGetPlayerProperties), new("/api/account/player_properties", "GET")),
        (nameof(CCheckDeleteAccount), new("/api/account/check_delete", "GET")),
        (nameof(CDeleteAccount), new("/api/account/confirm_delete", "POST")),
        (nameof(CGetProfile), new("/api/profile", "GET")),
        (nameof(CCreateProfile), new("/api/profile", "POST", timeout: 20, gzip: true)),
        (nameof(CUpdateProfile), new("/api/profile", "PUT", timeout: 60, gzip: true)),
        (nameof(CSendUserComplainMessage), new("/api/user_complain", "POST")),
        (nameof(CListUserComplainMessage), new("/api/user_complain", "GET")),
        (nameof(CCheckUserComplainMessage), new("/api/user_complain/check", "GET")),
        (nameof(CAutoSendUserComplainMessage), new("/api/user_complain/auto", "POST")),
        (nameof(CListMail), new("/api/mail", "GET")),
        (nameof(CClaimMail), new("/api/mail/claim", "POST")),
        (nameof(CCheckClaimMail), new("/api/mail/check_claim", "POST")),
        (nameof(CCheckClaimMails), new("/api/mail/mul_check_claim", "POST")),
        (nameof(CListGifts), new("/api/gift", "GET")),
        (nameof(CSendGifts), new("/api/gift/send", "POST")),
        (nameof(CClaimGifts), new("/api/gift/claim", "POST")),
        (nameof(CAskGifts), new("/api/gift/ask", "POST")),
        (nameof(CReplyGifts), new("/api/gift/reply", "POST")),
        (nameof(CClaimCoupon), new("/api/coupon/claim", "POST")),
        (nameof(CGetAdMediationConfigs), new("/api/ad_mediation", "GET")),
        (nameof(CGetActivities), new("/api/activity", "GET")),
        (nameof(CGetResActivities), new("/api/activity/res_activity", "GET")),
        (nameof(CGetActivityTimes), new("/api/activity/time_activity", "GET")),
        (nameof(CListAnnouncements), new("/announcement", "GET", ignoreAuth: true)),
        (nameof(CUploadFile), new("/api/helpers/upload_file", "POST", timeout: 30, gzip: true)),
        (nameof(CGetBundles), new("/api/bundle_activity", "GET")),
        (nameof(CGetResBundles), new("/api/bundle_activity/res_bundles", "GET")),
        (nameof(CGetNewResBundles), new("/api/bundle_activity/new_res_bundles", "GET")),
        (nameof(CGetShopConfig), new("/api/shop", "GET")),
        (nameof(CGetTestGroups), new("/api/account/test_groups", "GET", timeout: 60)),
        (nameof(CGetSegmentationConfig), new("/api/segmentation_config", "GET")),
    ];

    private static readonly Dictionary<string, (string Request, APIEntry Entry)[]> Groups = new()
    {
        ["Qm5APIConfig"] = [],
        ["AbtestAPIConfig"] = [(nameof(CGetABTestConfig), new("/api/abtest", "GET"))],
        ["LeaderboardAPIConfig"] =
        [
            (nameof(CListLeaderboard), new("/api/leaderboard", "GET")),
            (nameof(CListLeaderboardFriends), new("/api/leaderboard/friends", "GET")),
            (nameof(CUpdateLeaderboard), new("/api/leaderboard", "POST")),
            (nameof(CListMultipleLeaderboards), new("/api/leaderboard/mul", "GET")),
            (nameof(CUpdateMultipleLeaderboards), new("/api/leaderboard/mul", "POST")),
            (nameof(CGetMultipleLeaderboardsMeInfo), new("/api/leaderboard/mul_me", "GET")),
            (nameof(CQuitMultipleLeaderboards), new("/api/leaderboard/mul_quit", "POST")),
        ],
        ["PersonasAPIConfig"] =
        [
            (nameof(CGetPersonas), new("/api/personas", "GET")),
            (nameof(CUpdatePersonas), new("/api/personas", "POST")),
        ],
    };

    /// <summary>Every route of the protocol.</summary>
    public static IReadOnlyDictionary<string, APIEntry> APIEntries { get; } = Load(null);

    /// <summary>A table of the core routes and those of the named group; of all groups when none is named.</summary>
    public static IReadOnlyDictionary<string, APIEntry> Load(string? groupName)
    {
        var chosen = string.IsNullOrEmpty(groupName)
            ? Groups.Values.SelectMany(routes => routes)
            : Groups.GetValueOrDefault(groupName, []);
        return Core.Concat(chosen).ToDictionary();
    }
}
