using Velmora.Client.Net;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Social;

/// <summary>
/// The player's system mail as the server last listed it: fetched with a short cool-down, claimed through the server
/// and paid as the server's answer comes (<see cref="ServerClaims"/>), shown in the reward window, with read marks in
/// the save and the badge of the mail box's system tab.
/// </summary>
public sealed class MailModel : Manager<MailModel>
{
    /// <summary>Below this passed level no mail opens by itself.</summary>
    public const int AutoMailLevel = 1052;

    public const float ClaimTimeOut = 30;

    /// <summary>The tabs of the mail box, passed as its open argument.</summary>
    public enum MailType
    {
        System = 1,
        Friend = 2,
    }

    /// <summary>One mail of the box, with its place in the server's list.</summary>
    public sealed class SystemMail(Mail mail, int order)
    {
        public Mail Mail { get; } = mail;
        public int Order { get; } = order;

        public bool Sort(SystemMail other) => Order < other.Order;
    }

    private readonly OrderedDictionary<string, SystemMail> mails = new(StringComparer.Ordinal);

    /// <summary>The mails whose claim is on its way to the server, so that none is asked for twice at once.</summary>
    private readonly HashSet<string> asking = new(StringComparer.Ordinal);

    public float RequestCooldown { get; } = 2;

    public float CooldownTick { get; set; }

    /// <summary>The mail box in the order of the latest list.</summary>
    public IReadOnlyDictionary<string, SystemMail> Mails => mails;

    private static StorageMailData? Record => StorageManager.Instance.GetStorage<StorageMain>()?.MailData;

    protected override void OnUpdate()
    {
        if (CooldownTick > 0)
            CooldownTick -= Time.Delta;
    }

    public bool IsRequestCooldownGood() => CooldownTick <= 0;

    public void EnterCooldown() => CooldownTick = RequestCooldown;

    /// <summary>Asks for the whole mail box, at most once per cool-down; a failed request uses it up too.</summary>
    public void RequestMailList()
    {
        if (!IsRequestCooldownGood())
            return;
        APIManager.Instance.Send<CListMail, SListMail>(new CListMail(), OnResponseMailList, OnRequestMailsError);
        EnterCooldown();
    }

    /// <summary>
    /// Takes the list, and asks again for each claim that was asked for and not paid and whose mail the list no
    /// longer holds: the server marked it, and answers it again as it did the first time.
    /// </summary>
    public void OnResponseMailList(SListMail response)
    {
        mails.Clear();
        for (var i = 0; i < response.Mails.Count; i++)
            mails[response.Mails[i].MailId] = new SystemMail(response.Mails[i], i);
        if (response.Mails.Count == 0)
            Record?.MailState.Clear();
        UpdateRedPoint();
        EventDispatcher.Instance.DispatchEvent(new RefreshSystemMailEvent());
        // A mail still listed was not marked, and waits for the player's claim.
        foreach (var (id, _) in ServerClaims.PendingMails.ToList())
            if (!mails.ContainsKey(id) && asking.Add(id))
                Send(id, Settle);
    }

    public void OnRequestMailsError(ErrorCode code, string message, SListMail? _) =>
        DebugUtil.Log("MailModel: the mail list failed, {0} {1}", code, message);

    /// <summary>
    /// Claims a mail on the server: what it pays is recorded in the save first, and the server is asked once that is
    /// on the disk; the answer pays it.
    /// </summary>
    public void ClaimMail(string mailId)
    {
        if (!asking.Add(mailId))
            return;
        WaitingManager.Instance.OpenWindow(ClaimTimeOut);
        if (mails.TryGetValue(mailId, out var entry))
            ServerClaims.AskMail(mailId, entry.Mail.Rewards.Select(RewardOf));
        ServerClaims.AskOnceWritten(() => Send(mailId, OnClaimSystemMailResponse, shown: true));
    }

    private void Send(string mailId, Action<SClaimMail> answered, bool shown = false) =>
        APIManager.Instance.Send<CClaimMail, SClaimMail>(
            new CClaimMail { MailId = mailId },
            answered,
            (code, message, answer) =>
            {
                asking.Remove(mailId);
                // Refused outright, the claim was never marked; a failed request may have been, and is asked again.
                if (code == ErrorCode.ParameterError)
                    ServerClaims.Drop(ServerClaims.Mail, mailId);
                if (shown)
                    OnClaimSystemMailError(code, message, answer);
                else
                    DebugUtil.Log("MailModel: a claim asked again failed, {0} {1}", code, message);
            }
        );

