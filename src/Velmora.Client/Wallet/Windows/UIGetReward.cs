using Velmora.Client.UI;
using View = Velmora.Client.Views.UIGetRewardView;

namespace Velmora.Client.Wallet;

/// <summary>The view of the get-reward window: the chef and the plate that the items land on.</summary>
public abstract class UIGetReward : UIWindow
{
    /// <summary>Runs once the window has gone.</summary>
    public Action? CloseAction { get; set; }

    public SceneObject? rtf_ChefImage { get; private set; }
    public Image? img_Plate { get; private set; }

    /// <summary>Swells the window away, destroys it and runs <see cref="CloseAction"/>.</summary>
    public void CloseButtonClick() => CloseWithTween(Owner, () => CloseAction?.Invoke());

    protected virtual void Initialize() { }

    protected virtual void OnHide() { }

    protected override void PrivateAwake()
    {
        rtf_ChefImage = View.ChefImage.Node.In(Owner);
        img_Plate = View.Plate.In(Owner);
        Initialize();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (!destroy)
            OnHide();
        base.OnCloseWindow(destroy);
    }
}
