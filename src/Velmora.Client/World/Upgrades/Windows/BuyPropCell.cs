using Velmora.Client.UI;
using Velmora.Config;
using View = Velmora.Client.Views.BuyPropCellView;

namespace Velmora;

/// <summary>
/// One page of the finished-upgrades notice: the item's picture and a mark for each level it has reached. It shows
/// the item as it was, then with a flash as it is now.
/// </summary>
public sealed class BuyPropCell : Behaviour
{
    /// <summary>How long the item shows as it was before it changes.</summary>
    public const float ChangeDelay = 0.45f;

    private Image? _CurrentLevelIconImage;
    private SceneObject? m_AnimNode;
    private SceneObject? m_Level1;
    private SceneObject? m_Level2;
    private SceneObject? m_Level3;
    private Label? _name;

    /// <summary>The level that the cell shows now.</summary>
    public int ShownLevel { get; private set; } = -1;

    public int ShownMarks =>
        (m_Level1?.ActiveSelf == true ? 1 : 0)
        + (m_Level2?.ActiveSelf == true ? 1 : 0)
        + (m_Level3?.ActiveSelf == true ? 1 : 0);

    /// <summary>The item at its level before, then the flash, then at the level it has reached.</summary>
    public void RefreshUI(StorageCookUpgradeShopItem item)
    {
        Bind();
        RefreshUI(item.MapId, item.UpgradeId, Math.Max(item.Level - 1, 0));
        m_AnimNode?.SetActive(false);
        CallLater(
            () =>
            {
                m_AnimNode?.SetActive(true);
                RefreshUI(item.MapId, item.UpgradeId, item.Level);
            },
            ChangeDelay
        );
    }

    /// <summary>The item's picture at a level, kept when the level's row names no picture that exists.</summary>
    public void RefreshUI(int mapId, int itemId, int level)
    {
        Bind();
        ShownLevel = level;
        if (FCUpgradeManager.Instance.GetUpgradeConfig(mapId, itemId, level) is { } row)
        {
            if (UpgradeArt.ItemSprite(row) is { } sprite && _CurrentLevelIconImage != null)
                _CurrentLevelIconImage.Sprite = sprite;
            _name?.Text = string.IsNullOrEmpty(row.Name)
                ? ""
                : LocalizationManager.Instance.GetLocalizedString(row.Name);
        }
        m_Level1?.SetActive(true);
        m_Level2?.SetActive(level >= 1);
        m_Level3?.SetActive(level >= UpgradeConfig.MaxLevel);
    }

    private void Bind()
    {
        if (m_Level1 != null)
            return;
        _CurrentLevelIconImage = View.IconImage.In(Owner);
        m_AnimNode = View.ep_Common_click.In(Owner);
        m_Level1 = View.LevelImage1.Node.In(Owner);
        m_Level2 = View.LevelImage2.Node.In(Owner);
        m_Level3 = View.LevelImage3.Node.In(Owner);
        _name = View.NameText.In(Owner);
    }
}
