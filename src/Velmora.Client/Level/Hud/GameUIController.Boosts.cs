using System.Globalization;
using Velmora.Client.Events;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using GameUIView = Velmora.Client.Views.GameUIView;
using View = Velmora.Client.Views.GameUIBuffIconView;

namespace Velmora;

// The food boost buttons and the icons of the boosts chosen before the level.
public partial class GameUIController
{
    private const float BoostIconStep = 0.2f;
    private const float VideoFoodDelay = 1;
    private const float BoostWaitSeconds = 0.2f;
    private const float EventDisplayWaitSeconds = 2.5f;
    private const float SmallFoodFlySeconds = 1;

    /// <summary>The boosts that have icons under "Buff", in the order in which every loop visits them.</summary>
    private static BoostTypeEnum[] IconBoosts => PauseControllerImp.ButtonBoosts;

    public SceneObject? SmallFoodTS { get; private set; }

    public SceneObject? BigFoodTS { get; private set; }

    public Label? SmallFoodText { get; private set; }

    public Label? BigFoodText { get; private set; }

    /// <summary>The parent of the boost icons.</summary>
    public SceneObject? BuffObj { get; private set; }

    /// <summary>Boost type to its icon, in the order super cook, double profit, instant cook, longer combo time.</summary>
    public Dictionary<BoostTypeEnum, SceneObject> BuffMap { get; } = [];

    public SceneObject? efx1 { get; private set; }

    public SceneObject? efx2 { get; private set; }

    private void InitBoostUI()
    {
        RefreshFoodBoostUI();
        SmallFoodTS?.SetActive(GameHelper.Instance.CheckIsBoostUnlock(LevelCollection, BoostTypeEnum.E_SmallFood));
        BigFoodTS?.SetActive(GameHelper.Instance.CheckIsBoostUnlock(LevelCollection, BoostTypeEnum.E_BigFood));
    }

    /// <summary>Writes the stored counts of both food boosts on their buttons.</summary>
    public void RefreshFoodBoostUI()
    {
        SmallFoodText?.Text = Count(BoostTypeEnum.E_SmallFood);
        BigFoodText?.Text = Count(BoostTypeEnum.E_BigFood);

        static string Count(BoostTypeEnum type) =>
            GameHelper.Instance.GetBoostCount(type).ToString(CultureInfo.InvariantCulture);
    }

    private void OnRefreshBoostStore(BaseEvent _) => RefreshFoodBoostUI();

    public void OnClickSmallFood()
    {
        UIShell.Play(UIWindow.ClickSound);
        if (SmallFoodTS != null)
            CommonUtils.DoScale(SmallFoodTS, nameof(SmallFoodTS), checkTag: false);
        if (
            Manager<WinStreakActivityModel>.Instance.IsHaveBuff(BoostTypeEnum.E_SmallFood)
            && LevelCollection is { } level
            && !level.IsUseActivityTimeline()
            && !LevelModel.IsFs(level.CookLevelConfig)
        )
        {
            ActivityCakeDisplay.ShowFreeNotice();
            return;
        }
        GuideGameEvent.Raise(GGEventTypeEnum.TouchSmallFoodButton, 0);
        if (!IsGameEnd && GameHelper.Instance.GetBoostCount(BoostTypeEnum.E_SmallFood) >= 1)
            GameEventDispatcher.Instance.Dispatch(GameEventConst.C_UseBoost, BoostTypeEnum.E_SmallFood);
    }

    public void OnClickBigFood()
    {
        UIShell.Play(UIWindow.ClickSound);
        if (BigFoodTS != null)
            CommonUtils.DoScale(BigFoodTS, nameof(BigFoodTS), checkTag: false);
        GuideGameEvent.Raise(GGEventTypeEnum.TouchBigFoodButton, 0);
        if (IsGameEnd)
            return;
        if (GameHelper.Instance.GetBoostCount(BoostTypeEnum.E_BigFood) >= 1)
            GameEventDispatcher.Instance.Dispatch(GameEventConst.C_UseBoost, BoostTypeEnum.E_BigFood);
        else if (LevelCollection is { } level)
            BigMagicPuddingStoreController.Open(level);
    }

    /// <summary>A tap that a guide's mask relays, in the HUD's own coordinates: on a food button, that button.</summary>
    public void CheckClickEvent(float x, float y)
    {
        if (Hits(SmallFoodTS, x, y))
            OnClickSmallFood();
        else if (Hits(BigFoodTS, x, y))
            OnClickBigFood();
    }

