namespace Velmora.Client.Wallet;

/// <summary>
/// The save's side of a claim that the server marks (a mail, a friend's gift, a coupon). The claim is recorded as
/// asked for, and only once that record is on the disk is the server asked, so that a game ended after the server
/// marked it still knows of it; the server answers such a claim again to the same player, and the game pays an
/// answer only for a claim that it asked for and has not paid, recording the payment in the frame that credits it.
/// </summary>
public static class ServerClaims
{
    public const string Mail = "mail";
    public const string Gift = "gift";
    public const string Coupon = "coupon";

    private static StorageServerClaims? Record => StorageManager.Instance.GetStorage<StorageMain>()?.ServerClaims;

    /// <summary>The mails asked for and not paid, with what each pays.</summary>
    public static IEnumerable<KeyValuePair<string, StorageClaimReward>> PendingMails =>
        Record?.Mails ?? Enumerable.Empty<KeyValuePair<string, StorageClaimReward>>();

    /// <summary>The gifts or coupons asked for and not paid.</summary>
    public static IReadOnlyList<string> Pending(string kind) => [.. Ids(kind)?.Keys ?? Enumerable.Empty<string>()];

    public static bool IsPaid(string kind, string id) => Record?.Paid.ContainsKey(Key(kind, id)) == true;

    public static bool IsPending(string kind, string id) =>
        kind == Mail ? Record?.Mails.ContainsKey(id) == true : Ids(kind)?.ContainsKey(id) == true;

    /// <summary>Records a mail's claim as asked for, with what it pays.</summary>
    public static void AskMail(string id, IEnumerable<ItemData> rewards)
    {
        if (Record is not { } record || record.Mails.ContainsKey(id))
            return;
        var reward = new StorageClaimReward();
        foreach (var item in rewards)
        {
            reward.Items.Add((int)item.id);
            reward.Counts.Add(item.count);
        }
        record.Mails[id] = reward;
    }

    /// <summary>Records gifts' or a coupon's claim as asked for.</summary>
    public static void Ask(string kind, IEnumerable<string> ids)
    {
        if (Ids(kind) is not { } pending)
            return;
        foreach (var id in ids)
            pending.TryAdd(id, 1);
    }

    /// <summary>
    /// Takes an answered claim off the pending ones and records it paid: true when the caller is to pay it now, in
    /// this frame, false when it was never asked for or was paid already.
    /// </summary>
    public static bool TakeForPayment(string kind, string id)
    {
        if (Record is not { } record || !IsPending(kind, id))
            return false;
        if (kind == Mail)
            record.Mails.Remove(id);
        else
            Ids(kind)?.Remove(id);
        return record.Paid.TryAdd(Key(kind, id), 1);
    }

    /// <summary>The mail's rewards as recorded when it was asked for, or none.</summary>
    public static List<ItemData>? RewardsOfMail(string id)
    {
        if (Record?.Mails.TryGetValue(id, out var reward) != true || reward == null)
            return null;
        var items = new List<ItemData>();
        for (var i = 0; i < Math.Min(reward.Items.Count, reward.Counts.Count); i++)
            items.Add(new ItemData(reward.Items[i], reward.Counts[i]));
        return items;
    }

    /// <summary>The server refused a claim outright: it marked nothing, so nothing waits for it.</summary>
    public static void Drop(string kind, string id)
    {
        if (kind == Mail)
            Record?.Mails.Remove(id);
        else
            Ids(kind)?.Remove(id);
    }

    /// <summary>
    /// Writes the save at once and asks the server once the write is on the disk. A disk that refuses the write (full,
    /// read-only) holds the question back until a later write has kept the claim, since a claim that the server marked
    /// and the save never kept would be lost.
    /// </summary>
    public static void AskOnceWritten(Action ask)
    {
        StorageManager.Instance.SaveAndStoreWith(static () => { });
        var write = Preferences.Save();
        if (Preferences.IsWritten(write))
        {
            ask();
            return;
        }
        CoroutineManager.Instance.StartCoroutine(Waiting());

        IEnumerator<Wait> Waiting()
        {
            yield return Wait.Until(() => Preferences.IsWritten(write));
            ask();
        }
    }

    private static StorageDictionary<string, int>? Ids(string kind) =>
        kind switch
        {
            Gift => Record?.Gifts,
            Coupon => Record?.Coupons,
            _ => null,
        };

    private static string Key(string kind, string id) => kind + ":" + id;
}
