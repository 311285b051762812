using VelmSDK.Storage;

namespace Velmora.Client.Tests.Save;

/// <summary>Keyed records come back in the order they were added, which the summer challenge's payout follows.</summary>
public sealed class SaveOrderTests : SaveTest
{
    [Fact]
    public void KeyedRecordsKeepTheirOrderAcrossASaveAndARestart()
    {
        var records = Saves.Cook.ActivityDataNew.SummerChallenge;
        foreach (var id in new[] { "zeta", "alpha", "mid" })
            records[id] = new StorageSummerChallenge { ActivityScore = id.Length };
        Manager.SaveToLocal();
        Manager.StoreSaves();
        Restart();

        Assert.Equal(["zeta", "alpha", "mid"], Saves.Cook.ActivityDataNew.SummerChallenge.Keys);
    }
}