    /// <summary>
    /// The server has marked the mail claimed: what the save recorded for it is paid in this frame, with the record
    /// of its payment, unless it was paid already; then the mail leaves the box.
    /// </summary>
    public void OnClaimSystemMailResponse(SClaimMail response)
    {
        WaitingManager.Instance.CloseWindow();
        Settle(response);
    }

    private void Settle(SClaimMail response)
    {
        var id = response.MailId;
        asking.Remove(id);
        var rewards = ServerClaims.RewardsOfMail(id);
        if (ServerClaims.TakeForPayment(ServerClaims.Mail, id) && rewards is { Count: > 0 })
            UIPublicRewardController.ShowAndUpdateUserData(
                rewards,
                new QMBI.ItemChangeReasonArgs(ItemChangeReason.Mail)
                {
                    data1 = mails.TryGetValue(id, out var entry) ? entry.Mail.MailInfo?.Title ?? "" : "",
                    data2 = "",
                    data3 = "",
                }
            );
        mails.Remove(id);
        SetRead(id);
        UpdateRedPoint();
        EventDispatcher.Instance.DispatchEvent(new ClaimedSystemMailRewardEvent(id));
    }

    public void OnClaimSystemMailError(ErrorCode code, string message, SClaimMail? _)
    {
        WaitingManager.Instance.CloseWindow();
        DebugUtil.Log("MailModel: the claim failed, {0} {1}", code, message);
    }

    /// <summary>The item of a reward word; an unknown word pays diamonds.</summary>
    /// <summary>
    /// A reward of a mail as an item: the wire's unsigned count stops at the largest 32-bit one rather than wrapping
    /// into a take, and the wallet then pays what it can hold.
    /// </summary>
    public static ItemData RewardOf(Mail.Types.Reward reward) =>
        new(ParseRewardId(reward.RewardType), Amounts.Saturate(reward.RewardValue));

    public static int ParseRewardId(string? word)
    {
        if (word != null && MailRewards.Items.TryGetValue(word, out var id))
            return id;
        DebugUtil.LogError("MailModel: unknown reward word {0}", word);
        return MailRewards.Items["diamond"];
    }

    public static string GetSystemMailTitle(SystemMail mail) => Texts(mail.Mail)?.Title ?? "";

    public static string GetSystemMailMessage(SystemMail mail) => Texts(mail.Mail)?.Message ?? "";

    // The player's language, else English, else the mail's own texts.
    private static Mail.Types.MailInfo? Texts(Mail mail) =>
        mail.LocaleMailInfos.TryGetValue(LocalizationManager.Instance.GetCurrentLocale(), out var own) ? own
        : mail.LocaleMailInfos.TryGetValue(Locales.English, out var english) ? english
        : mail.MailInfo;

    public void SetRead(string mailId) => Record?.MailState[mailId] = 1;

    public bool IsRead(string mailId) => Record?.MailState.ContainsKey(mailId) ?? false;

    public void UpdateRedPoint()
    {
        var unread = mails.Keys.Any(id => !IsRead(id));
        RedPointCenter.Instance.Set(RedPointCfgModel.MenuSystemMail, unread ? 1 : 0);
    }

    /// <summary>Past its level, asks the home screen to open the first announcement or pop-up mail.</summary>
    public bool TryPopUpAutoMail()
    {
        if (ClientMgr.Instance.CurrentMaxLevel < AutoMailLevel)
            return false;
        if (
            GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true
            || GlobalSystem<StorySubSystem>.Instance?.IsShowing == true
        )
            return false;
        var mail = mails.Values.FirstOrDefault(entry =>
            entry.Mail.IsPop || entry.Mail.MailType == Mail.Types.MailType.Announcement
        );
        if (mail == null || string.IsNullOrEmpty(mail.Mail.MailId))
            return false;
        EventDispatcher.Instance.DispatchEvent(new PopAnnouncementEvent(mail.Mail.MailId));
        return true;
    }

    public static bool IsMailPopingUp() => UIManager.Instance.GetOpenedWindowByPath(UINameConst.Mail) != null;
}

/// <summary>A list answer has replaced the mail box.</summary>
public sealed class RefreshSystemMailEvent() : BaseEvent(EventType)
{
    public const string EventType = "REFRESH_SYSTEM_MAIL";
}

/// <summary>A claim answer for the mail has been handled.</summary>
public sealed class ClaimedSystemMailRewardEvent(string mailId) : BaseEvent(EventType)
{
    public const string EventType = "CLAIMED_SYSTEM_MAIL_REWARD";

    public string MailId { get; } = mailId;
}

/// <summary>The home screen should open this mail by itself.</summary>
public sealed class PopAnnouncementEvent(string mailId) : BaseEvent(EventType)
{
    public const string EventType = "POP_ANNOUNCEMENT";

    public string MailId { get; } = mailId;
}
