/*
 * Checks two sources of local notifications that both end in LocalNotifications.Instance:
 * NotificationManager, fed by the cooking table, and NotificationSubsystem, fed by day and time
 * settings. The constructor fixes the clock, adds the texts and puts FakeConfigs behind
 * ConfigResources; UseTable or UseSchedule then writes a config and has it loaded. A push is set
 * off directly or by pausing, and the outcome is read from Scheduled, by id, and from the count of
 * Clearings.
 */
using Gameplay;
using Velmora.Client.App.Localization;
using Velmora.Client.Platform;
using Velmora.Client.Tests.Config;
using Velmora.Config;
using VelmSDK.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Platform;

/// <summary>The reminders left when the game goes to the background: from the table, for the energy, and by day.</summary>
public sealed class NotificationTests : PlatformTest
{
    private readonly FakeConfigs configs = new();

    public NotificationTests()
    {
        // Half past nine in the evening of a winter's day, in the test clock's zone.
        Clock.Set(new DateTimeOffset(2026, 1, 15, 20, 30, 0, TimeSpan.Zero));
        // The game's texts, as the first start leaves them, with those of the reminders added as a server would.
        StartWindows();
        ConfigResources.Source = configs;
        ReplaceLocalConfigManager.Instance.AddedI18nConfigs([
            new AddedI18nConfig { Key = "NAME", En = "Velmora" },
            new AddedI18nConfig { Key = "Noti_Text_1", En = "The oven is warm" },
            new AddedI18nConfig { Key = "Noti_Text_2", En = "Your guests are hungry" },
            new AddedI18nConfig { Key = "Noti_Text_3", En = "Energy is back" },
        ]);
    }

    private static IReadOnlyDictionary<int, LocalNotification> Scheduled => LocalNotifications.Instance.Scheduled;

    /// <summary>
    /// Row id falls due after id hours, so row 2 waits 7200 seconds, and from the third row on the
    /// text stays Noti_Text_3. The settings are one JSON object, placed as the single row of the
    /// global table.
    /// </summary>
    private void UseTable(int rows, string settings = "{}")
    {
        // In a $$ raw string two braces enclose an inserted value and a single one is plain JSON,
        // so of the three braces after the seconds two end the value and the last ends the row.
        var table = string.Join(
            ",",
            Enumerable
                .Range(1, rows)
                .Select(id =>
                    $$"""{"Id":{{id}},"Text":"&key.Noti_Text_{{Math.Min(id, 3)}}","TimeInSecond":{{id * 3600}}}"""
                )
        );
        configs["Cooking" + CookingGlobalConfigManager.ConfigPath] =
            $$"""{"shop":[],"global":[{{settings}}],"boosts":[{"Id":1}],"pushnotification":[{{table}}]}""";
        // Loading again makes the new text count, which lets one test call UseTable several times
        // with other rows.
        CookingGlobalConfigManager.Instance.InitConfigs();
    }

    /// <summary>
    /// Days are counted from today, not by weekday: "1,3" means tomorrow and three days on. The
    /// setting is written before OnGameResReady, and ToGlobal makes this subsystem the one that
    /// NotificationSubsystem.Instance returns.
    /// </summary>
    private void UseSchedule(string days, string time)
    {
        TableManager.Instance.InitLocation("Configs/Original/Home");
        new DataVisiter().ToGlobal();
        configs["Home/global_config_string"] =
            $$"""[{"id":3,"key":"notification_time","value":"{{time}}"},{"id":4,"key":"notification_days","value":"{{days}}"}]""";
        var subsystem = new NotificationSubsystem();
        subsystem.ToGlobal();
        subsystem.OnGameResReady();
    }

    [Fact]
    public void ATableOfFourRowsSendsNothingAndOfFiveTheFourRemindersAndTheEnergys()
    {
        // Four rows are too few: nothing is scheduled, and the clearing that goes with a push does
        // not happen either.
        UseTable(4);
        NotificationManager.Instance.PushLocalNotifications();
        Assert.Empty(Scheduled);
        Assert.Equal(0, LocalNotifications.Instance.Clearings);

        UseTable(5);
        NotificationManager.Instance.PushLocalNotifications();
        // The fifth row belongs to the energy and is not scheduled under these empty settings; the
        // first four go out under their own ids.
        Assert.Equal([1, 2, 3, 4], Scheduled.Keys);
        Assert.Equal(3600_000L * 4, Scheduled[4].DelayMilliseconds);
        Assert.Equal(
            ("Velmora", "Your guests are hungry", "default", ""),
            (Scheduled[2].Title, Scheduled[2].Text, Scheduled[2].Channel, Scheduled[2].BigIcon)
        );
        Assert.Equal(1, LocalNotifications.Instance.Clearings);

        // One energy is missing (5 - 4) and the refill clock starts now, so it is full after 1 x
        // 90 seconds, or 90,000 ms. That replaces the five hours which the fifth row itself
        // states.
        UseTable(5, """{"MaxUserEnergy":5,"EnergyRefillTime":90}""");
        Saves.Cook.Energy = 4;
        Saves.Cook.LastAddEnergyTime = CommonUtils.GetTimeStamp();
        NotificationManager.Instance.PushLocalNotifications();
        Assert.Equal((90_000L, "Energy is back"), (Scheduled[5].DelayMilliseconds, Scheduled[5].Text));
    }

