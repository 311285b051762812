using System.Text.Json;

namespace Velmora.Client.Shop;

/// <summary>
/// The store's own record of purchases that it took and the game has not granted yet. It lives in the preferences
/// beside the save, and is written in the same flush as the save that holds the grant, so that a game closed at any
/// moment finds each purchase either still here or granted, never both and never neither.
/// </summary>
public static class StoreLedger
{
    public const string Key = "StorePendingPurchases";

    /// <summary>A purchase taken: its product, its transaction and where it was offered.</summary>
    public sealed record Entry(string ProductId, string TransactionId, int Placement);

    public static List<Entry> Pending()
    {
        var text = Preferences.GetString(Key);
        if (text.Length == 0)
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<Entry>>(text) ?? [];
        }
        catch (JsonException failure)
        {
            // Kept as it is, so that nothing is lost; the store starts a new list beside it.
            Log.Warning($"The store's pending purchases cannot be read and are set aside: {failure.Message}");
            Preferences.SetString(Key + ".unreadable", text);
            Preferences.DeleteKey(Key);
            return [];
        }
    }

    /// <summary>Records a purchase and starts writing the preferences at once.</summary>
    public static void Add(Entry entry)
    {
        var pending = Pending();
        pending.RemoveAll(known => known.TransactionId == entry.TransactionId);
        pending.Add(entry);
        Write(pending);
    }

    /// <summary>
    /// Takes a purchase off the list after its grant: the save with the grant goes into the preferences first, and
    /// both are written together. False when the transaction was not pending.
    /// </summary>
    public static bool Remove(string transactionId)
    {
        var pending = Pending();
        if (pending.RemoveAll(known => known.TransactionId == transactionId) == 0)
            return false;
        Write(pending);
        return true;
    }

    private static void Write(List<Entry> pending)
    {
        if (pending.Count == 0)
            Preferences.DeleteKey(Key);
        else
            Preferences.SetString(Key, JsonSerializer.Serialize(pending));
        Preferences.Save();
    }
}
