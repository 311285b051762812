using System.Globalization;
using Velmora.Client.UI;
using Velmora.Client.Wallet;

namespace Velmora;

/// <summary>The targets row of the start page: the pass target with its value, the failure rule and the clock.</summary>
[ViewOf(UINameConst.UILevelProperty, LevelPropertyView.State1Path + "/GameModeGroup")]
[ViewOf(UINameConst.UILevelRetry, "ROOT/BgImage/MainGroup/GameModeGroup")]
public sealed class LevelTargets
{
    private static readonly ChildPath TextPath = new("Targets/Target1/Text");
    private static readonly ChildPath Target1Path = new("Targets/Target1");
    private static readonly ChildPath Target2Path = new("Targets/Target2");
    private static readonly ChildPath Target3Path = new("Targets/Target3");
    private static readonly ChildPath CoinIcon = new("Targets/Target1/Coin");
    private static readonly ChildPath DishIcon = new("Targets/Target1/Dish");
    private static readonly ChildPath LikeIcon = new("Targets/Target1/Like");
    private static readonly ChildPath ComboIcon = new("Targets/Target1/ComboCoins");
    private static readonly ChildPath AngryIcon = new("Targets/Target2/Angry");
    private static readonly ChildPath ScorchIcon = new("Targets/Target2/Scorch");
    private static readonly ChildPath ThrowIcon = new("Targets/Target2/Throw");
    private static readonly ChildPath TimeIcon = new("Targets/Target3/Time");
    private static readonly ChildPath PeopleIcon = new("Targets/Target3/Pepole");

    private const int TipOffsetY = 60;

    private readonly SceneObject? target1;
    private readonly SceneObject? target2;
    private readonly SceneObject? target3;
    private readonly Label? valueText;

    public LevelTargets(SceneObject transform)
    {
        this.transform = transform;
        valueText = TextPath.In(transform)?.GetInChildren<Label>(includeInactive: true);
        target1 = Target1Path.In(transform);
        target2 = Target2Path.In(transform);
        target3 = Target3Path.In(transform);
        Bind(target1, () => PassTip());
        Bind(target2, () => RuleTip());
        Bind(target3, () => UIShell.KeyPrefix + "UI_target_goal_times");
    }

    public SceneObject transform { get; }

    public LevelStartModel? model { get; private set; }

    public void Refresh(LevelStartModel startModel)
    {
        model = startModel;
        valueText?.Text = startModel.LevelPassValue.ToString(CultureInfo.InvariantCulture);
        var pass = startModel.ThePassType;
        foreach (var icon in new[] { DishIcon, LikeIcon, CoinIcon, ComboIcon })
            icon.In(transform)?.SetActive(false);
        var shown = pass switch
        {
            LevelPassType.Coin => CoinIcon.In(transform),
            LevelPassType.Dish => DishIcon.In(transform),
            LevelPassType.Like => LikeIcon.In(transform),
            LevelPassType.Combocoins => ComboIcon.In(transform),
            _ => null,
        };
        shown?.SetActive(true);
        if (pass == LevelPassType.Coin && shown?.Get<Image>() is { } coin)
            coin.Sprite = UserData.GetResourceIcon(UserData.ResourceId.Coin);
        if (pass == LevelPassType.Combocoins && shown?.Get<Image>() is { } combo)
            combo.Sprite = CoinModel.Instance.GetComboCoinSprite();

        var rule = startModel.TheFailedType;
        target2?.SetActive(rule != FailedType.Non);
        AngryIcon.In(transform)?.SetActive(rule == FailedType.Angry);
        ScorchIcon.In(transform)?.SetActive(rule == FailedType.Scorch);
        ThrowIcon.In(transform)?.SetActive(rule == FailedType.Throw);

        var timed = startModel.TheGlobalLimitType == GlobalLimitType.TimeOut;
        target3?.SetActive(timed);
        TimeIcon.In(transform)?.SetActive(true);
        PeopleIcon.In(transform)?.SetActive(false);
    }

    private string PassTip()
    {
        if (model == null)
            return "";
        var key = model.ThePassType switch
        {
            LevelPassType.Coin => "UI_target_goal_coins",
            LevelPassType.Dish => "UI_target_goal_dishes",
            LevelPassType.Like => "UI_target_goal_likes",
            LevelPassType.Combocoins => "UI_target_goal_combocoins",
            _ => null,
        };
        return key == null ? "" : WalletTexts.Format(UIShell.KeyPrefix + key, model.LevelPassValue);
    }

    private string RuleTip() =>
        model?.TheFailedType switch
        {
            FailedType.Throw => UIShell.KeyPrefix + "UI_target_goal_no_throw_away",
            FailedType.Scorch => UIShell.KeyPrefix + "UI_target_goal_no_burn",
            FailedType.Angry => UIShell.KeyPrefix + "UI_target_goal_no_customer_leave",
            _ => "",
        };

    /// <summary>A tap on a target tells what it means in a bubble beside it.</summary>
    private static void Bind(SceneObject? node, Func<string> text)
    {
        if (node?.Get<Button>() is not { } button)
            return;
        button.Clicked += () =>
        {
            var message = text();
            if (message.StartsWith(UIShell.KeyPrefix, StringComparison.Ordinal))
                message = UIShell.GetText(message);
            if (UIManager.Instance.OpenHomeWindow(UINameConst.UITipBox) is UITipBoxController tip)
                tip.ShowTipMsg(message, node, 0, TipOffsetY);
        };
    }
}