    [Fact]
    public void TheShippedRemindersGoWhenTheGameGoesAwayInItsLanguageAndAreClearedWhenItComesBack()
    {
        // Without a source of its own, ConfigResources goes back to the shipped config texts, so
        // this test depends on their wording and row count.
        ConfigResources.Source = null!;
        CookingGlobalConfigManager.Instance.InitConfigs();
        // Energy has to be below its maximum, or the fifth reminder would have nothing to wait
        // for.
        Saves.Cook.Energy = 0;
        Saves.Cook.LastAddEnergyTime = CommonUtils.GetTimeStamp();
        new SceneObject("Root").Add<Velmora.Client.App.GameMain>();

        Stage.Current.SetPaused(true);

        Assert.Equal([1, 2, 3, 4, 5], Scheduled.Keys);
        Assert.All(Scheduled.Values, n => Assert.DoesNotContain("UI_", n.Text, StringComparison.Ordinal));
        Assert.Equal("Your customers are hungry! The diner is ready for the lunch rush.", Scheduled[1].Text);
        Assert.True(Scheduled[1].DelayMilliseconds < Scheduled[2].DelayMilliseconds);
        // Counted after the pause, because the push clears once by itself and only the return is
        // of interest here.
        var cleared = LocalNotifications.Instance.Clearings;
        Stage.Current.SetPaused(false);
        Assert.Equal(cleared + 1, LocalNotifications.Instance.Clearings);
        // Losing and regaining focus adds one clearing for the pair, just as the return from a
        // pause does.
        Stage.Current.SetFocus(false);
        Stage.Current.SetFocus(true);
        Assert.Equal(cleared + 2, LocalNotifications.Instance.Clearings);
    }

    [Fact]
    public void TheSceneRootHandsTheRemindersOverWhenTheGameGoesAwayAndClearsThemWhenItComesBack()
    {
        UseTable(5);
        new SceneObject("GameMain").Add<Velmora.Client.App.GameMain>();

        Stage.Current.SetPaused(true);
        Assert.Equal([1, 2, 3, 4], Scheduled.Keys);
        var cleared = LocalNotifications.Instance.Clearings;
        Stage.Current.SetPaused(false);
        Assert.Equal(cleared + 1, LocalNotifications.Instance.Clearings);
    }

    [Fact]
    public void ADelayPastThirtyTwoBitsOfMillisecondsStaysRight()
    {
        UseTable(5);
        var rows = CookingGlobalConfigManager.Instance.NotificationConfigs!;
        // Thirty days are 2,592,000,000 ms, above the 2,147,483,647 that an int can hold, so the
        // seconds must be widened before they are multiplied.
        rows[1].TimeInSecond = 30 * 86_400;

        NotificationManager.Instance.PushLocalNotifications();

        Assert.Equal(30L * 86_400_000, Scheduled[1].DelayMilliseconds);
    }

    [Fact]
    public void TheDailyRemindersComeAtTheirTimeOfDayOnTheirDaysWithTheirTextsShuffled()
    {
        Saves.Main.CommonData.NotifitionOn = true;
        UseSchedule("1,3", "20:00:00");

        // OwnTime keeps the time of day from the schedule; another number, such as the 5 below, is
        // taken as a delay in seconds for all the reminders.
        NotificationSubsystem.Instance.CreateLocalNotification(NotificationSubsystem.OwnTime);

        Assert.Equal([0, 1], Scheduled.Keys);
        // From 21:30 local time to 20:00 tomorrow is 22.5 hours, or 81,000,000 ms; two days more
        // make 70.5 hours, or 253,800,000 ms.
        Assert.Equal((81_000_000L, 253_800_000L), (Scheduled[0].DelayMilliseconds, Scheduled[1].DelayMilliseconds));
        // Sorted before comparing, since the shuffle may give either text to either day.
        Assert.Equal(["The oven is warm", "Your guests are hungry"], Scheduled.Values.Select(n => n.Text).Order());
        Assert.All(Scheduled.Values, n => Assert.Equal(("Velmora Kitchens", "app_icon"), (n.Title, n.BigIcon)));

        NotificationSubsystem.Instance.CreateLocalNotification(5);
        Assert.All(Scheduled.Values, n => Assert.Equal(5_000, n.DelayMilliseconds));
    }

    [Fact]
    public void ThePlayersSwitchAndTheScheduleDecideWhetherTheDailyRemindersGo()
    {
        var subsystem = new NotificationSubsystem();
        subsystem.OnApplicationPause(true);
        Assert.Empty(Scheduled);

        // The schedule is readable now, but the player's switch has not been turned on, so a pause
        // still leaves nothing.
        UseSchedule("2", "10:00");
        NotificationSubsystem.Instance.OnApplicationPause(true);
        Assert.Empty(Scheduled);

        NotificationSubsystem.Instance.SetNotification(true);
        NotificationSubsystem.Instance.OnApplicationPause(true);
        // From 21:30 today to 10:00 two days on: 2.5 hours to midnight, 24 for tomorrow and 10
        // more make 36.5.
        Assert.Equal(TimeSpan.FromHours(36.5).TotalMilliseconds, Scheduled[0].DelayMilliseconds);
        NotificationSubsystem.Instance.OnApplicationPause(false);
        NotificationSubsystem.Instance.SetNotification(false);
        Assert.Equal(2, LocalNotifications.Instance.Clearings);
        Assert.False(Saves.Main.CommonData.NotifitionOn);
    }

    [Fact]
    public void AnUnreadableScheduleLeavesTheDailyRemindersOff()
    {
        Saves.Main.CommonData.NotifitionOn = true;
        // One unreadable day spoils the whole list: the valid day 1 is not scheduled either,
        // although the switch is on.
        UseSchedule("1,x", "20:00");

        NotificationSubsystem.Instance.OnApplicationPause(true);

        Assert.Empty(Scheduled);
    }
}
