using System.Globalization;
using Framework.Wrapper;
using Velmora.Client.UI;

namespace Velmora.Client.Wallet;

/// <summary>A cell that shows an item: its small picture, its count in one of three forms, and its name.</summary>
public class UIItemData : UIGameObjectWrapper
{
    private static readonly string[] Formats = ["{0}", "+ {0}", "x {0}"];

    private Image? _imgIcon;
    private Label? _txtName;
    private Label? _txtValue;
    private readonly Color _defaultTextColor;

    /// <summary>Binds the parts at their paths below the object; an empty name or count path means the cell has none.</summary>
    public UIItemData(SceneObject? go, string imgKey, string? nameTxtKey = null, string? valueTxtKey = null)
        : base(go)
    {
        _imgIcon = TryGetItem<Image>(imgKey);
        if (!string.IsNullOrEmpty(nameTxtKey))
            _txtName = TryGetItem<Label>(nameTxtKey);
        if (!string.IsNullOrEmpty(valueTxtKey))
            _txtValue = TryGetItem<Label>(valueTxtKey);
        _defaultTextColor = _txtValue?.Color ?? Color.White;
    }

    /// <summary>The cell over its parts as the view of its template gives them; a cell without a name or count has none.</summary>
    public UIItemData(SceneObject? go, Image? icon, Label? name = null, Label? value = null)
        : base(go)
    {
        (_imgIcon, _txtName, _txtValue) = (icon, name, value);
        _defaultTextColor = _txtValue?.Color ?? Color.White;
    }

    /// <summary>A cell over each cell of a row, with its icon and count, as the view of the row's template gives them.</summary>
    public static UIItemData[] Row(
        SceneObject? root,
        ChildPath[] cells,
        ChildPath<Image>[] icons,
        ChildPath<Label>[] counts
    ) => [.. cells.Select((cell, i) => new UIItemData(cell.In(root), icons[i].In(root), value: counts[i].In(root)))];

    /// <summary>How the count reads: "1,200", "+ 1,200" or "x 1,200".</summary>
    public enum ValueTextFormat
    {
        OnlyNumber = 0,
        PlusNumber = 1,
        MultiNumber = 2,
    }

    /// <summary>The item shown.</summary>
    public ItemData? ItemData { get; private set; }

    /// <summary>An item of "id,count"; none, logged, for a text without both.</summary>
    public static ItemData? Parse(string? cfg)
    {
        if (cfg?.Split(',') is not [var id, var count, ..])
        {
            DebugUtil.LogError("UIItemData.Parse, not an item: {0}", cfg);
            return null;
        }
        return new ItemData(StringUtils.StringToInt(id), StringUtils.StringToInt(count));
    }

    /// <summary>
    /// Shows the item: its picture when asked, its count in the form (any form beyond the last reads as the last),
    /// red when asked and the player holds fewer, and its name.
    /// </summary>
    public void SetData(
        ItemData itemData,
        ValueTextFormat valueTextFormat = ValueTextFormat.OnlyNumber,
        bool setPic = true,
        bool redIfLack = false
    )
    {
        ItemData = itemData;
        if (setPic && _imgIcon != null)
            _imgIcon.Sprite = UserData.GetResourceIcon(itemData.id);
        if (_txtValue != null)
        {
            var format = Formats[Math.Clamp((int)valueTextFormat, 0, Formats.Length - 1)];
            _txtValue.Text = string.Format(
                CultureInfo.InvariantCulture,
                format,
                Wallet.ItemData.GetValueTextFormat(itemData)
            );
            var lacking = redIfLack && !GlobalSystem<UserData>.Instance.CanAford(itemData);
            _txtValue.Color = lacking ? EColor.NOT_HAS_COINS : _defaultTextColor;
        }
        _txtName?.Text = UserData.GetResourceName(itemData.id);
    }

    /// <summary>
    /// A row of cells for rewards written "id,count", one to a cell in order: a cell whose reward is empty or missing
    /// hides, the others show their item with its plain count.
    /// </summary>
    public static void ShowEach(IReadOnlyList<UIItemData?> cells, IReadOnlyList<string?> rewards)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] is not { } cell)
                continue;
            var reward = i < rewards.Count ? rewards[i] : null;
            var item = string.IsNullOrEmpty(reward) ? null : Parse(reward);
            cell.SetActive(item != null);
            if (item != null)
                cell.SetData(item, ValueTextFormat.OnlyNumber);
        }
    }

    public void DirectlySetText(string text) => _txtValue?.Text = text;

    public SceneObject? GetImage() => _imgIcon?.Owner;

    public string GetValueText() => _txtValue?.Text ?? "";

    public virtual void Dispose()
    {
        ItemData = null;
        (_imgIcon, _txtName, _txtValue) = (null, null, null);
    }
}
