using System.Text.Json;
using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.Modes.NoDieChallenge;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Config;
using Velmora.Engine.Assets;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>The endless challenge as the game's own rotation runs it, with the player some way along its course.</summary>
internal static class NoDieChallengeShowcases
{
    private const ulong Hour = 3_600_000;
    private const string Kind = "OPS_EVENT_TYPE_NO_DIE_CHALLENGE";

    /// <summary>The challenge's config as the packaged rotation gives it.</summary>
    public static string Config()
    {
        var plan = Path.Combine(PackageLayout.FindNearProgram(), PackageLayout.Server, PackageLayout.EventPlan);
        using var document = JsonDocument.Parse(System.IO.File.ReadAllText(plan));
        foreach (var planned in document.RootElement.GetProperty("events").EnumerateArray())
        {
            if (planned.GetProperty("kind").GetString() == Kind)
                return planned.GetProperty("config").GetRawText();
        }
        throw new InvalidOperationException("The rotation does not run the endless challenge.");
    }

    /// <summary>The challenge running for two more days, levels 1 to <paramref name="passed"/> won, so many tickets.</summary>
    public static NoDieChallengeActivityModel Run(int passed, int tickets = 4, bool ended = false)
    {
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        Saves.Cook.MaxLevel = 1061;
        var now = APIManager.Instance.GetServerTime();
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = "showcase-endless",
                        ActivityType = Kind,
                        StartTime = now - (ended ? 80UL : 1UL) * Hour,
                        EndTime = ended ? now - Hour : now + 49 * Hour,
                        RewardEndTime = now + 73 * Hour,
                        Config = Config(),
                    },
                },
            }
        );
        var model = Manager<NoDieChallengeActivityModel>.Instance;
        model.ForceBackToCheckPoint(1);
        if (passed > 0)
            model.FinishLevel(passed);
        Manager<NoDieChallengeEnergyModel>.Instance.SetEnergy(tickets);
        return model;
    }

    /// <summary>A level of the course being played, as the level session makes it.</summary>
    public static LevelCollection Level(int number)
    {
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        ClientMgr.Instance.Init();
        ClientMgr.Instance.EnterWorld(1);
        var row = Manager<NoDieChallengeActivityModel>.Instance.GetChallengeLevelModel(number)!;
        return new LevelCollection(
            row.GetUnlockStatusLevelId(),
            [],
            number,
            EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE
        );
    }
}

/// <summary>The challenge's meadow with six levels won: the flag on level 6, level 7 next, the first egg to open.</summary>
public sealed class NoDieChallengeMapShowcase : WindowShowcase
{
    public override string Name => "nodie-map";

    public override double SettleSeconds => 1.5;

    protected override void Show()
    {
        NoDieChallengeShowcases.Run(passed: 6);
        NoDieChallengeScene.OpenMap(recommendLevel: false);
    }
}

/// <summary>Level 8's start window: its dish target, the course of its block, three boosts.</summary>
public sealed class NoDieChallengeStartShowcase : WindowShowcase
{
    public override string Name => "nodie-start";

    protected override void Show()
    {
        var model = NoDieChallengeShowcases.Run(passed: 7);
        NoDieChallengeStartUIController.Open(UIWindowType.PopupTip, model.GetChallengeLevelModel(8)!);
    }
}

/// <summary>No tickets left: the time to the next one and the price of a full set.</summary>
public sealed class NoDieChallengeBuyEnergyShowcase : WindowShowcase
{
    public override string Name => "nodie-buy-energy";

    protected override void Show()
    {
        NoDieChallengeShowcases.Run(passed: 3, tickets: 0);
        NoDieChallengeBuyEnergyController.Open();
    }
}

/// <summary>How the challenge is played.</summary>
public sealed class NoDieChallengeHelpShowcase : WindowShowcase
{
    public override string Name => "nodie-help";

    protected override void Show()
    {
        NoDieChallengeShowcases.Run(passed: 3);
        NoDieChallengeHelpController.Open(isAuto: false);
    }
}

