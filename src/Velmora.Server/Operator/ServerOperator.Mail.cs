using System.Globalization;
using SkiaSharp;
using Velmora.Server.Data;
using Velmora.Server.Events;
using Velmora.Server.Services;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server;

// The system mail: what the operator posts to everyone or to one player, and what each player has claimed.
public sealed partial class ServerOperator
{
    private const string NewsPicture = "kitchen-news.png";

    /// <summary>One mail of the published box, with the players who have claimed it.</summary>
    public sealed record MailSummary(Mail Mail, IReadOnlyList<long> ClaimedBy);

    /// <summary>Posts a mail at the end of the box and gives its id.</summary>
    public string SendMail(Mail mail)
    {
        var files = Part<ContentFiles>();
        var box = files.ReadListOrFail<SListMail>(MailService.MailList);
        if (mail.MailId.Length == 0)
            mail.MailId = "m" + Part<ServerClock>().Now.ToString(CultureInfo.InvariantCulture) + "-" + box.Mails.Count;
        if (box.Mails.Any(other => other.MailId == mail.MailId))
            throw new InvalidOperationException($"There is a mail {mail.MailId} already.");
        if (mail.PlayerId != 0)
            Known((long)mail.PlayerId);
        RequireHoldable(mail);
        box.Mails.Add(mail);
        files.WriteList(MailService.MailList, box);
        return mail.MailId;
    }

    /// <summary>
    /// Refuses a reward that pays more than a wallet holds, which the game could not credit exactly, and one whose
    /// word the game does not know, which it would pay as diamonds.
    /// </summary>
    private static void RequireHoldable(Mail mail)
    {
        LiveChecks.Require(
            $"the mail {mail.MailId}",
            LiveChecks.UnknownWords(mail.Rewards.Select(reward => reward.RewardType))
        );
        foreach (var reward in mail.Rewards)
            if (!VelmSDK.Network.API.WalletLimits.Holds(reward.RewardValue))
                throw new InvalidOperationException(
                    $"The reward {reward.RewardType}={reward.RewardValue} is more than a wallet holds: give at most {VelmSDK.Network.API.WalletLimits.MaxHolding}."
                );
    }

    /// <summary>
    /// The published box in its order, expired mails included, and those that the server leaves out, which are then
    /// among the <see cref="Problems"/>.
    /// </summary>
    public IReadOnlyList<MailSummary> Mails()
    {
        var claims = Part<MailClaims>();
        var service = Part<MailService>();
        var box = Part<ContentFiles>().ReadListOrFail<SListMail>(MailService.MailList).Mails;
        foreach (var mail in box)
            service.Admits(mail);
        return [.. box.Select(mail => new MailSummary(mail, claims.Claimants(mail.MailId)))];
    }

    /// <summary>Takes a mail out of every box; false when there was none of that id.</summary>
    public bool DropMail(string id)
    {
        var files = Part<ContentFiles>();
        var box = files.ReadListOrFail<SListMail>(MailService.MailList);
        var mail = box.Mails.FirstOrDefault(mail => mail.MailId == id);
        if (mail == null)
            return false;
        box.Mails.Remove(mail);
        files.WriteList(MailService.MailList, box);
        return true;
    }

    /// <summary>
    /// Posts the kitchen's sample mails: a welcome gift with German and English texts, a letter without rewards and
    /// an announcement with a picture and a link, each for a week. Gives their ids.
    /// </summary>
    public IReadOnlyList<string> SeedMails()
    {
        var week = Part<ServerClock>().Now + (ulong)TimeSpan.FromDays(7).TotalMilliseconds;
        // The box must take the mails before the poster is drawn for one of them.
        Part<ContentFiles>().ReadListOrFail<SListMail>(MailService.MailList);
        Part<Pictures>().Write(NewsPicture, DrawNews());
        var welcome = new Mail
        {
            MailType = Mail.Types.MailType.Normal,
            Expire = week,
            MailInfo = Texts("A welcome gift", "Thank you for cooking with us! Here are some coins and diamonds."),
            Rewards =
            {
                new Mail.Types.Reward { RewardType = "coin", RewardValue = 100 },
                new Mail.Types.Reward { RewardType = "diamond", RewardValue = 5 },
            },
        };
        welcome.LocaleMailInfos["en"] = welcome.MailInfo.Clone();
        welcome.LocaleMailInfos["de"] = Texts(
            "Ein Willkommensgeschenk",
            "Danke, dass du mit uns kochst! Hier sind Münzen und Diamanten."
        );
        var letter = new Mail
        {
            MailType = Mail.Types.MailType.Normal,
            Expire = week,
            MailInfo = Texts("Kitchen notes", "The ovens are warm and the guests are hungry. Have a good shift!"),
        };
        letter.LocaleMailInfos["fr"] = Texts(
            "Notes de cuisine",
            "Les fours sont chauds et les clients ont faim. Bon service !"
        );
        letter.LocaleMailInfos["es"] = Texts(
            "Notas de cocina",
            "Los hornos están calientes y los clientes tienen hambre. ¡Buen turno!"
        );
        var poster = Pictures.Folder + "/" + NewsPicture;
        var news = new Mail
        {
            MailType = Mail.Types.MailType.Announcement,
            Expire = week,
            ImgUrl = poster,
            MailInfo = Texts(
                "News from the kitchen",
                $"A new dish is on the menu this week. <a href={poster}>See the poster</a> and come taste it!"
            ),
        };
        news.LocaleMailInfos["de"] = Texts(
            "Neues aus der Küche",
            $"Diese Woche gibt es ein neues Gericht. <a href={poster}>Sieh dir das Plakat an</a> und probier es!"
        );
        return [SendMail(welcome), SendMail(letter), SendMail(news)];
    }

    private static Mail.Types.MailInfo Texts(string title, string message) =>
        new() { Title = title, Message = message };

    // A poster of our own: a warm sky, a steaming pot on a counter and three stars.
    private static byte[] DrawNews()
    {
        const int Width = 600;
        const int Height = 200;
        using var bitmap = new SKBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(0, Height),
                [new SKColor(0xff, 0xc8, 0x6b), new SKColor(0xf2, 0x7a, 0x4a)],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRect(0, 0, Width, Height, sky);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = new SKColor(0x8a, 0x4b, 0x22);
        canvas.DrawRoundRect(new SKRect(0, 150, Width, Height), 0, 0, paint);
        paint.Color = new SKColor(0x3b, 0x3f, 0x4a);
        canvas.DrawRoundRect(new SKRect(230, 80, 370, 150), 18, 18, paint);
        paint.Color = new SKColor(0x55, 0x5b, 0x68);
        canvas.DrawRoundRect(new SKRect(220, 70, 380, 88), 9, 9, paint);
        paint.Color = new SKColor(0xff, 0xff, 0xff, 0xb0);
        foreach (var x in new[] { 270f, 300f, 330f })
            canvas.DrawCircle(x, 50 - (x - 270) / 6, 12, paint);
        paint.Color = new SKColor(0xff, 0xf3, 0xa0);
        foreach (var (x, y) in new[] { (90f, 70f), (150f, 40f), (480f, 60f) })
            canvas.DrawCircle(x, y, 14, paint);
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
