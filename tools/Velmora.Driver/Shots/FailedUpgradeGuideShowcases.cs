using Gameplay;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Engine;
using Velmora.Engine.Motion;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>
/// The guide after a first lost level with an upgrade to be had, over the diner: the failed screen's tap anywhere,
/// or with the tap answered, its hand on Retry.
/// </summary>
public abstract class GuidedLevelFailedShowcase : IShowcase
{
    public abstract string Name { get; }

    public double SettleSeconds => 2.5;

    /// <summary>The tap anywhere answered: the hand on Retry.</summary>
    protected abstract bool ToRetry { get; }

    public void Open()
    {
        CookingShowcases.Kitchen();
        FailedUpgradeGuide.Ready();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookingLevelFailed) is not LevelFailedUIController failed)
            return;
        FlowShowcases.Title(failed, LevelFailedUIView.Title.Path, "1-4");
        FlowShowcases.Text(
            failed,
            LevelFailedUIView.Text.Path,
            "<color=#9E4420>340</color><color=#9E4420>/500</color>"
        );
        var retry = failed.FindObj(LevelFailedUIView.RetryButton.Path)!;
        failed.StartRoutine(FCUpgradeGuider.Instance.StartGuiderOnLevelFailedUI(retry, () => { }));
        if (ToRetry)
            FailedUpgradeGuide.TapTheGuideAfter(1);
    }
}

public sealed class GuidedLevelFailedTapShowcase : GuidedLevelFailedShowcase
{
    public override string Name => "flow-level-failed-guided";

    protected override bool ToRetry => false;
}

public sealed class GuidedLevelFailedRetryShowcase : GuidedLevelFailedShowcase
{
    public override string Name => "flow-level-failed-guided-retry";

    protected override bool ToRetry => true;
}

/// <summary>The same guide's next window: trying level 1-4 again, the hand on Upgrade.</summary>
public sealed class GuidedLevelRetryShowcase : IShowcase
{
    public string Name => "retry-level-retry-guided";

    public double SettleSeconds => 1.5;

    public void Open()
    {
        CookingShowcases.Kitchen();
        FailedUpgradeGuide.Ready();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UILevelRetry) is not LevelRetryController retry)
            return;
        LevelRetryShowcase.Fill(retry);
        var upgrade = retry.FindObj(LevelRetryView.RetryButton.Path)!;
        var guider = FCUpgradeGuider.Instance;
        guider.StartRoutine(guider.StartGuiderOnLevelRetryUI(Nothing(), upgrade, () => { }, 1041));
    }

    private static IEnumerator<Wait> Nothing()
    {
        yield break;
    }
}

/// <summary>A new player's first finished upgrade: the notice, and the guide's hand on its OK.</summary>
public sealed class GuidedUpgradeFinishedNoticeShowcase : WindowShowcase
{
    public override string Name => "window-upgrade-finished-guided";

    public override double SettleSeconds => 1.5;

    protected override void Show()
    {
        Saves.Cook.UseUpgradeConfig = true;
        LevelShowcases.Open([1011, 1021, 1031, 1041], selected: 1051, openRound: 1031);
        LevelPropertyController.Current?.CloseWindowWithinUIMgr(destroy: true);
        WorldGuideManager.Instance.Init();
        FCUpgradeManager.Instance.SetUpgradeItemLevel(1, 8, 1);
        ClientMgr.Instance.TryShowUpgradeFinishedNotice();
    }
}

internal static class FailedUpgradeGuide
{
    /// <summary>
    /// A player past the second round's first level with chef's hats enough for an upgrade, the guides of the first
    /// levels seen, the one after a lost level not yet.
    /// </summary>
    public static void Ready()
    {
        Saves.Cook.UseUpgradeConfig = true;
        LevelShowcases.Open([1011, 1021, 1031], selected: 1041, openRound: 1031);
        LevelPropertyController.Current?.CloseWindowWithinUIMgr(destroy: true);
        UserData.Instance.SetRes(UserData.ResourceId.UpgradeExp, 50);
        ClientMgr.Instance.EneterUpgradeShop(1);
        WorldGuideManager.Instance.Init();
    }

    /// <summary>A tap within the guide's hole that many seconds on, as a player answers it.</summary>
    public static void TapTheGuideAfter(float seconds) =>
        Tweens.After(
            seconds,
            () => WorldGuideManager.Instance.OnTouchMaskEvent(GGTouchMaskEnum.Within, System.Numerics.Vector2.Zero)
        );
}
