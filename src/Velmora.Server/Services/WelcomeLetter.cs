/*
 * Builds one fixed in-game mail from constants alone: no player, clock, file or option is read, so
 * the content is the same at each call. Create takes the first row of the text table as the mail's
 * plain title and message, then copies the whole table, that row included, into the mail's map of
 * texts by language code. The rewards are written in Create itself and do not vary by language.
 * The table is static and only read, and each call returns a new Mail, so calls need no order and
 * share nothing that can change.
 */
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

    /// <summary>
    /// The order matters for the first row only: Create reads Texts[0] by position, not by its
    /// code, for the text outside the language map, so a row put before "en" would change that text
    /// for the whole letter. The other rows may stand in any order. Each code becomes a map key
    /// exactly as written, with no conversion to a culture name: Japanese is under "jp" and Korean
    /// under "kr", not "ja" and "ko". The texts hold no placeholders, and Create fills nothing in.
    /// Each message is one string, joined with + only to keep the lines short, so the space between
    /// sentences has to stand inside the first piece where the language needs one.
    /// </summary>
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
            "Nous sommes ravis de vous accueillir en cuisine ! Voici un petit cadeau pour vos premiers services. "
                + "Connectez-vous depuis l'onglet Amis de votre boîte aux lettres pour retrouver vos amis et vous envoyer de l'énergie."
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
        (
            "nl",
            "Welkom bij Velmora Kitchens!",
            "Fijn dat je in onze keuken staat, chef! Hier is een kleinigheid voor je eerste diensten. "
                + "Log in via het tabblad Vrienden van je postvak om je vrienden te ontmoeten en elkaar energie te sturen."
        ),
        (
            "ru",
            "Добро пожаловать в Velmora Kitchens!",
            "Мы рады видеть вас на нашей кухне, шеф! Вот небольшой подарок для ваших первых смен. "
                + "Войдите на вкладке «Друзья» в почте, чтобы найти друзей и посылать друг другу энергию."
        ),
        (
            "tr",
            "Velmora Kitchens'a hoş geldin!",
            "Seni mutfağımızda görmek çok güzel, şef! İlk vardiyaların için küçük bir hediye. "
                + "Arkadaşlarınla buluşmak ve birbirinize enerji göndermek için posta kutusunun Arkadaşlar sekmesinden giriş yap."
        ),
        (
            "id",
            "Selamat datang di Velmora Kitchens!",
            "Senang sekali kamu bergabung di dapur, Koki! Ini hadiah kecil untuk giliran pertamamu. "
                + "Masuk dari tab Teman di kotak suratmu untuk bertemu teman dan saling mengirim energi."
        ),
        (
            "ms",
            "Selamat datang ke Velmora Kitchens!",
            "Gembira anda menyertai dapur kami, cef! Ini hadiah kecil untuk syif pertama anda. "
                + "Log masuk dari tab Rakan dalam peti mel anda untuk bertemu rakan dan saling menghantar tenaga."
        ),
        (
            "vi",
            "Chào mừng bạn đến với Velmora Kitchens!",
            "Thật vui khi có bạn trong bếp, đầu bếp ơi! Đây là một món quà nhỏ cho những ca làm đầu tiên của bạn. "
                + "Hãy đăng nhập từ thẻ Bạn bè trong hộp thư để gặp bạn bè và gửi năng lượng cho nhau."
        ),
        (
            "th",
            "ยินดีต้อนรับสู่ Velmora Kitchens!",
            "ดีใจที่คุณมาร่วมครัวกับเรา เชฟ! นี่คือของขวัญเล็กๆ สำหรับกะแรกของคุณ "
                + "ลงชื่อเข้าใช้จากแท็บเพื่อนในกล่องจดหมาย เพื่อพบเพื่อนและส่งพลังงานให้กัน"
        ),
        (
            "hi",
            "Velmora Kitchens में आपका स्वागत है!",
            "रसोई में आपको पाकर हमें बहुत खुशी है, शेफ़! आपकी पहली पारियों के लिए एक छोटा-सा तोहफ़ा। "
                + "दोस्तों से मिलने और एक-दूसरे को ऊर्जा भेजने के लिए मेलबॉक्स के दोस्त टैब से साइन इन करें।"
        ),
        (
            "jp",
            "Velmora Kitchensへようこそ！",
            "キッチンへようこそ、シェフ！最初のお仕事のために、ささやかな贈り物です。"
                + "メールボックスのフレンドタブからサインインすると、フレンドと会ってエネルギーを送り合えます。"
        ),
        (
            "kr",
            "Velmora Kitchens에 오신 것을 환영합니다!",
            "주방에 오신 것을 환영해요, 셰프님! 첫 근무를 위한 작은 선물이에요. "
                + "우편함의 친구 탭에서 로그인하면 친구를 만나고 서로 에너지를 보낼 수 있어요."
        ),
        (
            "zh",
            "欢迎来到 Velmora Kitchens！",
            "很高兴你来到厨房，大厨！这是为你最初几班准备的小礼物。"
                + "在邮箱的好友标签页登录，就能见到好友并互赠体力。"
        ),
        (
            "zht",
            "歡迎來到 Velmora Kitchens！",
            "很高興你來到廚房，大廚！這是為你最初幾班準備的小禮物。" + "在郵箱的好友分頁登入，就能見到好友並互贈體力。"
        ),
    ];

    /// <summary>The letter, for everyone and for ever.</summary>
    public static Mail Create()
    {
        // MailId is the same constant on each call, so two letters made here cannot be told apart
        // by id. No time is set on the letter. The braces after Rewards add to the collection that
        // the new Mail already holds, in the order written: 200 of "coin", 10 of "diamond", 5 of
        // "energy".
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
        // Setting by key rather than adding means that a code listed twice would not fail: the
        // later row would silently replace the earlier one.
        foreach (var (code, title, message) in Texts)
            letter.LocaleMailInfos[code] = new() { Title = title, Message = message };
        // With the 18 rows above, the map leaves here with 18 entries, and the one under "en"
        // repeats the text of MailInfo. A caller that changes this Mail affects neither the table
        // nor the letter of a later call.
        return letter;
    }
}
