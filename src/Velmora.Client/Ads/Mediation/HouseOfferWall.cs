using System.Globalization;
using Velmora.Client.UI;

namespace Velmora.Client.Ads.Mediation;

/// <summary>
/// The house network's offer wall: a few pretend offers, each paying an amount of the wall's own currency once a
/// day. What the player earns stays with the network, kept on the device for each wall, until the game asks for it.
/// </summary>
public static class HouseOfferWall
{
    private const string EarnedKey = "house_offer_wall_earned_";
    private const string DoneKey = "house_offer_wall_done_";

    /// <summary>One offer of the wall: its text key, what it pays, and whether it is a card to watch to its end.</summary>
    public sealed record Offer(string TextKey, int Pays, bool IsWatched = false);

    public static IReadOnlyList<Offer> Offers { get; } =
    [
        new("UI_house_offer_visit", 20),
        new("UI_house_offer_survey", 40),
        new("UI_house_offer_trailer", 30, IsWatched: true),
    ];

    /// <summary>The currency earned on a wall and not yet taken by the game.</summary>
    public static int Earned(string wall) => Preferences.GetInt(EarnedKey + wall, 0);

    /// <summary>Whether an offer was done today on a wall.</summary>
    public static bool IsDone(string wall, int offer) =>
        Preferences.GetString(DoneKey + wall + Index(offer), "") == Today;

    /// <summary>Does an offer: it pays once a day.</summary>
    public static bool Complete(string wall, int offer)
    {
        if (offer < 0 || offer >= Offers.Count || IsDone(wall, offer))
            return false;
        Preferences.SetString(DoneKey + wall + Index(offer), Today);
        Preferences.SetInt(EarnedKey + wall, Earned(wall) + Offers[offer].Pays);
        return true;
    }

    /// <summary>Hands over what was earned on a wall, once.</summary>
    public static int Take(string wall)
    {
        var earned = Earned(wall);
        if (earned > 0)
            Preferences.SetInt(EarnedKey + wall, 0);
        return earned;
    }

    /// <summary>Puts the wall up; it reports itself opened at once and closed when the player leaves it.</summary>
    public static bool Show(string wall, Action<bool>? opened, Action<bool>? closed)
    {
        var window = UIManager.Instance.OpenCookingWindow<HouseOfferWallController>(
            HouseOfferWallController.WindowPath,
            UIWindowLayer.Max
        );
        if (window == null)
        {
            opened?.Invoke(false);
            return false;
        }
        window.Show(wall, () => closed?.Invoke(true));
        opened?.Invoke(true);
        return true;
    }

    private static string Index(int offer) => offer.ToString(CultureInfo.InvariantCulture);

    private static string Today => WallClock.LocalNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
