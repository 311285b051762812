using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Driver.Shots.Home;

namespace Velmora.Driver.Shots;

/// <summary>The time-limited pass as the game's own rotation runs it, for the showcases of its screens.</summary>
internal static class TimeLimitPassShowcases
{
    public const string Config = """
        {"timelimitpassconfig":[{"id":1,"Open_Level":1011}],
         "timelimitpassstage":[{"id":1,"requredLevelCount":2,"RewardId":"201","RewardNum":"300"},
                               {"id":2,"requredLevelCount":3,"RewardId":"201,1","RewardNum":"500,1"},
                               {"id":3,"requredLevelCount":3,"RewardId":"101,3","RewardNum":"10,1"},
                               {"id":4,"requredLevelCount":4,"RewardId":"201,2","RewardNum":"1000,2"},
                               {"id":5,"requredLevelCount":5,"RewardId":"101,9,6","RewardNum":"30,2,2"}]}
        """;

    /// <summary>The pass with nine hours left, its start shown, at a stage with wins and the boxes claimed.</summary>
    public static TimeLimitPassActivityModel Pass(int stage, int wins, params int[] claimed)
    {
        ClientMgr.Instance.CurrentMaxLevel = 1031;
        EventShowcases.Run("showcase-time-limit-pass", "OPS_EVENT_TYPE_TIME_LIMIT_PASS", hoursLeft: 9, Config);
        var model = Manager<TimeLimitPassActivityModel>.Instance;
        var record = model.GetStorageActivityData();
        record.CurrentBoxId = stage;
        record.SinceWinCount = wins;
        record.IsShowActivityStartPanel = true;
        foreach (var box in claimed)
            model.RecieveBoxAward(box);
        return model;
    }
}

/// <summary>The pass at its third stage with one win: two gifts claimed, the sunflower at its third growth.</summary>
public sealed class TimeLimitPassShowcase : WindowShowcase
{
    public override string Name => "event-time-limit-pass";

    protected override void Show()
    {
        TimeLimitPassShowcases.Pass(3, 1, 1, 2);
        TimeLimitPassMainPanelController.Open();
    }
}

/// <summary>The pass once every gift is claimed: the sunflower in full bloom.</summary>
public sealed class TimeLimitPassFinishedShowcase : WindowShowcase
{
    public override string Name => "event-time-limit-pass-finished";

    public override double SettleSeconds => 1.5;

    protected override void Show()
    {
        TimeLimitPassShowcases.Pass(6, 0, 1, 2, 3, 4, 5);
        TimeLimitPassMainPanelController.Open();
    }
}

/// <summary>The third stage's gift box over the panel, before it opens.</summary>
public sealed class TimeLimitPassBoxShowcase : WindowShowcase
{
    public override string Name => "event-time-limit-pass-box";

    protected override void Show()
    {
        TimeLimitPassShowcases.Pass(4, 0, 1, 2);
        if (
            TimeLimitPassMainPanelController.Open() is { } panel
            && Timelimitpass_boxController.Create(panel.Owner) is { } box
        )
        {
            box.SetBoxIndex(3);
            box.StopAllRoutines();
        }
    }
}

/// <summary>Giving a level up at the third stage: the sunflower would fall back to its second growth.</summary>
public sealed class TimeLimitPassWarningShowcase : IShowcase
{
    public string Name => "event-time-limit-pass-warning";

    public void Open()
    {
        CookingShowcases.Kitchen();
        TimeLimitPassShowcases.Pass(3, 1, 1, 2);
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        TimeLimitPassEnabledWarningController.Open(3, null, null);
    }
}

/// <summary>The home screen while the pass runs: its sunflower in the column of events.</summary>
public sealed class HomeHudTimeLimitPassShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-time-limit-pass";

    protected override void Arrange(UIMainGroupController hud)
    {
        TimeLimitPassShowcases.Pass(2, 1, 1);
        hud.Owner.Find(UIMainGroupView.InsertActivityGroup.Path)
            ?.Get<ActivityButtonListController>()
            ?.ReloadFromData(null);
    }
}
