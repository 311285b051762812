using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Services;

/// <summary>
/// The letter that a server running on its own keeps for every player, as it runs its own events: a welcome with a
/// small gift, which waits in the box until the player claims it and then leaves that player's box for good. It is
/// not part of the operator's published box.
/// </summary>
internal static class WelcomeLetter
{
    /// <summary>Not an id that the operator's posts take: theirs start with "m".</summary>
    public const string Id = "welcome";

    private static readonly (string Code, string Title, string Message)[] Texts =
    [
        (
            "en",
            "Welcome to Velmora Kitchens!",
            "We are glad to have you in the kitchen, chef! Here is a little something for your first shifts. "
                + "Sign in from the Friends tab of your mailbox to meet your friends and send each other energy."
        ),
        (
            "de",
            "Willkommen bei Velmora Kitchens!",
            "Schön, dass du in unserer Küche stehst! Hier ist eine Kleinigkeit für deine ersten Schichten. "
                + "Melde dich im Freunde-Tab deines Postfachs an, um deine Freunde zu treffen und euch Energie zu schicken."
        ),
        (
            "fr",
            "Bienvenue chez Velmora Kitchens !",
            "Nous sommes ravis de t'accueillir en cuisine ! Voici un petit cadeau pour tes premiers services. "
                + "Connecte-toi depuis l'onglet Amis de ta boîte aux lettres pour retrouver tes amis et vous envoyer de l'énergie."
        ),
        (
            "es",
            "¡Bienvenido a Velmora Kitchens!",
            "¡Qué alegría tenerte en la cocina! Aquí tienes un pequeño regalo para tus primeros turnos. "
                + "Inicia sesión desde la pestaña Amigos de tu buzón para ver a tus amigos y enviaros energía."
        ),
        (
            "it",
            "Benvenuto da Velmora Kitchens!",
            "Siamo felici di averti in cucina! Ecco un piccolo regalo per i tuoi primi turni. "
                + "Accedi dalla scheda Amici della Posta per trovare i tuoi amici e scambiarvi energia."
        ),
        (
            "pt",
            "Bem-vindo à Velmora Kitchens!",
            "Que bom ter você na cozinha! Aqui está um presentinho para seus primeiros turnos. "
                + "Entre pela aba Amigos da sua caixa de correio para encontrar seus amigos e trocar energia."
        ),
    ];

    /// <summary>The letter, for everyone and for ever.</summary>
    public static Mail Create()
    {
        var letter = new Mail
        {
            MailId = Id,
            MailType = Mail.Types.MailType.Normal,
            MailInfo = new() { Title = Texts[0].Title, Message = Texts[0].Message },
            Rewards =
            {
                new Mail.Types.Reward { RewardType = "coin", RewardValue = 200 },
                new Mail.Types.Reward { RewardType = "diamond", RewardValue = 10 },
                new Mail.Types.Reward { RewardType = "energy", RewardValue = 5 },
            },
        };
        foreach (var (code, title, message) in Texts)
            letter.LocaleMailInfos[code] = new() { Title = title, Message = message };
        return letter;
    }
}
