using VelmSDK.Network.API.Protocol;

namespace VelmSDK.Network.API;

/// <summary>
/// The route table: which route carries which request, by the request's class name. It is one map for the whole
/// process, built on first use from the core routes below and from route groups, each tied to one protocol file.
/// </summary>
/// <remarks>
/// A group's routes are added by the one-time set-up of its protocol file, so they arrive exactly once, whether the
/// table loads the group or something else uses the file first. Loading a group only makes sure that set-up has run.
/// </remarks>
public class APIConfig
{
    private static readonly (string Request, APIEntry Entry)[] CoreRoutes =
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

    // In loading order.
    private static readonly (string Name, Action Load)[] Groups =
    [
        (nameof(Qm5APIConfig), Qm5APIConfig.Load),
        (nameof(AbtestAPIConfig), AbtestAPIConfig.Load),
        (nameof(LeaderboardAPIConfig), LeaderboardAPIConfig.Load),
        (nameof(PersonasAPIConfig), PersonasAPIConfig.Load),
    ];

    private static readonly Lock NamingLock = new();
    private static string groupClassName = "";
    private static bool tableStarted;

    protected APIConfig() { }

    /// <summary>Every route, by the bare class name of its request.</summary>
    public static IReadOnlyDictionary<string, APIEntry> APIEntries => RouteTable.Entries;

    /// <summary>
    /// The class name of the one route group to load with the core routes, or empty for all of them. A name that is
    /// no group loads none.
    /// </summary>
    /// <remarks>
    /// The table may be built before the settings that name the group are read: the first use of a protocol file with
    /// routes builds it. It keeps the routes it has, and a group named later joins it at once.
    /// </remarks>
    public static string GroupClassName
    {
        get => groupClassName;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            bool built;
            lock (NamingLock)
            {
                groupClassName = value;
                built = tableStarted;
            }
            // Outside the lock: a group's file may wait for the table, whose set-up takes the lock.
            if (built)
                LoadGroups(value);
        }
    }

    /// <summary>Adds the core routes.</summary>
    internal static void Load()
    {
        foreach (var (request, entry) in CoreRoutes)
            Add(request, entry);
    }

    /// <summary>The table's one-time set-up: the core routes, then the chosen groups.</summary>
    internal static void Build()
    {
        string name;
        lock (NamingLock)
        {
            tableStarted = true;
            name = groupClassName;
        }
        Load();
        LoadGroups(name);
    }

    // Loading a group only makes sure that its file's one-time set-up has run, so a group may be loaded again.
    private static void LoadGroups(string name)
    {
        foreach (var (group, load) in Groups)
            if (name.Length == 0 || name == group)
                load();
    }

    /// <exception cref="ArgumentException">The request has a route already.</exception>
    protected static void Add(string request, APIEntry entry)
    {
        if (!RouteTable.Entries.TryAdd(request, entry))
            throw new ArgumentException($"The request {request} has a route already.", nameof(request));
    }
}
