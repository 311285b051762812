namespace Journeys;

/// <summary>The steps of a purchase through the store's card: the price tapped, Buy, and the thanks put away by OK.</summary>
internal static class StoreCard
{
    /// <summary>Buys what the price button sells and presses OK on the thanks window, shopPurchase or another.</summary>
    public static string Buy(string priceButton, string thanks = "shopPurchase") =>
        $"""
            tap {priceButton}
            wait Card/Buttons/Buy
            run 0.5
            tap Card/Buttons/Buy
            wait {thanks}/Panel/Button
            run 1
            tap {thanks}/Panel/Button
            """;
}
