/*
 * Binds the daily bonus window's template to properties and sends its button taps to abstract
 * methods. UIDailyBonusController derives from it and supplies the handlers and Initialize.
 * PrivateAwake does the lookups first and calls Initialize last, so the subclass starts with the
 * elements already bound.
 */
using View = Velmora.Client.Views.UIDailyBonusView;

namespace Velmora.Client.Wallet;

/// <summary>The view of the daily bonus window: the elements of its template, bound by their paths, and its buttons.</summary>
public abstract class UIDailyBonus : UIWindowController
{
    public Image? img_CharacterPose { get; private set; }
    public Label? tmt_Title { get; private set; }
    public Button? btn_close { get; private set; }
    public Label? tmt_DescText { get; private set; }
    /// <summary>
    /// The first reward slot, shown while the day can be claimed; img_Icon_1 and its amount are the
    /// slot shown otherwise.
    /// </summary>
    public Image? img_Icon { get; private set; }
    public Label? tmt_AmountText { get; private set; }
    public Image? img_Icon_1 { get; private set; }
    public Label? tmt_AmountText_1 { get; private set; }
    public Label? tmt_Text { get; private set; }
    public Button? btn_DisableButton { get; private set; }
    public Label? tmt_Text_1 { get; private set; }
    public Button? btn_CollectButton { get; private set; }
    public Image? img_Image_1 { get; private set; }
    public Label? tmt_ButtonText { get; private set; }
    public Button? btn_DoubleBonusButton { get; private set; }
    public RowLayout? hlg_ButtonGroup { get; private set; }
    /// <summary>
    /// The subclass uses this as the panel it tweens and plays the reward clip on it, falling back
    /// to the owner as the panel when it is missing.
    /// </summary>
    public SceneObject? anim_Root { get; private set; }
    public Button? btn_AgainButton { get; private set; }

    /// <summary>
    /// This and the four handlers below are bound during PrivateAwake, so a tap runs the subclass's
    /// override.
    /// </summary>
    protected abstract void closeClicked();

    protected abstract void DisableButtonClicked();

    protected abstract void CollectButtonClicked();

    protected abstract void DoubleBonusButtonClicked();

    protected abstract void AgainButtonClicked();

    protected override void PrivateAwake()
    {
        img_CharacterPose = View.CharacterPose.In(Owner);
        tmt_Title = View.Title_Label.In(Owner);
        btn_close = BindButton(View.close, closeClicked);
        tmt_DescText = View.DescText.In(Owner);
        img_Icon = View.Reward_Icon.In(Owner);
        tmt_AmountText = View.Reward_AmountText.In(Owner);
        img_Icon_1 = View.Reward1_Icon.In(Owner);
        tmt_AmountText_1 = View.Reward1_AmountText.In(Owner);
        tmt_Text = View.DisableButton_Text.In(Owner);
        btn_DisableButton = BindButton(View.DisableButton, DisableButtonClicked);
        tmt_Text_1 = View.CollectButton_Text.In(Owner);
        btn_CollectButton = BindButton(View.CollectButton, CollectButtonClicked);
        img_Image_1 = View.DoubleBonusButton_Image.In(Owner);
        tmt_ButtonText = View.ButtonText.In(Owner);
        btn_DoubleBonusButton = BindButton(View.DoubleBonusButton.As<Button>(), DoubleBonusButtonClicked);
        hlg_ButtonGroup = View.ButtonGroup.As<RowLayout>().In(Owner);
        anim_Root = View.Root.Node.In(Owner);
        btn_AgainButton = BindButton(View.AgainButton.As<Button>(), AgainButtonClicked);
        // Must stay last: the subclass's Initialize reads the buttons, disabling one and attaching
        // video placements to two others, and would pass over any that were still null.
        Initialize();
    }
}