    /// <summary>Whether a point lies on a button's rectangle around its local position, edges included.</summary>
    internal static bool Hits(SceneObject? button, float x, float y)
    {
        if (button == null)
            return false;
        var at = button.LocalPosition;
        var half = button.Size / 2;
        return x >= at.X - half.X && x <= at.X + half.X && y >= at.Y - half.Y && y <= at.Y + half.Y;
    }

    /// <summary>Hides the four boost icons and their unlimited marks.</summary>
    public void ResetBoosts()
    {
        foreach (var (_, icon) in BuffMap)
        {
            icon.SetActive(false);
            View.UnlimitedState.Node.In(icon)?.SetActive(false);
        }
    }

    private void InitBuffMap()
    {
        BuffMap.Clear();
        for (var i = 0; i < IconBoosts.Length && i < GameUIView.EachBuff.Length; i++)
        {
            if (GameUIView.EachBuff[i].In(Owner) is { } icon)
                BuffMap[IconBoosts[i]] = icon;
        }
    }

    /// <summary>Whether a pre-level boost is in use in this level.</summary>
    private bool IsBoostInUse(BoostTypeEnum type) =>
        LevelCollection?.LevelResult is { } result
        && type switch
        {
            BoostTypeEnum.E_SupperCook => result.UseSuperCookBoost,
            BoostTypeEnum.E_DoubleProfit => result.UseDoubleCoinBoost,
            BoostTypeEnum.E_InstantCook => result.UseInstantBoost,
            BoostTypeEnum.E_AddComboTime => result.UseAddComboTimeBoost,
            _ => false,
        };

    /// <summary>
    /// Shows the icons of the boosts in use one after another, credits a food won by a video before the level, and
    /// tells how long to wait before play begins.
    /// </summary>
    public float DoBoostAnim()
    {
        var scheduled = 0;
        foreach (var type in IconBoosts)
        {
            if (!IsBoostInUse(type) || !BuffMap.TryGetValue(type, out var icon))
                continue;
            var isComboTime = type == BoostTypeEnum.E_AddComboTime;
            CallLater(
                () =>
                {
                    icon.SetActive(true);
                    if (isComboTime)
                        ComboAnimator?.Play("ComboBuff");
                },
                BoostIconStep * scheduled
            );
            scheduled++;
        }

        if (LevelCollection?.LevelResult is { } result)
        {
            if (result.IsAdSmallFood)
            {
                result.IsAdSmallFood = false;
                CreditVideoFood(efx1, BoostTypeEnum.E_SmallFood);
            }
            else if (result.IsAdBigFood)
            {
                result.IsAdBigFood = false;
                CreditVideoFood(efx2, BoostTypeEnum.E_BigFood);
            }
        }
        InitActivity();
        return WaitBeforePlay();
    }

    /// <summary>A level waits before play begins for a live feature's display that asks for its time.</summary>
    private float WaitBeforePlay()
    {
        if (LevelCollection is not { } level || LevelModel.IsFs(level.CookLevelConfig))
            return BoostWaitSeconds;
        foreach (var display in LiveFeatures.Each(feature => feature.StartDisplay))
        {
            if (display.DelaysPlay?.Invoke() == true)
                return EventDisplayWaitSeconds;
        }
        return BoostWaitSeconds;
    }

    private void CreditVideoFood(SceneObject? effect, BoostTypeEnum type) =>
        CallLater(
            () =>
            {
                effect?.SetActive(true);
                var reason = new QMBI.ItemChangeReasonArgs(ItemChangeReason.RvCandy)
                {
                    data1 = LevelCollection?.LevelId.ToString(CultureInfo.InvariantCulture),
                };
                StoreUIModel.Instance.AddBoost((int)type, AdLogicModel.Instance.RandomCount((int)type), reason);
            },
            VideoFoodDelay
        );

    /// <summary>Shows the icons of the boosts that are in use now, after the pause window took some.</summary>
    public void RefreshBoostIconVisible()
    {
        foreach (var type in IconBoosts)
        {
            if (!BuffMap.TryGetValue(type, out var icon))
                continue;
            var inUse = IsBoostInUse(type);
            if (type == BoostTypeEnum.E_AddComboTime && !icon.ActiveSelf && inUse)
                ComboAnimator?.Play("ComboBuff");
            icon.SetActive(inUse);
        }
    }
}
