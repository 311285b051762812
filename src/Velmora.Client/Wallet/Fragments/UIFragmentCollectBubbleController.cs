using Velmora.Client.UI;
using Cell = Velmora.Client.Views.UIFragmentBoostCellView;
using View = Velmora.Client.Views.UIFragmentCollectBubbleView;

namespace Velmora.Client.Wallet;

/// <summary>
/// The bubble that tells where the four fragment boosts come from: each kind's picture, name and description, and how
/// many of its fragments the player holds out of the number that makes one boost. A tap on it closes it.
/// </summary>
public sealed class UIFragmentCollectBubbleController : UIWindowController
{
    /// <summary>The kinds shown, in this order: double price, combo twister, instant cook, ultra cooker.</summary>
    public static readonly UserData.ResourceId[] ids =
    [
        UserData.ResourceId.fragment_double_price,
        UserData.ResourceId.fragment_combo_twister,
        UserData.ResourceId.fragment_instant_cook,
        UserData.ResourceId.fragment_ultra_cooker,
    ];

    private readonly List<UIBoostItem> _uiItems = [];
    private readonly List<UIProgress> _uiProgresses = [];

    /// <summary>Moves the bubble to a place in the world, such as the button that opened it.</summary>
    public void SetRootPosition(Vector3 position) => View.Root.Node.In(Owner)?.Position = position;

    protected override void PrivateAwake()
    {
        var fragments = GlobalSystem<ItemFragmentSubSystem>.Instance;
        for (var i = 0; i < ids.Length; i++)
        {
            if (View.EachUIFragmentBoostCell[i].In(Owner) is not { } cell)
                continue;
            var id = ids[i];
            var item = new UIBoostItem(cell);
            item.SetData(new ItemData(id, 0), setPic: true);
            item.SetDesc(UserData.GetResourceDesc(id));
            _uiItems.Add(item);
            var progress = new UIProgress(cell, Cell.Fill, Cell.Number);
            progress.SetData(UserData.Instance.GetRes(id), fragments?.GetFragment2ItemCost(id) ?? 1);
            _uiProgresses.Add(progress);
        }
        // Every opening builds the bubble anew, so that it shows the holdings of the moment.
        BindEvent(View.Root, Close);
        // A tap beside the bubble closes it as well, as a player expects of a bubble.
        BindEvent(View.Catcher, Close, playAudio: false);
    }

    private void Close() => CloseWindowWithinUIMgr(destroy: true);

    protected override void OnDestroy()
    {
        foreach (var progress in _uiProgresses)
            progress.Destroy();
        base.OnDestroy();
    }

    /// <summary>An item cell with the description of the item.</summary>
    public sealed class UIBoostItem : UIItemData
    {
        private readonly Label? _txtDesc;

        public UIBoostItem(SceneObject cell)
            : base(cell, Cell.Icon.Path, Cell.NameText.Path)
        {
            _txtDesc = Cell.DescText.In(cell);
        }

        public void SetDesc(string text) => _txtDesc?.Text = text;
    }
}
