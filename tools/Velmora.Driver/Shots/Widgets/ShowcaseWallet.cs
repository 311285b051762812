/*
 * Stands in for the player's wallet with fixed starting amounts held in memory. Showcases install
 * it as IWallet.Current and may change Counts directly to act out a gain; the energy properties
 * are constants and don't follow such changes.
 */
using Velmora.Client.UI;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots.Widgets;

/// <summary>The believable purse of a player some days in: full energy, some coins and a few diamonds.</summary>
internal sealed class ShowcaseWallet : IWallet
{
    private const string IconAtlas = "UICommon_UIIconAll_MapUIPicture_WorldCommon_LevelStart";

    private static readonly Dictionary<int, string> Icons = new()
    {
        [IWallet.Coin] = "coin",
        [IWallet.Diamond] = "diamond",
        [IWallet.Energy] = "energy",
        [IWallet.InfiniteEnergy] = "energy-unlimited",
    };

    /// <summary>
    /// Energy matches MaxEnergy and IsEnergyFull below, so a change to one needs the others changed
    /// too.
    /// </summary>
    public Dictionary<int, int> Counts { get; } =
        new()
        {
            [IWallet.Energy] = 5,
            [IWallet.Coin] = 1240,
            [IWallet.Diamond] = 36,
        };

    public bool IsEnergyUnlimited => false;
    public int MaxEnergy => 5;
    public bool IsEnergyFull => true;
    public long LeftAutoAddEnergyTime => 0;
    public int EnergyUnlimitedLeftShowTime => 0;

    /// <summary>
    /// An id without an entry counts as 0, as InfiniteEnergy does at the start.
    /// </summary>
    public int GetRes(int id) => Counts.GetValueOrDefault(id);

    public bool IsSpecialCoin(int id) => id is >= 2001 and <= 2004;

    /// <summary>
    /// Ids missing from Icons get the gift picture.
    /// </summary>
    public Sprite? GetResourceIcon(int id) =>
        ResourcesManager.Instance.GetSpriteVariant(IconAtlas, Icons.GetValueOrDefault(id, "gift"));

    public SceneObject? CreateFlyPrefab(int resourceId)
    {
        // Works on a clone, so setting the sprite leaves the loaded prefab as it was. A failed
        // load gives null, which is passed on to the caller.
        var prefab = ResourcesManager
            .Instance.LoadResource<SceneObject>("Prefabs/UI/Cooking/Home/Efx_Currency_exp")
            ?.Clone();
        prefab?.Find<Engine.UI.Image>("Image")?.Sprite = GetResourceIcon(resourceId);
        return prefab;
    }
}
