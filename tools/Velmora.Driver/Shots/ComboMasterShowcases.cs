using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Driver.Shots.Home;

namespace Velmora.Driver.Shots;

/// <summary>The combo event as the server would list it, with a player some spoons in.</summary>
internal static class ComboMasterShowcases
{
    public const int Level = 1031;

    /// <summary>Chests at 3, 6 and 10 spoons; the diner's third level asks for a combo of 5 at every stage.</summary>
    private const string Config = """
        {"activityconfig":[{"PlayerMinLevel":0}],
         "map1config":[{"LevelId":1031,"ComboCount":[5,5,5]}],
         "chestconfig":[{"Id":1,"SpoonTarget":3,"RewardType":[201,1],"RewardCount":[300,1]},
                        {"Id":2,"SpoonTarget":6,"RewardType":[101,2,3],"RewardCount":[10,1,1]},
                        {"Id":3,"SpoonTarget":10,"RewardType":[101,201,9,6],"RewardCount":[30,1000,2,1]}]}
        """;

    /// <summary>The event with a day and a half left, the spoons saved and the chests they reached claimed.</summary>
    /// <param name="withItems">Whether the reward pictures and the wallet are wanted; the home screen has its own.</param>
    public static ComboMasterActivityModel Running(uint spoons, bool withItems = true)
    {
        if (withItems)
        {
            // The item table gives the rewards their pictures.
            VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
            new DataVisiter().ToGlobal();
            new UserData().ToGlobal();
        }
        EventShowcases.Run("showcase-combo-master", "OPS_EVENT_TYPE_COMBO_MASTER", hoursLeft: 37, Config);
        var model = Manager<ComboMasterActivityModel>.Instance;
        var record = model.GetStorageActivityData();
        record.SpoonCount = spoons;
        for (var i = 0; model.GetChestConfig(i) is { } chest && chest.SpoonTarget <= spoons; i++)
            record.ChestIdList.Add(chest.Id);
        return model;
    }

    public static string Path(string window) => Manager<ComboMasterActivityModel>.Instance.GetResFolder() + window;

    /// <summary>The reward window of a won level, its sign showing the level's target against the best combo.</summary>
    public static void Reward(Velmora.Config.ComboMasterActivityChestConfig? chest, int bestCombo)
    {
        if (
            UIManager.Instance.OpenCookingWindow(
                Path(ComboMasterRewardController.AssetName),
                UIWindowType.PopupTip,
                null,
                null,
                chest
            )
            is ComboMasterRewardController { Sign: { } sign }
        )
        {
            sign.Init(Level, chest);
            sign.OnAddCombo(bestCombo, false);
        }
    }

    /// <summary>The kitchen under the level's HUD, with the event running.</summary>
    public static GameUIController? Hud(uint spoons)
    {
        CookingShowcases.Kitchen();
        Running(spoons);
        return UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame) as GameUIController;
    }
}

/// <summary>The home screen while the combo event runs: its button in the column of events.</summary>
public sealed class HomeHudComboMasterShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-combo-master";

    protected override void Arrange(UIMainGroupController hud)
    {
        ComboMasterShowcases.Running(4, withItems: false);
        hud.Owner.Find(UIMainGroupView.InsertActivityGroup.Path)
            ?.Get<ActivityButtonListController>()
            ?.ReloadFromData(null);
    }
}

/// <summary>The combo event's window four spoons in: the first chest claimed, the second's bubble open.</summary>
public sealed class ComboMasterDescriptionShowcase : WindowShowcase
{
    public override string Name => "event-combo-master";

    protected override void Show()
    {
        ComboMasterShowcases.Running(4);
        if (ComboMasterProgressDescriptionController.Open() is { Flags: [_, var second, ..] })
            second.ShowTip(true);
    }
}

/// <summary>The combo event's notice, as the home screen offers it once a run.</summary>
public sealed class ComboMasterNoticeShowcase : WindowShowcase
{
    public override string Name => "event-combo-master-notice";

    protected override void Show()
    {
        ComboMasterShowcases.Running(0);
        ComboMasterNoticeController.Open();
    }
}

/// <summary>How the combo event is played.</summary>
public sealed class ComboMasterHelpShowcase : WindowShowcase
{
    public override string Name => "event-combo-master-help";

    protected override void Show()
    {
        ComboMasterShowcases.Running(1);
        ComboMasterHelpController.Open();
    }
}

/// <summary>Leaving a combo level whose combo is reached: the warning of the spoon that would be lost.</summary>
public sealed class ComboMasterWarningShowcase : IShowcase
{
    public string Name => "event-combo-master-warning";

