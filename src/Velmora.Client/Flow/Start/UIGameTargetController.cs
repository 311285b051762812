using System.Globalization;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Animation;
using VelmSDK.Asset;

namespace Velmora;

/// <summary>
/// Shows a level's targets once more as it begins, then flies their icons into the HUD, where they stay for the
/// level, and closes.
/// </summary>
public sealed class UIGameTargetController : UIGameTarget
{
    public const string AssetPath = "Common/UIGameTarget";

    public const string customerIcon = "game_icon_goal_customer";
    public const string timerIcon = "game_icon_goal_time";
    public const string coinIcon = "icon_small_currency_coin";
    public const string praiseIcon = "levelstart_icon_goal_praise";
    public const string dishIcon = "levelstart_icon_goal_dish";
    public const string comboIcon = "levelstart_icon_goal_combocoins";
    public const string nothrowIcon = "levelstart_icon_limit_throw";
    public const string noburnIcon = "levelstart_icon_limit_scorch";
    public const string nohappyIcon = "levelstart_icon_limit_angry";
    public const string noallIcon = "levelstart_icon_limit_all";
    public const string AnimAppear = "UIGameTarget_Appear";
    public const string AnimDisappear = "UIGameTarget_disappear";

    private const string GoalAtlas = "GameUIPictureAtlas";
    private const string LimitAtlas = "UICommon_UIIconAll_MapUIPicture_WorldCommon_LevelStart";
    private const string ComboCoinText = "Target Count:<color=#19A60B>{0}</color>";
    private const float FlySpeed = 350;
    private const float FirstWait = 0.5f;
    private const float LiftWait = 1;
    private const float DisappearWait = 0.3f;
    private const float FlightWait = 1;
    private const float PunchSeconds = 0.3f;
    private const int PunchVibrato = 5;
    private const float PunchElasticity = 0.5f;

    private LevelCollection? _levelCollection;
    private SceneObject? _targetTrans;

    /// <summary>Whether the icons have left for the HUD, or the card has been put away.</summary>
    private bool flown;
    private bool putAway;

    public GamePassTypeEnum PassType { get; private set; }

    public GameFailedTypeEnum FailTypeEnum { get; private set; }

    public bool IsTimeType { get; private set; }

    public Animator? animator { get; private set; }

    /// <summary>Opens the window for the level in args[0]; the close action runs once its icons have landed.</summary>
    public static UIGameTargetController? Open(Action closeAction, object?[] args)
    {
        var window = Open(args);
        window?.CloseAction = closeAction;
        return window;
    }

    public static UIGameTargetController? Open(object?[] args) =>
        UIManager.Instance.OpenCookingWindow(AssetPath, UIWindowType.PopupTip, args) as UIGameTargetController;

    protected override void Initialize() => animator = Owner.Get<Animator>();

    /// <summary>
    /// The card stands over the level's first seconds and goes by itself; the back key puts it away at once, its
    /// goals showing in the HUD, so that the level begins as it would have, with no pause menu opened under the card.
    /// </summary>
    public override bool AnswersBackKey => true;

    public override bool OnBack()
    {
        if (putAway)
            return true;
        putAway = true;
        this.StopChain();
        if (!flown && _levelCollection?.GameUICtr is { } hud)
        {
            if (_targetTrans != null)
                Land(hud.FlyGoalTS);
            Land(IsTimeType ? hud.GameTimeIconTs : hud.GameCustomerIconTs);
            if (FailTypeEnum != GameFailedTypeEnum.E_None)
                Land(hud.TargLimitTs);
        }
        CloseButtonClick();
        return true;
    }

    private static void Land(SceneObject? goal) => goal?.SetActive(true);

    protected override void OnOpenWindow(object?[] objs)
    {
        UIManager.Instance.CloseWindow(UINameConst.UICurrencyGroup);
        UIManager.Instance.CloseWindow(UINameConst.UIMainGroup);
        if (objs.Length > 0 && objs[0] is LevelCollection level)
            Show(level);
        this.StartChain().Play(FlySequence());
    }

    private void Show(LevelCollection level)
    {
        _levelCollection = level;
        var config = level.CookLevelConfig;
        PassType = (GamePassTypeEnum)(config?.LevelPassType ?? 0);
        FailTypeEnum = (GameFailedTypeEnum)(config?.LevelFailType ?? 0);
        IsTimeType = (config?.TimeOut ?? 0) != 0;
        SetSprite(ThrowIcon, GoalAtlas, IsTimeType ? timerIcon : customerIcon);
        ShowPassTarget(config?.LevelPassValue ?? 0);
        ShowLimit();
    }

