namespace VelmSDK.Network.API;

/// <summary>
/// The words that name a mail's rewards, each with the item it pays. The game pays a word it does not know as
/// diamonds, so the server sends no mail with one.
/// </summary>
public static class MailRewards
{
    public static readonly IReadOnlyDictionary<string, int> Items = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["ultra_cooker"] = 1,
        ["double_price"] = 2,
        ["instant_cook"] = 3,
        ["more_customers"] = 4,
        ["more_time"] = 5,
        ["magic_candy"] = 6,
        ["magic_rainbow_cake"] = 7,
        ["second_chance"] = 8,
        ["combo_twister"] = 9,
        ["diamond"] = 101,
        ["coin"] = 201,
        ["energy"] = 301,
        ["infinity_energy"] = 302,
        ["star"] = 501,
        ["visitor_cash"] = 601,
        ["ultra_cooker_fragment"] = 1001,
        ["double_price_fragment"] = 1002,
        ["instant_cook_fragment"] = 1003,
        ["combo_twister_fragment"] = 1004,
    };
}