    public void Open()
    {
        ComboMasterShowcases.Hud(1);
        if (
            UIManager.Instance.OpenCookingWindow(
                ComboMasterShowcases.Path(ComboMasterDiscontinueWarningController.AssetName)
            )
            is ComboMasterDiscontinueWarningController warning
        )
            warning.ShowTarget(ComboMasterShowcases.Level);
    }
}

/// <summary>A combo level starting: the combo it asks for, announced over the paused kitchen.</summary>
public sealed class ComboMasterLevelStartShowcase : IShowcase
{
    public string Name => "event-combo-master-level-start";

    public double SettleSeconds => 1.2;

    public void Open()
    {
        if (ComboMasterShowcases.Hud(1) is { } hud)
            ComboMasterBeforeGameDisplayController.Create(hud.Owner)?.Init(ComboMasterShowcases.Level, null);
    }
}

/// <summary>A combo level under way whose best combo has reached its target: the sign in the bar is lit.</summary>
public sealed class ComboMasterSignShowcase : IShowcase
{
    public string Name => "event-combo-master-sign";

    public void Open()
    {
        if (ComboMasterShowcases.Hud(1)?.Owner.Find(GameUIView.ComboMaster.Path) is not { } anchor)
            return;
        anchor.SetActive(true);
        var sign = ComboMasterInGameSignController.Create(anchor);
        sign?.Init(ComboMasterShowcases.Level, null);
        sign?.OnAddCombo(6, false);
    }
}

/// <summary>The win that earned the third spoon: the first chest opens on its rewards.</summary>
public sealed class ComboMasterRewardShowcase : IShowcase
{
    public string Name => "event-combo-master-reward";

    public double SettleSeconds => 5;

    public void Open()
    {
        ComboMasterShowcases.Hud(2);
        var model = Manager<ComboMasterActivityModel>.Instance;
        var chest = model.SaveSpoonCount(ComboMasterShowcases.Level, 6);
        ComboMasterShowcases.Reward(chest, bestCombo: 6);
    }
}

/// <summary>The card that the first chest is shared with, shown on screen as it is painted into the shared picture.</summary>
public sealed class ComboMasterShareShowcase : IShowcase
{
    public string Name => "event-combo-master-share";

    public void Open()
    {
        CookingShowcases.Kitchen();
        ComboMasterShowcases.Running(2);
        var model = Manager<ComboMasterActivityModel>.Instance;
        var chest = model.SaveSpoonCount(ComboMasterShowcases.Level, 6);
        if (
            VelmSDK.Asset.ResourcesManager.Instance.LoadResource<Velmora.Engine.SceneObject>(
                ComboMasterShareController.TemplatePath
            )
            is not { } template
        )
            return;
        var card = template.Clone(UIRoot.Instance.mRoot);
        UIWindow.LocalizeTexts(card);
        card.Add<ComboMasterShareController>().Refresh(chest);
    }
}

/// <summary>A won combo level whose combo fell short: no spoon, and a kind word.</summary>
public sealed class ComboMasterMissShowcase : IShowcase
{
    public string Name => "event-combo-master-reward-missed";

    public double SettleSeconds => 1;

    public void Open()
    {
        ComboMasterShowcases.Hud(1);
        Manager<ComboMasterActivityModel>.Instance.SaveSpoonCount(ComboMasterShowcases.Level, 2);
        ComboMasterShowcases.Reward(null, bestCombo: 2);
    }
}

/// <summary>The combo event's spoon bar on a result screen, four spoons of six towards the second chest.</summary>
public sealed class ComboMasterScheduleShowcase : WindowShowcase
{
    public override string Name => "event-combo-master-bar";

    protected override void Show()
    {
        ComboMasterShowcases.Running(4);
        var group = new Velmora.Engine.SceneObject("ActivityGroup");
        group.SetParent(UIRoot.Instance.mRoot, keepWorld: false);
        ComboMasterStartUiScheduleController.Open(group, ComboMasterShowcases.Level, null, sortingOrder: 50);
    }
}

/// <summary>Trying a combo level again: the spoon bar beside the retry window, three spoons of six in.</summary>
public sealed class ComboMasterRetryShowcase : IShowcase
{
    public string Name => "event-combo-master-retry";

    public double SettleSeconds => 1.5;

    public void Open()
    {
        ComboMasterShowcases.Hud(3);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UILevelRetry) is not LevelRetryController retry)
            return;
        LevelRetryShowcase.Fill(retry);
        if (retry.ActivityGroup is { } group)
            ComboMasterStartUiScheduleController.Open(group, ComboMasterShowcases.Level, null, sortingOrder: 50);
    }
}
