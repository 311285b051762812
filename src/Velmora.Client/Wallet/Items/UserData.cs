using System.Globalization;
using static Gameplay.UserData.ResourceId;

namespace Gameplay;

/// <summary>
/// The one way to read, set, add and spend any resource by its id: each id goes to the model that keeps it, and
/// every other id to the cooking save's item store. Every change is announced as "REFRESH_ResUpdate". The facade
/// holds no counts of its own.
/// </summary>
public sealed partial class UserData : GlobalSystem<UserData>
{
    /// <summary>Some resource of the wallet changed.</summary>
    public const string RefreshResUpdate = "REFRESH_ResUpdate";

    private const int MillisecondsPerSecond = 1000;

    private StorageCook? _scd;

    internal static BaseEvent ResUpdateEvent => new(RefreshResUpdate);

    /// <summary>The cooking save, taken on first use and kept.</summary>
    private StorageCook _StorageCookData => _scd ??= Saves.Cook;

    private static EnergyModel Energy => EnergyModel.Instance;

    /// <summary>How many the player holds: seconds of unlimited energy, 0 or 1 for the advert flag.</summary>
    public int GetRes(ResourceId id) =>
        id switch
        {
            Diamond => DiamondModel.Instance.DiamondNumber,
            Coin => CoinModel.Instance.CoinNumber,
            ResourceId.Energy => Energy.EnergyNumber,
            infinity_energy => Amounts.Saturate(Energy.UnlimitedLeftMilliseconds / MillisecondsPerSecond),
            Star => StarModel.Instance.StarNumber,
            RemoveAd => Saves.Main.RemoveAd ? 1 : 0,
            HeadPortrait => 0,
            _ => _StorageCookData.BoostsData.GetValueOrDefault(Key(id)),
        };

    /// <summary>
    /// Sets the holding, at most what a wallet holds, and announces it to the game and to the analytics with the
    /// reason. For unlimited energy it sets only the time that is not shown.
    /// </summary>
    public void SetRes(ResourceId id, int count, QMBI.ItemChangeReasonArgs reason = default)
    {
        if (id == HeadPortrait)
            return;
        if (id is not (infinity_energy or MaxEnergy))
            count = Amounts.Held(count, id.ToString());
        var before = GetRes(id);
        switch (id)
        {
            case Diamond:
                DiamondModel.Instance.SetDiamondNumber(count);
                break;
            case Coin:
                CoinModel.Instance.SetCoin(count);
                break;
            case ResourceId.Energy:
                Energy.SetEnergy(count);
                break;
            case infinity_energy:
                Energy.SetEnergyUnlimitedTimeDelay((long)count * MillisecondsPerSecond);
                break;
            case MaxEnergy:
                Energy.SetMaxEnergy(count);
                break;
            case Star:
                StarModel.Instance.SetStarNumber(count);
                break;
            case RemoveAd:
                // Once removed, the adverts stay away, whatever the count.
                Saves.Main.RemoveAd = true;
                break;
            default:
                _StorageCookData.BoostsData[Key(id)] = count;
                if (id is > COOK_ITEM_MIN and < COOK_ITEM_MAX)
                    reason.boostId = (uint)id;
                break;
        }
        // The analytics are told the holding before the change, as the server's reports expect.
        QMBI.SendItemChangeEvent(ResourceId2BIItem(id), (long)count - before, (ulong)Math.Max(before, 0), reason);
        EventDispatcher.Instance.DispatchEvent(ResUpdateEvent);
    }

    /// <summary>
    /// Adds to the holding; a negative count takes away. Unlimited energy adds its seconds to the time left and fills
    /// the energy points up to the maximum.
    /// </summary>
    public void AddRes(ResourceId id, int count, QMBI.ItemChangeReasonArgs reason = default)
    {
        if (id == infinity_energy)
        {
            Energy.AddEnergyUnlimitedTime((long)count * MillisecondsPerSecond, reason);
            Energy.AddEnergy(Energy.MaxEnergy - Energy.EnergyNumber);
            return;
        }
        SetRes(id, Amounts.Sum(GetRes(id), count, id.ToString()), reason);
    }

    public void AddRes(ItemData item, QMBI.ItemChangeReasonArgs reason = default) =>
        AddRes(item.id, item.count, reason);

    /// <summary>Each item in order, each with its own copy of the reason.</summary>
    public void AddRes(IReadOnlyList<ItemData> list, QMBI.ItemChangeReasonArgs reason = default)
    {
        foreach (var item in list)
            AddRes(item, reason);
    }

    /// <summary>
    /// Takes from the holding; false, changing nothing, when the player holds fewer. A negative count takes nothing.
    /// Unlimited energy takes its seconds off the time left, however little is left.
    /// </summary>
    public bool CosumeRes(ResourceId id, int count, QMBI.ItemChangeReasonArgs reason = default)
    {
        if (id == infinity_energy)
        {
            Energy.AddEnergyUnlimitedTime(-(long)count * MillisecondsPerSecond, reason);
            return true;
        }
        var held = GetRes(id);
        var taken = Math.Max(count, 0);
        if (held < taken)
            return false;
        SetRes(id, held - taken, reason);
        return true;
    }

    public bool CosumeRes(ItemData item, QMBI.ItemChangeReasonArgs reason = default) =>
        CosumeRes(item.id, item.count, reason);

    /// <summary>Takes every item in order, or, when any of them is short, none of them.</summary>
    public bool CosumeRes(IReadOnlyList<ItemData> list, QMBI.ItemChangeReasonArgs reason = default)
    {
        if (!CanAford(list))
            return false;
        foreach (var item in list)
            CosumeRes(item, reason);
        return true;
    }

    public bool CanAford(ResourceId id, int count) => GetRes(id) >= count;

    /// <summary>True for no item.</summary>
    public bool CanAford(ItemData? item) => item == null || CanAford(item.id, item.count);

    /// <summary>
    /// Whether the player holds every item of the list at once: items of one resource count together. Missing items
    /// and an empty list are affordable.
    /// </summary>
    public bool CanAford(IReadOnlyList<ItemData?> list)
    {
        var wanted = new Dictionary<ResourceId, long>();
        foreach (var item in list)
        {
            if (item != null && item.id != infinity_energy)
                wanted[item.id] = wanted.GetValueOrDefault(item.id) + Math.Max(item.count, 0);
            else if (!CanAford(item))
                return false;
        }
        foreach (var (id, count) in wanted)
        {
            if (GetRes(id) < count)
                return false;
        }
        return true;
    }

    public static bool IsSpecialCoin(ResourceId id) => id is >= BeginSpecialCoin and < EndSpecialCoin;

    // The item store is keyed by the id in decimal.
    private static string Key(ResourceId id) => ((int)id).ToString(CultureInfo.InvariantCulture);
}
