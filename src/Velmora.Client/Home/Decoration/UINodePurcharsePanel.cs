using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Config;
using View = Velmora.Client.Views.UINodePurcharsePanelView;

namespace Velmora;

/// <summary>
/// The small panel at a node's bubble that opens the node: its name, what opening it costs and the buy button; and
/// the flag beside it where the furniture panel opens, on whichever side of the node leaves room for it.
/// </summary>
public sealed class UINodePurcharsePanel
{
    private readonly SceneObject? _go;
    private readonly SceneObject? _screenOrigin;
    private readonly SceneObject? _selectUIFlag;
    private readonly Button? _buyButton;
    private readonly Label? _title;
    private readonly PriceButton? _price;
    private readonly Image? _coinImage;

    public UINodePurcharsePanel(SceneObject? go, SceneObject? screenOrigin)
    {
        (_go, _screenOrigin) = (go, screenOrigin);
        _selectUIFlag = View.SelectUIFlag.In(go);
        _buyButton = View.BuyButton.As<Button>().In(go);
        _title = View.TitleText.In(go);
        _price = View.BuyButton.In(go);
        _coinImage = View.CoinImage.In(go);
    }

    public SceneObject? GameObject => _go;
    public SceneObject? BuyButton => _buyButton?.Owner;

    /// <summary>The buy button's only listener becomes the window's node purchase for this bubble.</summary>
    public void SetBuyCallback(
        UIBubble bubble,
        TableRoom_Node nodeConfig,
        Action<UIBubble, TableRoom_Node> buyCallback
    ) => _buyButton?.Clicked = () => buyCallback(bubble, nodeConfig);

    /// <summary>
    /// Stands the buy button away from the nearest screen corner, towards the middle of the screen, and inside the
    /// safe area.
    /// </summary>
    public void SetOffset(SceneObject? safeArea)
    {
        if (_go == null || _buyButton == null)
            return;
        var label = new Velmora.Client.Home.Layout.BubbleLabelInfo(_go, UIRoot.Instance.mRoot);
        _buyButton.Owner.LocalPosition = label.LabelPos;
        UIRoot.Instance.FitUIPos(_buyButton.Owner, safeArea);
    }

    /// <summary>Shows the price and the node's name as the table writes it; without a price nothing changes.</summary>
    public void SetInfo(ItemData? costItem, string? nodeName)
    {
        if (costItem == null || _coinImage == null)
            return;
        _coinImage.Sprite = UserData.GetResourceIcon(costItem.id, UserData.ResourceSubType.Small);
        _price?.Show(costItem.count);
        _title?.Text = nodeName ?? "";
    }

    /// <summary>
    /// Puts the flag on the side of the node away from the nearer edges of the room view: right of a node in the left
    /// fifth, left of one past the middle, and otherwise below a node in the upper half and above one in the lower.
    /// </summary>
    public void InitSelectUIFlagPosition()
    {
        if (_go == null || _screenOrigin == null || _selectUIFlag == null)
            return;
        var local = _screenOrigin.InverseTransformPoint(_go.Position);
        var (scaleX, scaleY) = UIRoot.Instance.GetScreenCanvasScale();
        var p = RoomView.Instance.GetNormalizedPosition(new Vector2(local.X * scaleX, local.Y * scaleY));
        _selectUIFlag.LocalPosition = FlagPosition(p);
    }

    /// <summary>The flag's local position for a node at a normalised position of the room view.</summary>
    public static Vector3 FlagPosition(Vector2 p)
    {
        var v = p.Y > 0.5f ? -220 : 220;
        if (p.X < 0.2f)
            return new Vector3(215, v, 0);
        if (p.X > 0.5f)
            return new Vector3(-215, v, 0);
        return new Vector3(0, p.Y > 0.5f ? -250 : 250, 0);
    }

    /// <summary>Where the furniture panel opens, in world space.</summary>
    public Vector3 GetSelectUIFlagPos() => _selectUIFlag?.Position ?? _go?.Position ?? Vector3.Zero;
}
