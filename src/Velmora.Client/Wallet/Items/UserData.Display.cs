using System.Globalization;
using VelmSDK.Asset;
using VelmSDK.Network.API.Protocol;
using static Gameplay.UserData.ResourceId;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Gameplay;

// How resources are named, drawn and counted on screen and in the analytics.
public sealed partial class UserData
{
    private const int SecondsPerHour = 3600;
    private const int SecondsPerMinute = 60;
    private const string HoursKey = "&key.UI_common_time_h";
    private const string MinutesKey = "&key.UI_common_time_m";
    private const string NameKey = "UI_boost_name_{0}";
    private const string DescriptionKey = "UI_boost_desc_{0}";

    /// <summary>The item of the analytics events that a resource counts as; boosts and most other items are "Boost".</summary>
    public static Item ResourceId2BIItem(ResourceId id) =>
        id switch
        {
            Diamond => Item.Diamond,
            Coin => Item.Coin,
            ResourceId.Energy => Item.Energy,
            infinity_energy => Item.EnergyInfinite,
            Star => Item.Star,
            VisitorCash => Item.CustomerCash,
            fragment_ultra_cooker => Item.UltracookerFragment,
            fragment_double_price => Item.DoublepriceFragment,
            fragment_instant_cook => Item.InstantcookFragment,
            fragment_combo_twister => Item.CombotwisterFragment,
            PiggyBankDiamond => Item.EventPiggyBankDiamond,
            CoinXmas or CoinValentine or CoinSummer => Item.CoinActivityRoomXmasCoin,
            CoinEaster => Item.CoinActivityRoomEasterCoin,
            _ => Item.Boost,
        };

    /// <summary>
    /// A reward amount as a text: times of unlimited energy in whole hours, or else in minutes, with the unit right
    /// after the number; everything else as a plain number.
    /// </summary>
    public static string ParseRewardNumText(ResourceId id, int num)
    {
        if (id is not (infinity_energy or fsinfinity_energy))
            return num.ToString(CultureInfo.InvariantCulture);
        return num % SecondsPerHour == 0
            ? (num / SecondsPerHour).ToString(CultureInfo.InvariantCulture) + UIShell.GetText(HoursKey)
            : (num / SecondsPerMinute).ToString(CultureInfo.InvariantCulture) + UIShell.GetText(MinutesKey);
    }

    public static string GetResourceName(ResourceId id) => UIShell.GetText(Numbered(NameKey, id));

    public static string GetResourceDesc(ResourceId id) => UIShell.GetText(Numbered(DescriptionKey, id));

    /// <summary>One of the item's pictures from the icon atlas; none for an item without a row in the item table.</summary>
    public static Sprite? GetResourceIcon(ResourceId id, ResourceSubType subType = ResourceSubType.Small)
    {
        try
        {
            if (GlobalSystem<DataVisiter>.Instance.GetItemConfig((int)id) is not { } row)
                return null;
            var picture = subType switch
            {
                ResourceSubType.Big => row.pic_res_big,
                ResourceSubType.Extra => row.pic_res_extra,
                ResourceSubType.BigG => row.pic_res_bigG,
                _ => row.pic_res,
            };
            return ResourcesManager.Instance.GetSpriteVariant(CommonUtils.RewardAtlas, picture ?? "");
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error.Message + " ResourceId:" + id);
            Log.Exception(error);
            return null;
        }
    }

    private static string Numbered(string format, ResourceId id) =>
        string.Format(CultureInfo.InvariantCulture, format, (int)id);
}
