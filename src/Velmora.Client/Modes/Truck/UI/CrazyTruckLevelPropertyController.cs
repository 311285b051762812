/*
 * Presents the next truck level before it is played. The number of completed levels drives it all:
 * plus one it is the number in the title, as it stands it is the index of the next level, and the
 * manager turns it into the id that finds the config row. PrivateAwake writes the title,
 * OnOpenWindow fills target and limits, and OnClickPlay closes the window and enters the level.
 */
using System.Globalization;
using Gameplay.CrazyTruck;
using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.CrazyTruckLevelPropertyView;

namespace Velmora;

/// <summary>The next truck level's number, its target and its limits, and the button that plays it.</summary>
public sealed class CrazyTruckLevelPropertyController : UIWindowController
{
    private const string Targets = "ROOT/InformationGroup/GameModeGroup/Targets/";

    private int _crazyTruckLevel = 1;
    private SceneObject? _scoreIcon;
    private SceneObject? _customerIcon;
    private SceneObject? _failCountIcon;
    private SceneObject? _failCustomerCountIcon;
    private Label? _count;
    private Label? _titleText;
    private SceneObject? _playButton;
    /// <summary>
    /// Set when Play closes the window, so that OnCloseWindow can tell entering a level from going
    /// back to the home screen.
    /// </summary>
    private bool _willEnter;

    protected override void PrivateAwake()
    {
        _scoreIcon = View.Coin.Node.In(Owner);
        _customerIcon = View.Customer.Node.In(Owner);
        _failCountIcon = View.Normal.Node.In(Owner);
        _failCustomerCountIcon = View.Bad.Node.In(Owner);
        _count = View.Text.Node.In(Owner)?.GetInChildren<Label>(includeInactive: true);
        _titleText = View.TitleText.Node.In(Owner)?.GetInChildren<Label>(includeInactive: true);
        // The count is of finished levels, so the next one is a step further: with 4 completed the
        // title shows 5.
        _titleText?.Text = WalletTexts.Format(
            UIShell.KeyPrefix + "UI_levelstart_level_new",
            (CrazyTruckManager.Instance.GetCompleteLevelCount() + 1).ToString(CultureInfo.InvariantCulture)
        );
        _playButton = BindEvent(View.PlayButton.Path, OnClickPlay);
        BindEvent(View.close.Path, () => CloseWindowWithinUIMgr(destroy: true));
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        QMBI.SendGameEvent(GameEventType.GameEventFteTruckPopOpen);
        if (View.ROOT.Node.In(Owner) is { } root)
            CommonUtils.TweenOpen(root);
        var manager = CrazyTruckManager.Instance;
        _crazyTruckLevel = manager.LevelIndex2LevelId(manager.GetCompleteLevelCount());
        // A missing row is tolerated: the comparisons with null give false, so both target icons
        // hide, the count is blank and the limit group stays off.
        var row = DataVisiter.Instance.GetCrazyTruckLevelConfig(_crazyTruckLevel);
        _scoreIcon?.SetActive(row?.successCondition == (int)Conditions.SuccessType.ScoreCount);
        _customerIcon?.SetActive(row?.successCondition == (int)Conditions.SuccessType.CustomerCount);
        _count?.Text = row?.successParam.ToString(CultureInfo.InvariantCulture) ?? "";
        var conditions = row?.failConditions ?? [];
        var serveLimit = conditions.Contains((int)Conditions.FailType.ServeCount);
        var customerLimit = conditions.Contains((int)Conditions.FailType.CustomerCount);
        _failCountIcon?.SetActive(serveLimit);
        _failCustomerCountIcon?.SetActive(customerLimit);
        View.Target2.In(Owner)?.SetActive(row != null && (serveLimit || customerLimit));
        UIMainGroupController.AnimHide();
        // Registers the button as a guide target so that a guide step can point at it; OnClickPlay
        // finishes that step.
        if (_playButton != null)
            GlobalSystem<GuideSubSystem>.Instance?.RegisterTarget(
                GuideTargetType.CrazyTruckLevelPropertyPlay,
                _playButton
            );
        base.OnOpenWindow(objs);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        // The home interface was hidden on opening and comes back on a plain close, but stays
        // hidden when a level is about to start.
        if (!_willEnter)
            UIMainGroupController.TryAnimShow(this);
        _willEnter = false;
        base.OnCloseWindow(destroy);
    }

    private void OnClickPlay()
    {
        QMBI.SendGameEvent(GameEventType.GameEventFteTruckPopPlay);
        GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
        // Has to be set before the close, since OnCloseWindow reads it and clears it again.
        _willEnter = true;
        CloseWindowWithinUIMgr(destroy: true);
        // EnterLevel gets the zero-based index, which equals the completed count, and not the
        // config id kept in _crazyTruckLevel.
        CrazyTruckManager.Instance.EnterLevel(CrazyTruckManager.Instance.GetCompleteLevelCount());
    }
}
