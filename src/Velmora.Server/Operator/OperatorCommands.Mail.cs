/*
 * Builds the "mail" command with its four subcommands: send, list, drop and seed. Each action goes
 * through Act, which opens a ServerOperator on the data folder, runs the lambda and turns an
 * InvalidOperationException into a line on the error output and exit code 1. Send fills a protocol
 * Mail from the arguments step by step and hands it to SendMail last, so a malformed reward,
 * locale or day count stops the command before anything is posted. In a Mail, player id 0 stands
 * for everyone and expiry 0 for never, and both send and list rely on that.
 */
using System.CommandLine;
using System.Globalization;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Operator;

/// <summary>The operator's commands for the players' system mail.</summary>
internal static partial class OperatorCommands
{
    private static Command Mail()
    {
        var title = new Argument<string>("TITLE");
        var text = new Argument<string>("TEXT") { Description = "Its text; <a href=ADDRESS>words</a> makes a link." };
        // One --reward may take several values in a row, so a title or text written straight after
        // them would be read as a further reward. --locale takes one value each time it is
        // written.
        var rewards = new Option<string[]>("--reward")
        {
            Description = "A reward as WORD=COUNT, such as coin=100 or infinity_energy=3600 (seconds); repeatable.",
            AllowMultipleArgumentsPerToken = true,
        };
        var locales = new Option<string[]>("--locale")
        {
            Description = "The texts in one language as CODE=TITLE|TEXT, such as de=Hallo|Ein Brief; repeatable.",
        };
        var image = new Option<string>("--image")
        {
            Description = "Its picture: a web address, or pictures/NAME for one in the data folder.",
            DefaultValueFactory = _ => "",
        };
        var announcement = new Option<bool>("--announcement")
        {
            Description = "An announcement, which opens by itself on the home screen of advanced players.",
        };
        var days = new Option<double>("--days")
        {
            Description = "How long it stays in the box; 0 for ever.",
            DefaultValueFactory = _ => 7,
        };
        var send = new Command("send", "Posts a mail to every player, or to one.")
        {
            title,
            text,
            rewards,
            locales,
            image,
            announcement,
            days,
            OnePlayer,
        };
        send.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // In an expression the bare name Mail means this class's method, so the enum
                    // values need the full namespace; after new a type is expected and the short
                    // name works. No --player becomes id 0, a mail to everyone.
                    var mail = new Mail
                    {
                        MailType = arguments.GetValue(announcement)
                            ? VelmSDK.Network.API.Protocol.Mail.Types.MailType.Announcement
                            : VelmSDK.Network.API.Protocol.Mail.Types.MailType.Normal,
                        PlayerId = (ulong)(arguments.GetValue(OnePlayer) ?? 0),
                        ImgUrl = arguments.GetRequiredValue(image),
                        MailInfo = new()
                        {
                            Title = arguments.GetRequiredValue(title),
                            Message = arguments.GetRequiredValue(text),
                        },
                    };
                    var lasting = arguments.GetValue(days);
                    // Written as a negation so that NaN, for which every comparison is false, is
                    // refused along with negative numbers.
                    if (!(lasting >= 0))
                        throw new InvalidOperationException(
                            $"--days {lasting.ToString(CultureInfo.InvariantCulture)} is no time: give 0 for ever, or more."
                        );
                    // With --days 0 this block is skipped and Expire keeps its default of 0, which
                    // list prints as never.
                    if (lasting > 0)
                    {
                        // Counted on the server's clock, which the operator may have moved, as the box reads it.
                        var milliseconds = lasting * TimeSpan.TicksPerDay / TimeSpan.TicksPerMillisecond;
                        // Compared as doubles before any cast, so that a huge or infinite count is
                        // refused here and cannot wrap. What passes keeps the sum within a long,
                        // which list casts it to.
                        if (milliseconds >= long.MaxValue - (double)server.Now)
                            throw new InvalidOperationException(
                                $"{lasting.ToString(CultureInfo.InvariantCulture)} days is longer than any clock counts."
                            );
                        // Expire is in Unix milliseconds. The default 7 days add 604800000, and
                        // half a day adds 43200000.
                        mail.Expire = server.Now + (ulong)milliseconds;
                    }
                    foreach (var reward in arguments.GetValue(rewards) ?? [])
                    {
                        // The split stops at the first "=": coin=100 gives coin and 100. A bare
                        // coin has one piece and fails, and so does coin=1=2, whose count would be
                        // "1=2". The count must fit a uint, so -5 is refused too.
                        if (
                            reward.Split('=', 2) is not [var word, var count]
                            || !uint.TryParse(count, CultureInfo.InvariantCulture, out var value)
                        )
                            throw new InvalidOperationException($"{reward} is not WORD=COUNT.");
                        mail.Rewards.Add(new Mail.Types.Reward { RewardType = word, RewardValue = value });
                    }
                    foreach (var locale in arguments.GetValue(locales) ?? [])
                    {
                        // For de=Hallo|Ein Brief the first split gives de and the rest, the second
                        // Hallo and Ein Brief. Since both stop at the first separator, the message
                        // may hold further "=" and "|" characters, but the title no "|".
                        if (
                            locale.Split('=', 2) is not [var code, var texts]
                            || texts.Split('|', 2) is not [var t, var m]
                        )
                            throw new InvalidOperationException($"{locale} is not CODE=TITLE|TEXT.");
                        // Set by index, so a language code given twice keeps its last texts,
                        // whereas a reward word given twice adds two rewards.
                        mail.LocaleMailInfos[code] = new() { Title = t, Message = m };
                    }
                    Out(arguments).WriteLine($"Posted {server.SendMail(mail)}.");
                }
            )
        );
        var list = new Command("list", "Lists the mails, with who has claimed each.");
        list.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    foreach (var (mail, claimedBy) in server.Mails())
                    {
                        var rewardText = string.Join(", ", mail.Rewards.Select(r => $"{r.RewardType}={r.RewardValue}"));
                        var to = mail.PlayerId == 0 ? "everyone" : $"player {mail.PlayerId}";
                        // Zero must be tested first, as it would otherwise print as a date in
                        // 1970. Other values print in UTC.
                        var until =
                            mail.Expire == 0
                                ? "never"
                                : $"{DateTimeOffset.FromUnixTimeMilliseconds((long)mail.Expire):u}";
                        Out(arguments)
                            .WriteLine(
                                $"{mail.MailId}\t{mail.MailType}\tto {to}\texpires {until}\t{mail.MailInfo?.Title}\t[{rewardText}]\tclaimed by {claimedBy.Count}: {string.Join(" ", claimedBy)}"
                            );
                    }
                },
                tells: true
            )
        );
        var id = new Argument<string>("ID");
        var drop = new Command("drop", "Takes a mail out of every box.") { id };
        // An unknown id is an answer and not a failure: DropMail gives false, the line says so,
        // and the exit code is still 0.
        drop.SetAction(arguments =>
            Act(
                arguments,
                server =>
                    Out(arguments)
                        .WriteLine(
                            server.DropMail(arguments.GetRequiredValue(id)) ? "Dropped." : "There is no such mail."
                        )
            )
        );
        var seed = new Command("seed", "Posts the sample mails: a gift, a letter and an announcement with a picture.");
        seed.SetAction(arguments =>
            Act(arguments, server => Out(arguments).WriteLine($"Posted {string.Join(", ", server.SeedMails())}."))
        );
        return new Command("mail", "Posts, lists and drops the players' system mail.") { send, list, drop, seed };
    }
}
