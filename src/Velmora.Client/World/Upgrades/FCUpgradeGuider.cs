using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// Leads a new player through the first upgrades, one world-guide step after another: after the start level,
/// the cooker tab, an affordable cooker, its exp and its upgrade button (in the older scheme then a second cooker
/// and the level tab); after a failed level, from the failed screen to an upgrade in the level window.
/// </summary>
public sealed class FCUpgradeGuider : Manager<FCUpgradeGuider>
{
    private const int TutorialCookerTab = 10004;
    private const int TutorialCooker = 10002;
    private const int TutorialExpBar = 10003;
    private const int TutorialUpgradeButton = 10005;
    private const int TutorialLevelTab = 10006;
    private const int TutorialFailed = 9904;
    private const int TutorialFailedRetry = 9905;
    private const int TutorialRetryUpgrade = 9906;
    private const int TutorialUpgradeDone = 10022;
    private const int TutorialFoodTab = 10023;
    private const float NoticeSettleSeconds = 0.1f;
    private const int NextStarLevel = 10;

    private GuideStepEnum _step = GuideStepEnum.E_None;
    private int _subStep;
    private int _upgradeItemCount;
    private Toggle? _levelListToggle;
    private Toggle? _foodListToggle;
    private Toggle? _cookerUpgradeToggle;
    private List<FoodCookerCellController>? _cellControllers;

    public GuideStepEnum Step => _step;

    private static WorldGuideManager? Guide => WorldGuideManager.Instance;

    private static GlobalConfig? Config => CookingGlobalConfigManager.Instance.GlobalConfig;

    /// <summary>The start level is passed and the last level of the guides is not.</summary>
    private static bool InRange() =>
        Config is { } config
        && CommonUtils.IsPassedLevel(config.UpgradeForceStartPassLevel)
        && !CommonUtils.IsPassedLevel(config.UpgradeLastFailedLevel);

    private static bool Finished(GuideStepEnum step) => Guide?.IsFinished(step) != false;

    public static bool CanStartForceGuide() => InRange() && !Finished(GuideStepEnum.E_UpgradeCookerOrFood);

    public static bool CanExpForceGuide() => InRange() && !Finished(GuideStepEnum.E_UpgradeSuccess_B);

    public static bool CanStartFailedGuide() => InRange() && !Finished(GuideStepEnum.E_UpgradeCookerOrFoodAfterFailed);

    /// <summary>Some open item of the current restaurant can be upgraded now.</summary>
    public static bool HasAnything2Upgrade() =>
        ClientMgr.Instance.UpgradeShopModel?.ShopItemList.Exists(item =>
            item.ItemState != UpgradeShopItemState.Locked && item.HasEnoughExp()
        ) == true;

    public void OnLevelPropertyOpen(Toggle? level, Toggle? food, Toggle? cooker)
    {
        (_levelListToggle, _foodListToggle, _cookerUpgradeToggle) = (level, food, cooker);
        _upgradeItemCount = 0;
    }

    /// <summary>The level window closed: a guide that made an upgrade counts as done.</summary>
    public void Save()
    {
        if (_upgradeItemCount > 0 && _step != GuideStepEnum.E_None)
            Guide?.SaveStep(_step);
        (_subStep, _upgradeItemCount, _step) = (0, 0, GuideStepEnum.E_None);
        (_levelListToggle, _foodListToggle, _cookerUpgradeToggle, _cellControllers) = (null, null, null, null);
    }

    protected override void OnQuit() => Save();

