using System.Globalization;

namespace Velmora.Client.Wallet;

/// <summary>
/// An item: a resource and how many of it, as configs, rewards, prices and reward windows carry it. Written
/// "id,count" in configs and server data, and a list joins items with ";". Records are shared by reference.
/// </summary>
public sealed class ItemData
{
    private const char CountSeparator = ',';
    private const char ListSeparator = ';';

    public readonly UserData.ResourceId id;

    /// <summary>How many; seconds for unlimited energy.</summary>
    public readonly int count;

    /// <summary>The player's holding of <see cref="id"/> when the item was made. Reward windows compare with it.</summary>
    public readonly int captureCount;

    /// <summary>Makes the item and notes what the player holds of it now, so the wallet must be up.</summary>
    public ItemData(UserData.ResourceId id, int count)
    {
        this.id = id;
        this.count = count;
        captureCount = GlobalSystem<UserData>.Instance.GetRes(id);
    }

    /// <inheritdoc cref="ItemData(UserData.ResourceId, int)"/>
    public ItemData(int id, int count)
        : this((UserData.ResourceId)id, count) { }

    /// <summary>The empty item: no resource, none of it.</summary>
    public static ItemData Empty => new(UserData.ResourceId.COOK_ITEM_MIN, 0);

    /// <summary>
    /// One item of its text form. Never none and never an error: a number that does not read is 0, and a text
    /// without a comma, as well as "0", a blank or nothing, is the empty item.
    /// </summary>
    public static ItemData Parse(string? text)
    {
        if (string.IsNullOrEmpty(text) || text is "0" or " ")
            return Empty;
        var pieces = text.Split(CountSeparator);
        var itemId = StringUtils.StringToInt(pieces[0]);
        if (pieces.Length < 2)
        {
            DebugUtil.LogError("ItemData.Parse, no count in the item text: {0}", text);
            return Empty;
        }
        return new ItemData(itemId, StringUtils.StringToInt(pieces[1]));
    }

    /// <summary>The items of a list's text in order, or none for no text. An empty piece is an empty item.</summary>
    public static List<ItemData>? ParseList(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        var pieces = text.Split(ListSeparator);
        var items = new List<ItemData>(pieces.Length);
        foreach (var piece in pieces)
            items.Add(Parse(piece));
        return items;
    }

    /// <summary>The count as cells show it: a short time for unlimited energy, else with group separators.</summary>
    public static string GetValueTextFormat(ItemData item) =>
        item.id == UserData.ResourceId.infinity_energy
            ? TimeUtils.GetTimeString(item.count, shortStr: true)
            : item.count.ToString("N0", CultureInfo.InvariantCulture);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)id}{CountSeparator}{count}");
}
