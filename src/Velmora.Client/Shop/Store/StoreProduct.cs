namespace Velmora.Client.Shop;

/// <summary>
/// A product as the store knows it: its id, its price as the store writes it, and for a purchase the transaction
/// that sold it (empty in the store's listing).
/// </summary>
public sealed record StoreProduct(string ProductId, string PriceText, string TransactionId = "");

/// <summary>Why the store did not sell a product.</summary>
public enum StoreFailureReason
{
    None = 0,

    /// <summary>The player turned the purchase down.</summary>
    UserCancelled = 1,

    /// <summary>The store could not complete it.</summary>
    PurchasingUnavailable = 2,

    /// <summary>The store does not sell the product.</summary>
    ProductUnavailable = 3,
}