/// <summary>Every level of the course won.</summary>
public sealed class NoDieChallengeOverShowcase : WindowShowcase
{
    public override string Name => "nodie-over";

    protected override void Show()
    {
        NoDieChallengeShowcases.Run(passed: 15);
        NoDieChallengeOverController.Open();
    }
}

/// <summary>The challenge's greeting.</summary>
public sealed class NoDieChallengeNoticeShowcase : WindowShowcase
{
    public override string Name => "nodie-notice";

    protected override void Show()
    {
        NoDieChallengeShowcases.Run(passed: 0);
        NoDieChallengeNoticeController.Open(isAuto: true);
    }
}

/// <summary>The second egg opened, with its four items.</summary>
public sealed class NoDieChallengeRewardShowcase : WindowShowcase
{
    public override string Name => "nodie-reward";

    protected override void Show()
    {
        var model = NoDieChallengeShowcases.Run(passed: 10);
        NoDieChallengeRewardController.Open(model.WorldModel.EggModels[1], null, isAuto: true);
    }
}

/// <summary>Level 7 won: the chef's hat about to hop on to level 8.</summary>
public sealed class NoDieChallengeCompletedShowcase : IShowcase
{
    public string Name => "nodie-completed";

    public double SettleSeconds => 2;

    public void Open()
    {
        CookingShowcases.Kitchen();
        NoDieChallengeShowcases.Run(passed: 7);
        NoDieChallengeLevelCompletedUIController.Open(NoDieChallengeShowcases.Level(7));
    }
}

/// <summary>Level 9 lost with 3 of its happy customers short of the target.</summary>
public sealed class NoDieChallengeFailedShowcase : IShowcase
{
    public string Name => "nodie-failed";

    public double SettleSeconds => 1.5;

    public void Open()
    {
        CookingShowcases.Kitchen();
        NoDieChallengeShowcases.Run(passed: 5);
        var level = NoDieChallengeShowcases.Level(9);
        level.LevelResult.CurrentScore = 3;
        NoDieChallengeLevelFailedUIController.Open(level, fromPause: false);
    }
}

/// <summary>Giving level 8 up from the pause menu.</summary>
public sealed class NoDieChallengeQuitShowcase : IShowcase
{
    public string Name => "nodie-quit";

    public void Open()
    {
        CookingShowcases.Kitchen();
        NoDieChallengeShowcases.Run(passed: 5);
        NoDieChallengeQuitController.Open(NoDieChallengeShowcases.Level(8), fromPause: true, forceQuit: false);
    }
}

/// <summary>The last word before leaving level 8.</summary>
public sealed class NoDieChallengeExitShowcase : IShowcase
{
    public string Name => "nodie-exit";

    public void Open()
    {
        CookingShowcases.Kitchen();
        NoDieChallengeShowcases.Run(passed: 5);
        NoDieChallengeExitController.Open(NoDieChallengeShowcases.Level(8));
    }
}

/// <summary>The home screen while the challenge runs: its egg in the column of events, with its time left.</summary>
public sealed class HomeHudNoDieChallengeShowcase : Home.HomeHudShowcase
{
    public override string Name => "home-hud-nodie";

    protected override void Arrange(Velmora.Client.Home.UIMainGroupController hud)
    {
        NoDieChallengeShowcases.Run(passed: 2);
        hud.Owner.Find(UIMainGroupView.InsertActivityGroup.Path)
            ?.Get<ActivityButtonListController>()
            ?.ReloadFromData(null);
    }
}

/// <summary>The challenge over with its first egg still to open: its button says it has ended, in red, with a reminder.</summary>
public sealed class HomeHudNoDieChallengeEndedShowcase : Home.HomeHudShowcase
{
    public override string Name => "home-hud-nodie-ended";

    public override double SettleSeconds => 1.5;

    protected override void Arrange(Velmora.Client.Home.UIMainGroupController hud)
    {
        NoDieChallengeShowcases.Run(passed: 5, ended: true);
        hud.Owner.Find(UIMainGroupView.InsertActivityGroup.Path)
            ?.Get<ActivityButtonListController>()
            ?.ReloadFromData(null);
    }
}
