using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using static Gameplay.UserData.ResourceId;
using View = Velmora.Client.Views.CurrencyUtilsView;

namespace Velmora.Client.Wallet;

/// <summary>What the currency bar and the flying rewards need of the wallet: which count an item goes to, and its fly icon.</summary>
public static class CurrencyUtils
{
    /// <summary>The fly template of an item whose row names none.</summary>
    public const string DefaultFlyPrefab = "Efx_Currency_exp";

    /// <summary>The picture of the item on its fly template.</summary>
    public static TopCurrencyType ResourceId2TopCurrencyType(UserData.ResourceId id) =>
        id switch
        {
            Diamond => TopCurrencyType.Diamond,
            Coin => TopCurrencyType.Coin,
            >= Energy and <= fsinfinity_energy => TopCurrencyType.Energy,
            _ => TopCurrencyType.Item,
        };

    /// <summary>A new copy of the template that flies to the bar for the item, showing the item; none on any error.</summary>
    public static SceneObject? CreateFlyPrefab(UserData.ResourceId resourceId)
    {
        try
        {
            var name = GlobalSystem<DataVisiter>.Instance.GetItemConfig((int)resourceId)?.fly_res;
            if (string.IsNullOrEmpty(name))
                name = DefaultFlyPrefab;
            var template = ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.HomePrefabs(name));
            if (template == null)
                return null;
            var instance = template.Clone();
            View.Image.In(instance)?.Sprite = UserData.GetResourceIcon(resourceId);
            return instance;
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error.ToString());
            Log.Exception(error);
            return null;
        }
    }
}
