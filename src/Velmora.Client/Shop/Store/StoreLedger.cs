using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Shop;

/// <summary>
/// The store's own record of purchases that it took and the game has not granted yet. It lives in the preferences
/// beside the save, and a purchase leaves it in the same write as the save that holds its grant, so that a game
/// closed at any moment finds each purchase either still here or granted, never both and never neither.
/// </summary>
public static class StoreLedger
{
    public const string Key = "StorePendingPurchases";

    /// <summary>Where what cannot be read is kept, so that support can still find it.</summary>
    public const string UnreadableKey = Key + ".unreadable";

    /// <summary>A purchase taken: its product, its transaction and where it was offered.</summary>
    public sealed record Entry(string ProductId, string TransactionId, int Placement)
    {
        /// <summary>How the ledger keeps a purchase.</summary>
        public static Entry Of(Purchase purchase) =>
            new(purchase.ProductId, purchase.TransactionId, (int)purchase.Placement);
    }

    /// <summary>
    /// The purchases still to grant. What cannot be read, the whole list or one of its entries, is set aside and the
    /// rest is kept; nothing here throws.
    /// </summary>
    public static List<Entry> Pending()
    {
        var text = Preferences.GetString(Key);
        if (text.Length == 0)
            return [];
        JsonArray? list;
        try
        {
            list = JsonNode.Parse(text) as JsonArray;
        }
        catch (JsonException failure)
        {
            SetAside(text, $"the list cannot be read: {failure.Message}");
            Preferences.DeleteKey(Key);
            return [];
        }
        if (list == null)
        {
            SetAside(text, "the list is not a list");
            Preferences.DeleteKey(Key);
            return [];
        }
        var pending = new List<Entry>();
        var unreadable = 0;
        foreach (var node in list)
        {
            if (Read(node) is { } entry)
                pending.Add(entry);
            else
            {
                SetAside(node?.ToJsonString() ?? "null", "an entry cannot be read");
                unreadable++;
            }
        }
        if (unreadable > 0)
            Write(pending);
        return pending;
    }

    /// <summary>Records a purchase and starts writing the preferences at once.</summary>
    public static void Add(Entry entry)
    {
        var pending = Pending();
        pending.RemoveAll(known => known.TransactionId == entry.TransactionId);
        pending.Add(entry);
        Write(pending);
        Preferences.Save();
    }

    /// <summary>
    /// Takes a purchase off the list after its grant, in the preferences only: the caller writes them with the save
    /// that holds the grant. False when the transaction was not pending.
    /// </summary>
    public static bool Remove(string transactionId)
    {
        var pending = Pending();
        if (pending.RemoveAll(known => known.TransactionId == transactionId) == 0)
            return false;
        Write(pending);
        return true;
    }

    private static Entry? Read(JsonNode? node)
    {
        try
        {
            return node?.Deserialize<Entry>() is { ProductId.Length: > 0, TransactionId.Length: > 0 } entry
                ? entry
                : null;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    // Each piece on a line of its own after what an earlier damage left, so that none is written over.
    private static void SetAside(string text, string why)
    {
        Log.Warning($"The store's pending purchases: {why}; it is set aside");
        var kept = Preferences.GetString(UnreadableKey);
        Preferences.SetString(UnreadableKey, kept.Length == 0 ? text : kept + "\n" + text);
    }

    private static void Write(List<Entry> pending)
    {
        if (pending.Count == 0)
            Preferences.DeleteKey(Key);
        else
            Preferences.SetString(Key, JsonSerializer.Serialize(pending));
    }
}
