using Velmora.Client.UI;
using View = Velmora.Client.Views.FoodCookerLockedStatePartsView;

namespace Velmora;

/// <summary>The detail face of a locked upgrade item: its name, a closed box or lid, and the level that opens it.</summary>
public sealed class FoodCookerLockedStateView
{
    private const int LevelIdsPerMap = 1000;

    private readonly SceneObject _root;
    private readonly Image? Image;
    private readonly Label? NameText;
    private readonly Label? DescriptionText;
    private readonly Label? UnlockLevelText;

    public FoodCookerLockedStateView(SceneObject root)
    {
        _root = root;
        Image = View.Image.In(root);
        NameText = View.NameText.In(root);
        DescriptionText = View.DescriptionText.In(root);
        UnlockLevelText = View.LevelText.In(root);
    }

    public void SetActive(bool active) => _root.SetActive(active);

    public void Refresh(UpgradeDetailModel detail)
    {
        var item = detail.TheItemModel;
        NameText?.Text = UIShell.GetText(item.StaticData.Name ?? "");
        if (
            UpgradeArt.Sprite(
                item.StaticData.IsFood ? "upgrade_Icon_CookerLockPot_1" : "upgrade_Icon_CookerLockBox_1"
            ) is
            { } box
        )
            Image?.Sprite = box;
        var set = MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(item.UnlockLevelId / LevelIdsPerMap);
        if (set?.GetCookLevelConfig(item.UnlockLevelId) is not { } level)
            return;
        DescriptionText?.Text = UIShell.GetText("&key.UI_tip_unlock_lv_text");
        UnlockLevelText?.Text = UIShell.GetText("&key.UI_common_text_LevelLabel") + " " + level.DisplayID;
    }
}
