/*
 * Shows one reward in a popup and, on OK, runs the caller's callback and closes. PrivateAwake
 * looks up the nodes and binds the buttons, and SetData stores the reward and writes it to them at
 * once. Opening does not write the texts again, so SetData has to come after PrivateAwake, or the
 * labels and picture keep what they had. Confirm leads through the optional flight and the
 * callback to Close.
 */
using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.Wallet;
using View = Velmora.Client.Views.Notice4View;

namespace Velmora.Client.UI;

/// <summary>The notice of one thing that the player gets: its picture, how many, and OK.</summary>
public sealed class Notice4Controller : UIWindow
{
    private SceneObject panel = null!;

    private const float CandyFlySeconds = 1.2f;
    private const float CandyFlyScale = 0.8f;

    public SceneObject? CloseButton { get; private set; }
    public Label? TitleText { get; private set; }
    public Label? NumText { get; private set; }
    public Button? OKButton { get; private set; }
    public Image? IconImage { get; private set; }
    public Sprite? ImageSprite { get; private set; }
    public Action? OKCallback { get; private set; }
    public int ItemNum { get; private set; }
    public string TitleString { get; private set; } = "";

    /// <summary>The boost that the notice shows, when it shows one.</summary>
    public int ItemID { get; private set; }

    /// <summary>Fills the notice; without a callback the one given before stays.</summary>
    public void SetData(Sprite? iconSprite, int itemNum, string titleString, Action? okCallback = null, int itemID = 0)
    {
        (ImageSprite, ItemNum, TitleString, ItemID) = (iconSprite, itemNum, titleString, itemID);
        OKCallback = okCallback ?? OKCallback;
        ReloadUi();
    }

    protected override void PrivateAwake()
    {
        panel = Owner.Require(View.Notice4.Path);
        CloseButton = BindEvent(View.close, Close);
        // With the cross hidden, OK is the button left to the player, and it is the one that runs
        // the callback.
        CommonUtils.SetVisible(CloseButton, false);
        OKButton = BindEvent(View.Button, Confirm)?.Get<Button>();
        TitleText = Owner.Require<Label>(View.Title.Path);
        IconImage = Owner.Require<Image>(View.coin.Path);
        NumText = Owner.Require<Label>(View.TextNumber.Path);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // Confirm switches the button off, so a window that is opened again needs it back on.
        OKButton?.Interactable = true;
        CommonUtils.TweenOpen(panel);
        GlobalSystem<GuideSubSystem>.Instance?.CancelCurrent();
    }

    private void ReloadUi()
    {
        TitleText?.Text = TitleString;
        // A count of 5 reads "X5" and zero reads "X0"; the number is not checked.
        NumText?.Text = "X" + ItemNum.ToString(CultureInfo.InvariantCulture);
        // Without a sprite the picture already on the window stays.
        if (ImageSprite != null && IconImage != null)
        {
            IconImage.Sprite = ImageSprite;
            IconImage.SetNativeSize();
        }
    }

    private void Confirm()
    {
        // Switched off first, so that a second press during the closing tween cannot run the
        // callback twice.
        OKButton?.Interactable = false;
        if (ItemID == (int)BoostTypeEnum.E_SmallFood)
            FlyToOven();
        OKCallback?.Invoke();
        Close();
    }

    private void Close()
    {
        CloseWithTween(panel);
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
    }

    /// <summary>The candies go from the notice into the home screen's oven.</summary>
    private void FlyToOven()
    {
        // Without the home screen's oven only the flight is skipped; Confirm still calls back and
        // closes.
        if (IconImage is not { } icon || UIMainGroupController.Instance?.CakeIcon is not { } oven)
            return;
        EffectManager.Instance.FlySprite(
            icon.Sprite,
            new Vector2(icon.Owner.Position.X, icon.Owner.Position.Y),
            new Vector2(oven.Owner.Position.X, oven.Owner.Position.Y),
            CandyFlySeconds,
            1,
            null,
            CandyFlyScale
        );
    }
}
