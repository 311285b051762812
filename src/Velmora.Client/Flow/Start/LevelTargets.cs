/*
 * Draws a level's goals as icons and explains each one in a tip bubble when tapped. The
 * constructor finds the three target nodes and binds their taps once; Refresh then stores the
 * start model and switches the icons to match its pass type, failure rule and time limit. The tap
 * handlers build their text from that stored model, so the bubble and the icons speak of the same
 * level.
 */
using System.Globalization;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using View = Velmora.Client.Views.LevelTargetsView;

namespace Velmora;

/// <summary>The targets row of the start page: the pass target with its value, the failure rule and the clock.</summary>
public sealed class LevelTargets
{
    private const int TipOffsetY = 60;

    private readonly SceneObject? target1;
    private readonly SceneObject? target2;
    private readonly SceneObject? target3;
    private readonly Label? valueText;

    public LevelTargets(SceneObject transform)
    {
        this.transform = transform;
        valueText = View.Text.Node.In(transform)?.GetInChildren<Label>(includeInactive: true);
        target1 = View.Target1.Node.In(transform);
        target2 = View.Target2.Node.In(transform);
        target3 = View.Target3.Node.In(transform);
        // The texts are passed as functions and worked out at the tap, because no model is set yet
        // when the constructor runs.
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
        // All four icons go off first, since the same row is redrawn for other levels. A pass type
        // outside the switch below then leaves none of them on.
        foreach (var icon in new[] { View.Dish.Node, View.Like.Node, View.Coin.Node, View.ComboCoins.Node })
            icon.In(transform)?.SetActive(false);
        var shown = pass switch
        {
            LevelPassType.Coin => View.Coin.Node.In(transform),
            LevelPassType.Dish => View.Dish.Node.In(transform),
            LevelPassType.Like => View.Like.Node.In(transform),
            LevelPassType.Combocoins => View.ComboCoins.Node.In(transform),
            _ => null,
        };
        shown?.SetActive(true);
        if (pass == LevelPassType.Coin && shown?.Get<Image>() is { } coin)
            coin.Sprite = UserData.GetResourceIcon(UserData.ResourceId.Coin);
        if (pass == LevelPassType.Combocoins && shown?.Get<Image>() is { } combo)
            combo.Sprite = CoinModel.Instance.GetComboCoinSprite();

        // With the rule Non the whole second target is hidden, so RuleTip's empty text for that
        // case has no visible target to be tapped from.
        var rule = startModel.TheFailedType;
        target2?.SetActive(rule != FailedType.Non);
        View.Angry.Node.In(transform)?.SetActive(rule == FailedType.Angry);
        View.Scorch.Node.In(transform)?.SetActive(rule == FailedType.Scorch);
        View.Throw.Node.In(transform)?.SetActive(rule == FailedType.Throw);

        // The limit type reads StaticData as it stands, while the pass and failure values refresh
        // it from the level tables first. Reading it after them keeps the clock in step with the
        // refreshed config.
        var timed = startModel.TheGlobalLimitType == GlobalLimitType.TimeOut;
        target3?.SetActive(timed);
        View.Time.Node.In(transform)?.SetActive(true);
        View.Pepole.Node.In(transform)?.SetActive(false);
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
        // Returns finished text with the pass value filled in, unlike RuleTip, which returns a
        // bare key.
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
            // Tips arrive in two forms: a key that starts with the prefix is looked up here, while
            // text already formatted by PassTip passes through as it is.
            if (message.StartsWith(UIShell.KeyPrefix, StringComparison.Ordinal))
                message = UIShell.GetText(message);
            if (UIManager.Instance.OpenHomeWindow(UINameConst.UITipBox) is UITipBoxController tip)
                tip.ShowTipMsg(message, node, 0, TipOffsetY);
        };
    }
}