    /// <summary>F1: after the start level (or the one after it), the cooker tab.</summary>
    public IEnumerator<Wait> StartGuiderForce(int completedLevelId)
    {
        var start = Config?.UpgradeForceStartPassLevel ?? -1;
        if (completedLevelId != start && completedLevelId != start + NextStarLevel)
            yield break;
        if (Guide is not { IsRunning: false } || _step == GuideStepEnum.E_UpgradeCookerOrFoodAfterFailed)
            yield break;
        if (_cookerUpgradeToggle is not { } tab || !CanStartForceGuide())
            yield break;
        yield return Wait.EndOfFrame;
        QMBI.SendGameEvent(GameEventType.GameEventFteUpgradeStart);
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteUpgradeCooker1New1);
        _subStep = 0;
        Show(
            GuideStepEnum.E_UpgradeCookerOrFood,
            tab.Owner,
            () =>
            {
                QMBI.SendGameEvent(GameEventType.GameEventFteUpgradeTapTab);
                QMBI.SendFunnelGameEvent(GameEventType.GameEventFteUpgradeCooker1New2);
                tab.IsOn = true;
            },
            TutorialCookerTab,
            save: false,
            first: true
        );
    }

    /// <summary>F2: in the cooker tab, the first cooker that can be upgraded.</summary>
    public IEnumerator<Wait> StartGuiderForceHighlightCooker(List<FoodCookerCellController> cells, float wait)
    {
        if (!CanStartForceGuide() || _step != GuideStepEnum.E_UpgradeCookerOrFood)
            yield break;
        yield return Wait.EndOfFrame;
        if (wait > 0)
            yield return Wait.Seconds(wait);
        _cellControllers = cells;
        if (FirstUpgradable(cells) is not { } cell)
            yield break;
        QMBI.SendGameEvent(GameEventType.GameEventFteUpgradeCooker1Highlight);
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteUpgradeCooker1New3);
        Show(
            GuideStepEnum.E_UpgradeCookerOrFood,
            cell.Owner,
            () =>
            {
                cell.OnTouch(false);
                StartRoutine(StartGuiderForceHighlightExpBar(cell));
            },
            TutorialCooker,
            save: false
        );
    }

    /// <summary>F3: the exp the upgrade costs; a tap anywhere goes on.</summary>
    private IEnumerator<Wait> StartGuiderForceHighlightExpBar(FoodCookerCellController cell)
    {
        yield return Wait.EndOfFrame;
        if (Face() is not { } face)
            yield break;
        QMBI.SendGameEvent(GameEventType.GameEventFteUpgradeCooker1HighlightExp);
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteUpgradeCooker1New4);
        var target = face.ExpSlider;
        void Next() => StartRoutine(StartGuiderForceUpgrade(false));
        Guide?.TryShowGuide(
            new WorldGuideData
            {
                step = GuideStepEnum.E_UpgradeCookerOrFood,
                target = target,
                callbackInside = Next,
                callbackOutside = () =>
                {
                    Guide?.HideGuide();
                    Next();
                },
                tutorialId = TutorialExpBar,
                isSave = false,
                showArrow = false,
                isTransparent = true,
                hasCircle = true,
                subStep = ++_subStep,
            }
        );
        _step = GuideStepEnum.E_UpgradeCookerOrFood;
    }

    /// <summary>F4 and F6: the upgrade button; the newer scheme ends the guide with this upgrade.</summary>
    private IEnumerator<Wait> StartGuiderForceUpgrade(bool second)
    {
        yield return Wait.EndOfFrame;
        if (Face() is not { } face || face.UpgradeButtonTarget is not { } button)
            yield break;
        var newer = UpgradeConfigManager.Instance.IsUseUpgradeConfig;
        QMBI.SendGameEvent(
            second
                ? GameEventType.GameEventFteUpgradeCooker2HighlightButton
                : GameEventType.GameEventFteUpgradeCooker1HighlightButton
        );
        QMBI.SendFunnelGameEvent(
            second ? GameEventType.GameEventFteUpgradeCooker1New8 : GameEventType.GameEventFteUpgradeCooker1New5
        );
        Show(
            GuideStepEnum.E_UpgradeCookerOrFood,
            button,
            () =>
            {
                face.OnClick();
                _upgradeItemCount++;
                QMBI.SendGameEvent(
                    second
                        ? GameEventType.GameEventFteUpgradeCooker2TapButton
                        : GameEventType.GameEventFteUpgradeCooker1TapButton
                );
                QMBI.SendFunnelGameEvent(
                    second ? GameEventType.GameEventFteUpgradeCooker1New9 : GameEventType.GameEventFteUpgradeCooker1New6
                );
                if (second)
                    StartRoutine(StartGuiderForceHighlightLevelTab());
                else if (!newer)
                    StartRoutine(StartGuiderForceNextCooker());
            },
            TutorialUpgradeButton,
            save: newer && !second
        );
    }

    /// <summary>F5: a second cooker, in the older scheme; none left ends the guide.</summary>
    private IEnumerator<Wait> StartGuiderForceNextCooker()
    {
        if (!CanStartForceGuide() || _step != GuideStepEnum.E_UpgradeCookerOrFood)
            yield break;
        yield return Wait.EndOfFrame;
        if (FirstUpgradable(_cellControllers ?? []) is not { } cell)
        {
            Guide?.SaveStep(GuideStepEnum.E_UpgradeCookerOrFood);
            yield break;
        }
        QMBI.SendGameEvent(GameEventType.GameEventFteUpgradeCooker2Highlight);
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteUpgradeCooker1New7);
        Show(
            GuideStepEnum.E_UpgradeCookerOrFood,
            cell.Owner,
            () =>
            {
                cell.OnTouch(false);
                StartRoutine(StartGuiderForceUpgrade(true));
            },
            TutorialCooker,
            save: false
        );
    }

    /// <summary>F7: back to the level tab.</summary>
    private IEnumerator<Wait> StartGuiderForceHighlightLevelTab()
    {
        yield return Wait.EndOfFrame;
        if (_levelListToggle is not { } tab)
            yield break;
        QMBI.SendGameEvent(GameEventType.GameEventFteUpgradeEnd);
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteUpgradeCooker1New10);
        Show(
            GuideStepEnum.E_UpgradeCookerOrFood,
            tab.Owner,
            () =>
            {
                tab.IsOn = true;
                QMBI.SendFunnelGameEvent(GameEventType.GameEventFteUpgradeCooker1New11);
            },
            TutorialLevelTab,
            save: true
        );
    }

    /// <summary>X1: after a failed level with something to upgrade, a tap anywhere, then the retry button.</summary>
    public IEnumerator<Wait> StartGuiderOnLevelFailedUI(SceneObject retryButton, Action retry)
    {
        if (!CanStartFailedGuide() || !HasAnything2Upgrade())
            yield break;
        yield return Wait.EndOfFrame;
        QMBI.SendGameEvent(GameEventType.GameEventFteFailUpgradeStart);
        _subStep = 0;
        Guide?.TryShowGuide(
            new WorldGuideData
            {
                step = GuideStepEnum.E_UpgradeCookerOrFoodAfterFailed,
                canTouchAnywhere2FinishCurrentSubStep = true,
                callbackInside = () => StartRoutine(OpenRetryUI(retryButton, retry)),
                tutorialId = TutorialFailed,
                showArrow = false,
                isSave = false,
                subStep = _subStep,
            }
        );
        _step = GuideStepEnum.E_UpgradeCookerOrFoodAfterFailed;
    }

    /// <summary>X2: the failed screen's retry button.</summary>
    private IEnumerator<Wait> OpenRetryUI(SceneObject retryButton, Action retry)
    {
        if (!CanStartFailedGuide() || !HasAnything2Upgrade())
            yield break;
        yield return Wait.EndOfFrame;
        QMBI.SendGameEvent(GameEventType.GameEventFteFailUpgradeLevelResultRetry);
        Show(GuideStepEnum.E_UpgradeCookerOrFoodAfterFailed, retryButton, retry, TutorialFailedRetry, save: false);
    }

    /// <summary>X3: the retry window's upgrade button; when the guide cannot run, the win-streak check instead.</summary>
    public IEnumerator<Wait> StartGuiderOnLevelRetryUI(
        IEnumerator<Wait> winStreakCheck,
        SceneObject mainButton,
        Action upgrade,
        int levelId
    )
    {
        if (!CanStartFailedGuide() || !HasAnything2Upgrade())
        {
            StartRoutine(winStreakCheck);
            yield break;
        }
        yield return Wait.EndOfFrame;
        QMBI.SendGameEvent(
            GameEventType.GameEventFteFailUpgradeLevelResultUpgrade,
            levelId.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        Show(GuideStepEnum.E_UpgradeCookerOrFoodAfterFailed, mainButton, upgrade, TutorialRetryUpgrade, save: false);
    }

    /// <summary>X4: in the tab shown after a failed level, the first item that can be upgraded.</summary>
    public IEnumerator<Wait> StartGuiderFailedHighlightCooker(List<FoodCookerCellController> cells, float wait)
    {
        if (!CanStartFailedGuide() || _step != GuideStepEnum.E_UpgradeCookerOrFoodAfterFailed)
            yield break;
        yield return Wait.EndOfFrame;
        if (wait > 0)
            yield return Wait.Seconds(wait);
        if (FirstUpgradable(cells) is not { model: { } item } cell)
            yield break;
        QMBI.SendGameEvent(
            GameEventType.GameEventFteFailUpgradeTabHighlightItem,
            item.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        Show(
            GuideStepEnum.E_UpgradeCookerOrFoodAfterFailed,
            cell.Owner,
            () =>
            {
                cell.OnTouch(false);
                StartRoutine(StartGuiderFailedUpgrade());
            },
            TutorialCooker,
            save: false
        );
    }

    /// <summary>X5: its upgrade button, which ends the guide.</summary>
    private IEnumerator<Wait> StartGuiderFailedUpgrade()
    {
        yield return Wait.EndOfFrame;
        if (Face() is not { } face || face.UpgradeButtonTarget is not { } button)
            yield break;
        QMBI.SendGameEvent(GameEventType.GameEventFteFailUpgradeTabHighlightButton);
        Show(
            GuideStepEnum.E_UpgradeCookerOrFoodAfterFailed,
            button,
            () =>
            {
                face.OnClick();
                _upgradeItemCount++;
                QMBI.SendGameEvent(GameEventType.GameEventFteFailUpgradeTabTapButton);
            },
            TutorialUpgradeButton,
            save: true
        );
    }

    /// <summary>S1: on the notice of a finished upgrade, its OK button; the tap closes it and leads to the food tab.</summary>
    public IEnumerator<Wait> StartGuiderForceUpGrade(LevelPropertyUpgradeNoticeController notice)
    {
        if (!CanExpForceGuide())
            yield break;
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(NoticeSettleSeconds);
        // The hand is placed once: on a notice still popping in it would point beside the OK button, which takes
        // no tap until the notice stands.
        while (notice.IsAlive() && !notice.Shown)
            yield return Wait.Frame;
        if (!notice.IsAlive() || notice.closeButton is not { } ok)
            yield break;
        Show(
            GuideStepEnum.E_UpgradeSuccess_B,
            ok,
            () =>
            {
                notice.OnCloseButtonClick();
                StartRoutine(StartGuiderForceFoodTab());
            },
            TutorialUpgradeDone,
            save: true
        );
    }

    /// <summary>S2: the food tab, where the next upgrades wait.</summary>
    private IEnumerator<Wait> StartGuiderForceFoodTab()
    {
        yield return Wait.EndOfFrame;
        // A level window left hidden keeps its tab alive but off the screen: a hand on it would leave the mask over
        // whatever comes next with nothing to tap.
        if (_foodListToggle is not { } tab || !tab.IsAlive() || !tab.Owner.ActiveInHierarchy)
            yield break;
        QMBI.SendGameEvent(GameEventType.GameEventFteUpgradeEnd);
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteUpgradeCooker1New10);
        Show(
            GuideStepEnum.E_UpgradeFood,
            tab.Owner,
            () =>
            {
                QMBI.SendFunnelGameEvent(GameEventType.GameEventFteUpgradeCooker1New11);
                tab.IsOn = true;
            },
            TutorialFoodTab,
            save: true
        );
    }

    private void Show(GuideStepEnum step, SceneObject target, Action onTap, int tutorial, bool save, bool first = false)
    {
        var shown = Guide?.TryShowGuide(
            new WorldGuideData
            {
                step = step,
                target = target,
                callbackInside = onTap,
                tutorialId = tutorial,
                isSave = save,
                subStep = first ? 0 : _subStep + 1,
            }
        );
        if (shown != true)
            return;
        _step = step;
        _subStep = first ? 0 : _subStep + 1;
    }

    private static FoodCookerCellController? FirstUpgradable(List<FoodCookerCellController> cells) =>
        cells.Find(cell => cell.model is { ItemState: not UpgradeShopItemState.Locked } item && item.HasEnoughExp());

    private static FoodCookerUpgradeStateView? Face() => LevelPropertyController.Current?.UpgradeFace;
}