    private void ShowPassTarget(int passValue)
    {
        IconCoin?.SetActive(false);
        IconDish?.SetActive(false);
        IconPrasle?.SetActive(false);
        IconCombo?.SetActive(false);
        var (icon, key) = PassType switch
        {
            GamePassTypeEnum.E_Coin => (IconCoin, "UI_cooknig_traget_coin"),
            GamePassTypeEnum.E_Dish => (IconDish, "UI_cooknig_traget_dish"),
            GamePassTypeEnum.E_Happy => (IconPrasle, "UI_cooknig_traget_like"),
            GamePassTypeEnum.E_ComboCoin => (IconCombo, ComboCoinText),
            _ => (null, null),
        };
        icon?.SetActive(true);
        _targetTrans = icon;
        // The combo-coin goal has no text of its own: its words are the format itself.
        if (key == ComboCoinText)
            DotNumber?.Text = string.Format(CultureInfo.InvariantCulture, ComboCoinText, passValue);
        else if (key != null)
            DotNumber?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats(key, passValue);
    }

    private void ShowLimit()
    {
        var sprite = FailTypeEnum switch
        {
            GameFailedTypeEnum.E_Drop => nothrowIcon,
            GameFailedTypeEnum.E_Burnt => noburnIcon,
            GameFailedTypeEnum.E_Leave => nohappyIcon,
            GameFailedTypeEnum.E_All => noallIcon,
            _ => null,
        };
        PersonIcon?.SetActive(sprite != null);
        if (sprite != null)
            SetSprite(PersonIcon, LimitAtlas, sprite);
    }

    private static void SetSprite(SceneObject? node, string atlas, string sprite)
    {
        if (node?.Get<Image>() is { } image && ResourcesManager.Instance.GetSpriteVariant(atlas, sprite) is { } picture)
            image.Sprite = picture;
    }

    /// <summary>The targets stay a moment, lift off, and land on their places in the HUD.</summary>
    private IEnumerator<Wait> FlySequence()
    {
        AudioManager.Instance.PlaySound("sfx_entrance");
        yield return Wait.Seconds(FirstWait);
        var hasLimit = FailTypeEnum != GameFailedTypeEnum.E_None;
        var pass = Lift(_targetTrans);
        var bottom = Lift(ThrowIcon);
        var limit = hasLimit ? Lift(PersonIcon) : null;
        yield return Wait.Seconds(LiftWait);
        animator?.Play(AnimDisappear);
        yield return Wait.Seconds(DisappearWait);
        TargetGroup?.SetActive(false);
        flown = true;
        if (_levelCollection?.GameUICtr is { } hud)
        {
            AudioManager.Instance.PlaySound("sfx_icon_fly");
            FlyObj(pass, hud.FlyGoalTS, hud.Owner);
            FlyObj(bottom, IsTimeType ? hud.GameTimeIconTs : hud.GameCustomerIconTs, hud.Owner);
            if (hasLimit)
                FlyObj(limit, hud.TargLimitTs, hud.Owner);
        }
        else
        {
            pass?.Destroy();
            bottom?.Destroy();
            limit?.Destroy();
        }
        yield return Wait.Seconds(FlightWait);
        CloseButtonClick();
    }

    /// <summary>A copy of a shown icon, at its own place, that can leave the window.</summary>
    private SceneObject? Lift(SceneObject? icon)
    {
        if (icon == null || !icon.ActiveInHierarchy)
            return null;
        var flying = icon.Clone(Owner);
        flying.Position = icon.Position;
        icon.SetActive(false);
        return flying;
    }

    /// <summary>Flies an icon over a random bend to its goal, which then shows with a bounce.</summary>
    private static void FlyObj(SceneObject? flying, SceneObject? goal, SceneObject hud)
    {
        if (flying == null)
            return;
        if (goal == null)
        {
            flying.Destroy();
            return;
        }
        flying.SetParent(hud, keepWorld: true);
        var start = flying.Position;
        var end = goal.Position;
        FlyTransformEffect.FlyToken(
            flying,
            start,
            end,
            Vector3.Distance(flying.LocalPosition, goal.LocalPosition) / FlySpeed,
            () =>
            {
                flying.Destroy();
                goal.SetActive(true);
                goal.PunchScale(goal.LocalScale, PunchSeconds, PunchVibrato, PunchElasticity);
            }
        );
    }
}
