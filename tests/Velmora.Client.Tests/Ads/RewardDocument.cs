using Newtonsoft.Json;

namespace Velmora.Client.Tests.Ads;

/// <summary>A rewarded-video document as the server sends it: five common groups, each with the gift at 3 a day.</summary>
public static class RewardDocument
{
    public static string Json => Build();

    /// <summary>The document of the packaged remote config that the local server answers.</summary>
    public static string Shipped => ShippedDocument(AdLogicModel.AD_REWARD_VIDEO_GROUP_KEY);

    /// <summary>One document of the packaged remote config that the local server answers, by its key.</summary>
    public static string ShippedDocument(string key)
    {
        var path = Path.Combine(
            Engine.Assets.PackageLayout.FindNearProgram(),
            Engine.Assets.PackageLayout.Server,
            Engine.Assets.PackageLayout.DefaultConfig
        );
        using var config = System.Text.Json.JsonDocument.Parse(System.IO.File.ReadAllText(path));
        return config.RootElement.GetProperty(key).GetRawText();
    }

    /// <summary>The document with the rows of the common groups given, or the gift row of every group.</summary>
    public static string Build(object[]? common = null, object[]? rewards = null) =>
        JsonConvert.SerializeObject(
            new Dictionary<string, object[]>
            {
                ["common"] =
                    common ?? [.. Enumerable.Range(0, 5).Select(group => new { Id = 10 + group, UserGroup = group })],
                ["commonpay"] = [new { Id = 1, IapAmount = new[] { 0, 999_999 } }],
                ["country"] = [],
                ["configrewardad"] =
                    rewards
                    ??
                    [
                        .. Enumerable
                            .Range(0, 5)
                            .Select(group => Row(100 + group, RewardedVideoPositionEnum.E_Gift, 10 + group)),
                    ],
                ["configrewardadpay"] = [],
                ["bonus"] =
                [
                    new
                    {
                        Id = 1,
                        Rewardid = 201,
                        Min = 2,
                        Max = 4,
                    },
                ],
            }
        );

    public static object Row(int id, RewardedVideoPositionEnum position, int group, int limit = 3, int interval = 0) =>
        new
        {
            Id = id,
            PlaceId = (int)position,
            LimitPerDay = limit,
            ShowInterval = interval,
            UserGroup = group,
        };
}
