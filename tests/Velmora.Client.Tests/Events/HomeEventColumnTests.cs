using Velmora.Client.App;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using FundButton = Velmora.Client.Views.CookingFundButtonView;

namespace Velmora.Client.Tests.Events;

/// <summary>The home screen's column of event buttons as the player comes and goes.</summary>
public sealed class HomeEventColumnTests : BonusWindowTest
{
    private const ulong Hour = 3_600_000;

    /// <summary>
    /// An event that opens at a level which the player has not yet won shows no button; once that level is won, the
    /// home screen that comes back after it has the event's button, with no new word from the server.
    /// </summary>
    [Fact]
    public void AnEventThatAWonLevelOpensHasItsButtonWhenTheHomeScreenComesBack()
    {
        new SceneObject("GameMain").Add<SceneFsm>().ClientInited = true;
        var now = APIManager.Instance.GetServerTime();
        var entry = new ResActivity
        {
            ActivityId = "pass1",
            ActivityType = TimeLimitPassTests.Kind,
            StartTime = now - Hour,
            EndTime = now + Hour,
            RewardEndTime = now + Hour,
            Config = TimeLimitPassTests.Config,
        };
        ActivityModel.Instance.ParseActivityServerData(new SGetResActivities { Activities = { entry } });
        var hud = UIMainGroupController.Show(false)!;
        Run(1);
        Assert.Null(hud.ActivityButtons!.GetActivityScript(nameof(TimeLimitPassButtonController)));

        // Off to a level, which is won, and home again.
        UIMainGroupController.Close();
        Run(0.5);
        ClientMgr.Instance.CurrentMaxLevel = 1011;
        Assert.Same(hud, UIMainGroupController.Show(false));
        Run(1);

        Assert.NotNull(hud.ActivityButtons!.GetActivityScript(nameof(TimeLimitPassButtonController)));
    }

    /// <summary>
    /// A far player's home screen with its event column and the cooking fund showing: an idle frame allocates nothing,
    /// as the buttons' open checks and countdowns run each frame and their texts change only once a second.
    /// </summary>
    [Fact]
    public void TheHomeScreensButtonsAllocateNothingOnAnIdleFrame()
    {
        new SceneObject("GameMain").Add<SceneFsm>().ClientInited = true;
        var settings = CookingGlobalConfigManager.Instance.GlobalConfig!;
        // Unlock levels past the few hundred whose texts the runtime keeps written.
        foreach (
            var level in new[]
            {
                settings.SweetPartyUnlockLevel,
                settings.HappyShoppingUnlockLevel,
                settings.DeliciousChestUnlockLevel,
                settings.BeginnerHelperOpenLevel,
            }
        )
        {
            Assert.True(level >= 300);
            CommonUtils.LevelPassed(level);
        }
        ClientMgr.Instance.CurrentMaxLevel = 1101;
        ClientMgr.Instance.CookingNewestLevelId = settings.BeginnerHelperOpenLevel;
        var now = APIManager.Instance.GetServerTime();
        ResActivity Running(string kind, string config) =>
            new()
            {
                ActivityId = kind,
                ActivityType = kind,
                StartTime = now - Hour,
                EndTime = now + 24 * Hour,
                RewardEndTime = now + 24 * Hour,
                Config = config,
            };
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    Running(SweetPartyTests.Kind, SweetPartyTests.Config),
                    Running(HappyShoppingTests.Kind, HappyShoppingTests.Config),
                    Running(Seasonal.DeliciousBoxTests.Kind, Seasonal.DeliciousBoxTests.Config),
                },
            }
        );
        var hud = UIMainGroupController.Show(false)!;
        var fund = hud.Owner.GetInChildren<CookingFundButtonController>(includeInactive: true)!;
        fund.UpdateBeginnerHelp();
        Run(2);
        string[] buttons =
        [
            nameof(SweetPartyButtonController),
            nameof(HappyShoppingButtonController),
            nameof(DeliciousBoxButtonController),
        ];
        Assert.All(buttons, button => Assert.True(hud.ActivityButtons!.GetActivityScript(button)?.Owner.ActiveSelf));
        Assert.True(fund.Owner.ActiveInHierarchy);
        var fundLeft = BeginnerHelpManager.Instance.GetBeginnerHelpLeftTimeString();
        Assert.NotEmpty(fundLeft);
        // The fund's button says what it is, as the column's other buttons do, and beside it the time it has left.
        Assert.Equal(
            (UIShell.GetText("UI_home_cooking_fund"), fundLeft),
            (
                fund.Owner.Find<Velmora.Engine.Text.Label>(FundButton.Label.Path)?.Text,
                fund.Owner.Find<Velmora.Engine.Text.Label>(FundButton.Text.Path)?.Text
            )
        );

        // Countdowns write their texts on the frame that turns a second, each on its own; the frames between them are
        // the idle ones.
        var bytes = new long[120];
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] = Allocations.By(() => Step());
        Array.Sort(bytes);
        Assert.Equal(0, bytes[bytes.Length / 2]);
    }
}
