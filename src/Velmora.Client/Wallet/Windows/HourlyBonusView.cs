/*
 * Holds the parts of the oven's window that HourlyBonusController reads and changes. The
 * controller calls FindChildren once on waking, with the window's owner; before that the
 * properties are null and the two arrays hold only nulls. The properties stay nullable afterwards,
 * so users check each part before touching it. Nothing here decides what is shown.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.HourlyBonusView;

namespace Velmora.Client.Wallet;

/// <summary>The binder of the candy oven's window: its parts under the root, found by their fixed paths.</summary>
public sealed class HourlyBonusView : CodeGenView
{
    /// <summary>
    /// Sets the length of both track arrays, the binding loop below and the controller's drawing
    /// loop. The template's two lists need at least this many entries, or indexing them in
    /// FindChildren throws.
    /// </summary>
    public const int LevelSteps = 7;

    /// <summary>
    /// The candy's flight runs from here to tf_EndFly; the controller skips it if either is
    /// missing.
    /// </summary>
    public SceneObject? tf_StartFly { get; private set; }
    public SceneObject? tf_EndFly { get; private set; }
    public Button? _btn_CloseButton { get; private set; }
    public Label? _txt_TimerText { get; private set; }
    public Button? _btn_GetItNowButton { get; private set; }
    /// <summary>
    /// Shown and hidden together with _txt_NumberText, as the price on the collect button.
    /// </summary>
    public SceneObject? tf_Icon { get; private set; }
    public Label? _txt_NumberText { get; private set; }
    public Button? _btn_GetItNowButtonDisabled { get; private set; }
    /// <summary>
    /// Entry 0 belongs to level 1. The points are not drawn on by the controller; it only copies
    /// their local positions to tf_LevelNotice.
    /// </summary>
    public SceneObject?[] tf_FillLevelPositionPoint { get; } = new SceneObject?[LevelSteps];
    public SceneObject? tf_LevelNotice { get; private set; }
    public Label? _txt_CurrentLevelText { get; private set; }
    /// <summary>
    /// Indexed like the points: at level n the entries 0 to n - 1 are visible.
    /// </summary>
    public SceneObject?[] tf_FillLevel { get; } = new SceneObject?[LevelSteps];
    public Label? _txt_QuantityDescriptionText { get; private set; }
    /// <summary>
    /// Names without a suffix come from the quantity group and show how much a batch produces; the
    /// matching names ending in _1 come from the capacity group and show the jar's size. Mixing
    /// them up would swap the two figures on screen.
    /// </summary>
    public Label? _txt_CurrcentLevelAttributeText { get; private set; }
    public SceneObject? tf_ToImage { get; private set; }
    public SceneObject? tf_NextGroup { get; private set; }
    public Label? _txt_NextLevelAttributeText { get; private set; }
    public Label? _txt_CurrcentLevelAttributeText_1 { get; private set; }
    public SceneObject? tf_ToImage_1 { get; private set; }
    public SceneObject? tf_NextGroup_1 { get; private set; }
    public Label? _txt_NextLevelAttributeText_1 { get; private set; }
    public Button? _btn_UpgradeButton { get; private set; }
    /// <summary>
    /// The number on the upgrade button, while _txt_NumberText is the one on the collect button.
    /// </summary>
    public Label? _txt_NumberText_1 { get; private set; }
    public Button? _btn_LevelMaxButton { get; private set; }
    public Label? _txt_CandyNumberText { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        tf_StartFly = View.StartFly.In(transform);
        tf_EndFly = View.EndFly.In(transform);
        _btn_CloseButton = View.CloseButton.In(transform);
        _txt_TimerText = View.TimerText.As<Label>().In(transform);
        _btn_GetItNowButton = View.GetItNowButton.As<Button>().In(transform);
        tf_Icon = View.GetItNowButton_Icon.Node.In(transform);
        _txt_NumberText = View.GetItNowButton_NumberText.In(transform);
        _btn_GetItNowButtonDisabled = View.GetItNowButtonDisabled.In(transform);
        // Fills both arrays in step, so that one index means the same level in each. The arrays
        // themselves are kept and only their entries are replaced.
        for (var i = 0; i < LevelSteps; i++)
        {
            tf_FillLevelPositionPoint[i] = View.EachFillLevelPositionPoint[i].In(transform);
            tf_FillLevel[i] = View.EachFillLevel[i].Node.In(transform);
        }
        tf_LevelNotice = View.LevelNotice.Node.In(transform);
        _txt_CurrentLevelText = View.CurrentLevelText.In(transform);
        _txt_QuantityDescriptionText = View.QuantityGroup_TextBg_QuantityDescriptionText.In(transform);
        _txt_CurrcentLevelAttributeText = View.QuantityGroup_DataGroup_CurrentGroup_CurrcentLevelAttributeText.In(
            transform
        );
        tf_ToImage = View.QuantityGroup_DataGroup_ToImage.Node.In(transform);
        tf_NextGroup = View.QuantityGroup_DataGroup_NextGroup.In(transform);
        _txt_NextLevelAttributeText = View.QuantityGroup_DataGroup_NextGroup_NextLevelAttributeText.In(transform);
        _txt_CurrcentLevelAttributeText_1 = View.CapacityGroup_DataGroup_CurrentGroup_CurrcentLevelAttributeText.In(
            transform
        );
        tf_ToImage_1 = View.CapacityGroup_DataGroup_ToImage.Node.In(transform);
        tf_NextGroup_1 = View.CapacityGroup_DataGroup_NextGroup.In(transform);
        _txt_NextLevelAttributeText_1 = View.CapacityGroup_DataGroup_NextGroup_NextLevelAttributeText.In(transform);
        _btn_UpgradeButton = View.UpgradeButton.As<Button>().In(transform);
        _txt_NumberText_1 = View.UpgradeButton_NumberText.In(transform);
        _btn_LevelMaxButton = View.LevelMaxButton.In(transform);
        _txt_CandyNumberText = View.CandyNumberText.In(transform);
    }
}
