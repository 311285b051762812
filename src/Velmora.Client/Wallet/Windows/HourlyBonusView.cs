using Velmora.Client.UI;

namespace Velmora.Client.Wallet;

/// <summary>The binder of the candy oven's window: its parts under the root, found by their fixed paths.</summary>
[ViewOf(UINameConst.HourlyBonus)]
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

    private static readonly ChildPath StartFly = new("HourlyBonus/__StartFly");
    private static readonly ChildPath EndFly = new("HourlyBonus/__EndFly");
    private static readonly ChildPath<Button> Close = new("HourlyBonus/__CloseButton");
    private static readonly ChildPath<Label> Timer = new(Left + "__TimerText");
    private static readonly ChildPath<Button> GetItNow = new(Left + "__GetItNowButton");
    private static readonly ChildPath Icon = new(Left + "__GetItNowButton/__Icon");
    private static readonly ChildPath<Label> GetItNowPrice = new(Left + "__GetItNowButton/__NumberText");
    private static readonly ChildPath<Button> GetItNowDisabled = new(Left + "__GetItNowButtonDisabled");
    private static readonly ChildPath[] FillPoints = ChildPath.Numbered(
        Points + "__FillLevelPositionPoint_{0}",
        1,
        LevelSteps
    );
    private static readonly ChildPath[] FillLevels = ChildPath.Numbered(
        Right + "ScheduleGroup/LevelShedule/HorzontalLayoutGroup/__FillLevel_{0}",
        1,
        LevelSteps
    );
    private static readonly ChildPath LevelNotice = new(Points + "__LevelNotice");
    private static readonly ChildPath<Label> CurrentLevel = new(Points + "__LevelNotice/__CurrentLevelText");
    private static readonly ChildPath<Label> QuantityText = new(Quantity + "TextBg/__QuantityDescriptionText");
    private static readonly ChildPath<Label> QuantityNow = new(
        Quantity + "DataGroup/CurrentGroup/__CurrcentLevelAttributeText"
    );
    private static readonly ChildPath QuantityTo = new(Quantity + "DataGroup/__ToImage");
    private static readonly ChildPath QuantityNext = new(Quantity + "DataGroup/__NextGroup");
    private static readonly ChildPath<Label> QuantityNextText = new(
        Quantity + "DataGroup/__NextGroup/__NextLevelAttributeText"
    );
    private static readonly ChildPath<Label> CapacityNow = new(
        Capacity + "DataGroup/CurrentGroup/__CurrcentLevelAttributeText"
    );
    private static readonly ChildPath CapacityTo = new(Capacity + "DataGroup/__ToImage");
    private static readonly ChildPath CapacityNext = new(Capacity + "DataGroup/__NextGroup");
    private static readonly ChildPath<Label> CapacityNextText = new(
        Capacity + "DataGroup/__NextGroup/__NextLevelAttributeText"
    );
    private static readonly ChildPath<Button> Upgrade = new(Right + "__UpgradeButton");
    private static readonly ChildPath<Label> UpgradePrice = new(Right + "__UpgradeButton/__NumberText");
    private static readonly ChildPath<Button> LevelMax = new(Right + "__LevelMaxButton");
    private static readonly ChildPath<Label> Candies = new("HourlyBonus/CandyNumberGroup/__CandyNumberText");

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        tf_StartFly = StartFly.In(transform);
        tf_EndFly = EndFly.In(transform);
        _btn_CloseButton = Close.In(transform);
        _txt_TimerText = Timer.In(transform);
        _btn_GetItNowButton = GetItNow.In(transform);
        tf_Icon = Icon.In(transform);
        _txt_NumberText = GetItNowPrice.In(transform);
        _btn_GetItNowButtonDisabled = GetItNowDisabled.In(transform);
        for (var i = 0; i < LevelSteps; i++)
        {
            tf_FillLevelPositionPoint[i] = FillPoints[i].In(transform);
            tf_FillLevel[i] = FillLevels[i].In(transform);
        }
        tf_LevelNotice = LevelNotice.In(transform);
        _txt_CurrentLevelText = CurrentLevel.In(transform);
        _txt_QuantityDescriptionText = QuantityText.In(transform);
        _txt_CurrcentLevelAttributeText = QuantityNow.In(transform);
        tf_ToImage = QuantityTo.In(transform);
        tf_NextGroup = QuantityNext.In(transform);
        _txt_NextLevelAttributeText = QuantityNextText.In(transform);
        _txt_CurrcentLevelAttributeText_1 = CapacityNow.In(transform);
        tf_ToImage_1 = CapacityTo.In(transform);
        tf_NextGroup_1 = CapacityNext.In(transform);
        _txt_NextLevelAttributeText_1 = CapacityNextText.In(transform);
        _btn_UpgradeButton = Upgrade.In(transform);
        _txt_NumberText_1 = UpgradePrice.In(transform);
        _btn_LevelMaxButton = LevelMax.In(transform);
        _txt_CandyNumberText = Candies.In(transform);
    }
}
