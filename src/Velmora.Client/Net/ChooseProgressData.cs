using System.Text.Json;

namespace Velmora.Client.Net;

/// <summary>One side of the choice between two saves: how far it got, its diamonds and coins and when it was last saved.</summary>
public sealed class ChooseProgressData
{
    // The one key of the save's coin balances.
    private const string CoinKey = "islandId_1";

    /// <summary>Reads what a save's JSON says of itself. What cannot be read stays 0, and so does all after it.</summary>
    public ChooseProgressData(string json)
    {
        this.json = json;
        try
        {
            using var save = JsonDocument.Parse(json);
            var root = save.RootElement;
            var cook = root.GetProperty(nameof(StorageCook));
            WorldIndex = cook.GetProperty("maxWorld").GetInt32();
            Time = root.GetProperty(nameof(StorageCommon)).GetProperty("updatedAt").GetDouble();
            Level = cook.GetProperty("maxLevel").GetInt32();
            DiamoNum =
                cook.TryGetProperty("mergedDiamond", out var merged) && merged.GetBoolean()
                    ? Balance(cook.GetProperty("cookingDiamond"))
                    : cook.GetProperty("diamond").GetInt32();
            // Older saves may hold no coins yet.
            if (
                cook.TryGetProperty("coin", out var coins)
                && coins.TryGetProperty(CoinKey, out var coinBalance)
                && coinBalance.ValueKind == JsonValueKind.Object
            )
                CoinNum = Balance(coinBalance);
        }
        catch (Exception failure)
            when (failure is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // Only the kind of fault: the message may quote the save.
            Log.Warning($"A save's progress cannot be read for the choice ({failure.GetType().Name}).");
        }
    }

    public string json { get; }

    /// <summary>The highest world reached.</summary>
    public int WorldIndex { get; }

    /// <summary>The highest level id reached.</summary>
    public int Level { get; }

    /// <summary>When the save was last written, in Unix milliseconds.</summary>
    public double Time { get; }

    public int DiamoNum { get; }

    public int CoinNum { get; }

    private static int Balance(JsonElement balance) =>
        StorageBalance.Combine(balance.GetProperty("_vc0").GetSingle(), balance.GetProperty("_vc1").GetInt32());
}
