using Gameplay;
using Velmora.Client.Tests.Core;
using Velmora.Config;
using Velmora.TestSupport;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Config.LiveOps;

/// <summary>
/// A fresh stage with a fresh save in a folder of its own, for configs that choose by the player's payments. A
/// problem logged and not taken fails the test; errors, which is how bad server texts are reported, are kept apart.
/// </summary>
public abstract class LiveOpsTest : StageFixture
{
    protected const ulong MillisecondsPerDay = 86_400_000;

    protected LiveOpsTest()
    {
        BeginStage(
            new StageOptions
            {
                DataFolder = OwnFolder.Path,
                Clock = Clock,
                Seed = 7,
            }
        );
        ConfigResources.Source = Files;
        new StorageSubSystem().Init();
        new DataVisiter().ToGlobal();
    }

    protected static DateTimeOffset Summer => new(2026, 7, 15, 10, 0, 0, TimeSpan.Zero);

    /// <summary>The stage's wall clock, which moves only when a test moves it.</summary>
    protected TestClock Clock { get; } = new(Summer);

    /// <summary>The config texts that the test writes, by their path below "Configs/Original".</summary>
    protected FakeConfigs Files { get; } = new();

    protected static ulong Now => (ulong)WallClock.UnixMilliseconds;

    /// <summary>The account's payments: so many, of so many cents in all, the last so many days ago.</summary>
    protected static void Paid(uint payments, ulong cents, double daysAgo)
    {
        Saves.Common.RevenueCount = payments;
        Saves.Common.RevenueUSDCents = cents;
        Saves.Common.LastRevenueTime = payments == 0 ? 0 : Now - (ulong)(daysAgo * MillisecondsPerDay);
    }

    /// <summary>JSON with single quotes for double ones, which reads better in a test.</summary>
    protected static string Json(string text) => text.Replace('\'', '"');

    /// <summary>The errors logged so far, which are then forgotten.</summary>
    protected string[] TakeErrors()
    {
        var errors = Logged.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message).ToArray();
        Logged.RemoveAll(entry => entry.Level == LogLevel.Error);
        return errors;
    }
}
