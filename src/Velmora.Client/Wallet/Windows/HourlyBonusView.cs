namespace Velmora.Client.Wallet;

/// <summary>The binder of the candy oven's window: its parts under the root, found by their fixed paths.</summary>
public sealed class HourlyBonusView : CodeGenView
{
    public const int LevelSteps = 7;

    private const string Left = "HourlyBonus/LeftGroup/";
    private const string Right = "HourlyBonus/RightGroup/";
    private const string Points = Right + "ScheduleGroup/LevelNoticeInstancePointGroup/";
    private const string Quantity = Right + "LevelAttributeGroup/QuantityGroup/";
    private const string Capacity = Right + "LevelAttributeGroup/CapacityGroup/";

    public SceneObject? tf_StartFly { get; private set; }
    public SceneObject? tf_EndFly { get; private set; }
    public Button? _btn_CloseButton { get; private set; }
    public Label? _txt_TimerText { get; private set; }
    public Button? _btn_GetItNowButton { get; private set; }
    public SceneObject? tf_Icon { get; private set; }
    public Label? _txt_NumberText { get; private set; }
    public Button? _btn_GetItNowButtonDisabled { get; private set; }
    public SceneObject?[] tf_FillLevelPositionPoint { get; } = new SceneObject?[LevelSteps];
    public SceneObject? tf_LevelNotice { get; private set; }
    public Label? _txt_CurrentLevelText { get; private set; }
    public SceneObject?[] tf_FillLevel { get; } = new SceneObject?[LevelSteps];
    public Label? _txt_QuantityDescriptionText { get; private set; }
    public Label? _txt_CurrcentLevelAttributeText { get; private set; }
    public SceneObject? tf_ToImage { get; private set; }
    public SceneObject? tf_NextGroup { get; private set; }
    public Label? _txt_NextLevelAttributeText { get; private set; }
    public Label? _txt_CurrcentLevelAttributeText_1 { get; private set; }
    public SceneObject? tf_ToImage_1 { get; private set; }
    public SceneObject? tf_NextGroup_1 { get; private set; }
    public Label? _txt_NextLevelAttributeText_1 { get; private set; }
    public Button? _btn_UpgradeButton { get; private set; }
    public Label? _txt_NumberText_1 { get; private set; }
    public Button? _btn_LevelMaxButton { get; private set; }
    public Label? _txt_CandyNumberText { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        tf_StartFly = transform.Find("HourlyBonus/__StartFly");
        tf_EndFly = transform.Find("HourlyBonus/__EndFly");
        _btn_CloseButton = transform.Find<Button>("HourlyBonus/__CloseButton");
        _txt_TimerText = transform.Find<Label>(Left + "__TimerText");
        _btn_GetItNowButton = transform.Find<Button>(Left + "__GetItNowButton");
        tf_Icon = transform.Find(Left + "__GetItNowButton/__Icon");
        _txt_NumberText = transform.Find<Label>(Left + "__GetItNowButton/__NumberText");
        _btn_GetItNowButtonDisabled = transform.Find<Button>(Left + "__GetItNowButtonDisabled");
        for (var i = 0; i < LevelSteps; i++)
        {
            tf_FillLevelPositionPoint[i] = transform.Find(Points + "__FillLevelPositionPoint_" + (i + 1));
            tf_FillLevel[i] = transform.Find(
                Right + "ScheduleGroup/LevelShedule/HorzontalLayoutGroup/__FillLevel_" + (i + 1)
            );
        }
        tf_LevelNotice = transform.Find(Points + "__LevelNotice");
        _txt_CurrentLevelText = tf_LevelNotice?.Find<Label>("__CurrentLevelText");
        _txt_QuantityDescriptionText = transform.Find<Label>(Quantity + "TextBg/__QuantityDescriptionText");
        _txt_CurrcentLevelAttributeText = transform.Find<Label>(
            Quantity + "DataGroup/CurrentGroup/__CurrcentLevelAttributeText"
        );
        tf_ToImage = transform.Find(Quantity + "DataGroup/__ToImage");
        tf_NextGroup = transform.Find(Quantity + "DataGroup/__NextGroup");
        _txt_NextLevelAttributeText = tf_NextGroup?.Find<Label>("__NextLevelAttributeText");
        _txt_CurrcentLevelAttributeText_1 = transform.Find<Label>(
            Capacity + "DataGroup/CurrentGroup/__CurrcentLevelAttributeText"
        );
        tf_ToImage_1 = transform.Find(Capacity + "DataGroup/__ToImage");
        tf_NextGroup_1 = transform.Find(Capacity + "DataGroup/__NextGroup");
        _txt_NextLevelAttributeText_1 = tf_NextGroup_1?.Find<Label>("__NextLevelAttributeText");
        _btn_UpgradeButton = transform.Find<Button>(Right + "__UpgradeButton");
        _txt_NumberText_1 = _btn_UpgradeButton?.Owner.Find<Label>("__NumberText");
        _btn_LevelMaxButton = transform.Find<Button>(Right + "__LevelMaxButton");
        _txt_CandyNumberText = transform.Find<Label>("HourlyBonus/CandyNumberGroup/__CandyNumberText");
    }
}
