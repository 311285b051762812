using System.Text.RegularExpressions;
using Velmora.Server.Api;
using Velmora.Server.Data;
using Velmora.Server.Events;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Services;

/// <summary>
/// The system mail that the operator publishes in lists/mail.json: each player sees, in the file's order, the mails
/// for everyone or for that player that have not expired and that the player has not claimed. The game never drops
/// an expired mail by itself, so the server does. A server that runs on its own puts its welcome letter first.
/// </summary>
internal sealed partial class MailService(
    ContentFiles files,
    MailClaims claims,
    Pictures pictures,
    ServerOptions options,
    LiveChecks checks
)
{
    public const string MailList = "mail.json";

    private const string EnglishCode = "en";

    public void Register(ApiRoutes routes)
    {
        routes.Add<CListMail>((_, call) => ApiReply.Ok(Box(call.Player, call.Now)));
        routes.Add<CClaimMail>(Claim);
    }

    /// <summary>The player's mail box now.</summary>
    public SListMail Box(long player, ulong now)
    {
        var claimed = claims.ClaimedBy(player);
        var box = new SListMail { ServerTime = now };
        box.Mails.Add(
            Published()
                .Where(mail => IsFor(mail, player, now) && !claimed.Contains(mail.MailId))
                .Select(mail => For(mail, player))
        );
        return box;
    }

    // The operator's box, after the server's own letter when it keeps one. A published mail of the letter's id is
    // left out, so that no box holds one id twice.
    private IEnumerable<Mail> Published()
    {
        // A mail written by hand that pays more than a wallet holds, or names a reward that the game does not know,
        // is left out, as the operator's commands refuse it.
        var published = files.ReadEntries<SListMail>(MailList, checks.Unreadable).Mails.Where(Admits);
        if (!options.RunsEventRotation)
            return published;
        return published.Where(mail => mail.MailId != WelcomeLetter.Id).Prepend(WelcomeLetter.Create());
    }

    /// <summary>Whether a mail of the operator's box goes out; the first time one does not, the reason is logged.</summary>
    public bool Admits(Mail mail) =>
        checks.Admits(
            $"The mail {mail.MailId} of {MailList}",
            [
                .. LiveChecks.Unholdable(mail.Rewards.Select(reward => (reward.RewardType, reward.RewardValue))),
                .. LiveChecks.UnknownWords(mail.Rewards.Select(reward => reward.RewardType)),
            ]
        );

    public static bool IsLive(Mail mail, ulong now) => mail.Expire == 0 || mail.Expire > now;

    private static bool IsFor(Mail mail, long player, ulong now) =>
        mail.MailId.Length > 0 && (mail.PlayerId == 0 || mail.PlayerId == (ulong)player) && IsLive(mail, now);

    private Mail For(Mail mail, long player)
    {
        var own = mail.Clone();
        own.PlayerId = (ulong)player;
        own.ImgUrl = pictures.Address(own.ImgUrl);
        own.Link = pictures.Address(own.Link);
        own.MailInfo ??= DefaultTexts(own);
        Resolve(own.MailInfo);
        foreach (var texts in own.LocaleMailInfos.Values)
            Resolve(texts);
        return own;
    }

    // The game reads a mail's own texts when none of its languages is the player's, and credits its rewards under
    // their title, so a mail posted without them takes its English texts, else those of its first language, else none.
    private static Mail.Types.MailInfo DefaultTexts(Mail mail)
    {
        if (mail.LocaleMailInfos.TryGetValue(EnglishCode, out var english))
            return english.Clone();
        foreach (var texts in mail.LocaleMailInfos.Values)
            return texts.Clone();
        return new Mail.Types.MailInfo();
    }

    // A link of a text to a file of the server's own points at the picture host too.
    private void Resolve(Mail.Types.MailInfo? texts)
    {
        if (texts != null)
            texts.Message = LinkTarget()
                .Replace(texts.Message, link => "<a href=" + pictures.Address(link.Groups[1].Value) + ">");
    }

    [GeneratedRegex(@"<a href=([^>\s]+)>")]
    private static partial Regex LinkTarget();

    // A mail that the player claimed already is answered as it was then: the game may have ended before it paid the
    // mail, and pays each mail once by the ids it has asked for.
    private ApiReply Claim(CClaimMail request, ApiCall call)
    {
        if (request.MailId.Length > 0 && claims.HasClaimed(call.Player, request.MailId))
            return ApiReply.Ok(new SClaimMail { MailId = request.MailId });
        var mail = Published()
            .FirstOrDefault(mail => mail.MailId == request.MailId && IsFor(mail, call.Player, call.Now));
        if (mail == null)
            return ApiReply.Fail(ErrorCode.ParameterError, "no such mail");
        claims.Claim(call.Player, mail.MailId, call.Now);
        return ApiReply.Ok(new SClaimMail { MailId = mail.MailId });
    }
}
