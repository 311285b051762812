using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>The steps of a purchase through the store's card: the price tapped, Buy, and the thanks put away by OK.</summary>
internal static class StoreCard
{
    /// <summary>
    /// Buys what the price button sells and presses OK on the thanks window, shopPurchase or another; with
    /// <paramref name="read"/> it prints the card's price and the thanks' words on the way.
    /// </summary>
    public static string Buy(string priceButton, string thanks = "shopPurchase", bool read = false) =>
        $"""
            tap {priceButton}
            wait {Nodes.Buy}
            run 0.5
            {(read ? "text " + StoreCheckoutView.Price.Path : "")}
            tap {Nodes.Buy}
            wait {thanks}/Panel/Button
            run 1
            {(read ? $"text {thanks}/Panel/Text" : "")}
            tap {thanks}/Panel/Button
            """;
}
