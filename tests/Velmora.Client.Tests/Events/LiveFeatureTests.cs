using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Server.Events;

namespace Velmora.Client.Tests.Events;

/// <summary>The list of live features: each kind of the server's list, each button and each rank has one owner.</summary>
public sealed class LiveFeatureTests : EventTest
{
    /// <summary>The kinds that the server may send and no feature of the game runs.</summary>
    private static readonly EActivityType[] LeftAlone =
    [
        EActivityType.NONE,
        EActivityType.OPS_EVENT_TYPE_GAME_FEATURE,
        EActivityType.OPS_EVENT_TYPE_COLLECTION,
        EActivityType.OPS_EVENT_TYPE_INSTAL,
        EActivityType.OPS_EVENT_TYPE_RETENTION,
        EActivityType.OPS_EVENT_TYPE_SALE,
        EActivityType.OPS_EVENT_TYPE_POLL,
        EActivityType.OPS_EVENT_TYPE_RECALL,
        EActivityType.OPS_EVENT_TYPE_ENDLESS,
    ];

    [Fact]
    public void EveryKindHasOneFeatureButThoseThatTheGameLeavesAlone()
    {
        foreach (var kind in Enum.GetValues<EActivityType>())
        {
            var owners = LiveFeatures.Builtin.Where(feature => feature.Kinds.Contains(kind)).Select(f => f.Name);
            Assert.True(
                owners.Count() == (LeftAlone.Contains(kind) ? 0 : 1),
                $"{kind} is claimed by [{string.Join(", ", owners)}]"
            );
            Assert.Equal(!LeftAlone.Contains(kind), ActivityReceivers.IsRun(kind));
        }
    }

    /// <summary>
    /// The server sends a kind by the name that it keeps at the kind's number, and the game reads it by the name of
    /// its own member of that number: a kind added to one side alone would be skipped by the game or refused by the
    /// server's operator.
    /// </summary>
    [Fact]
    public void TheServerNamesEveryKindOfTheGameAtItsNumberAndNoOther()
    {
        var kinds = Enum.GetValues<EActivityType>();
        Assert.Equal(kinds.Length, EventKinds.Names.Count);
        foreach (var kind in kinds)
        {
            Assert.True((int)kind < EventKinds.Names.Count, $"The server has no name for {kind} at {(int)kind}");
            Assert.Equal(kind.ToString(), EventKinds.Names[(int)kind]);
            Assert.True(ActivityKinds.TryParse(EventKinds.Names[(int)kind], out var read) && read == kind, $"{kind}");
        }
    }

    public static TheoryData<string, Func<LiveFeature, string?>> Keys =>
        new()
        {
            { "name", feature => feature.Name },
            { "button class", feature => feature.Button?.ButtonClass },
            { "order key", feature => feature.Button?.OrderKey },
            { "start display rank", feature => feature.StartDisplay?.Rank.ToString() },
            { "retry widget rank", feature => feature.RetryPendant?.Rank.ToString() },
            { "result step", feature => feature.ResultStep?.Name },
            { "result bar rank", feature => feature.ResultBar?.Rank.ToString() },
            { "warning rank", feature => feature.LossWarning?.Rank.ToString() },
        };

    [Theory]
    [MemberData(nameof(Keys))]
    public void NoTwoFeaturesClaimOneKey(string what, Func<LiveFeature, string?> key)
    {
        var taken = LiveFeatures
            .Builtin.Select(feature => (feature.Name, Key: key(feature)))
            .Where(claim => claim.Key != null)
            .GroupBy(claim => claim.Key)
            .Where(claims => claims.Count() > 1)
            .Select(claims => $"{claims.Key}: {string.Join(", ", claims.Select(claim => claim.Name))}");
        Assert.True(!taken.Any(), $"A {what} is claimed twice: {string.Join("; ", taken)}");
    }

    /// <summary>A window registered twice opens on the layer of whichever comes first, whatever the other says.</summary>
    [Fact]
    public void NoWindowIsRegisteredTwiceByTwoFeaturesOrByAFeatureAndTheGame()
    {
        var twice = UIManager.RegisteredWindows.GroupBy(path => path).Where(paths => paths.Count() > 1);
        Assert.True(!twice.Any(), $"Registered twice: {string.Join(", ", twice.Select(paths => paths.Key))}");
    }

    [Fact]
    public void EveryActivityModelOfTheGameIsTheModelOfOneFeature()
    {
        var claimed = LiveFeatures.Builtin.Where(feature => feature.Model != null).Select(f => f.Model!().GetType());
        var models = typeof(ActivityModel)
            .Assembly.GetTypes()
            .Where(type =>
                type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IActivityEntityModel))
            );
        foreach (var model in models)
            Assert.True(
                claimed.Count(type => type == model) == 1,
                $"{model.Name} is the model of no feature, or of two"
            );
    }

    [Fact]
    public void EveryPopUpRowOfAFeatureTakesItsOwnPlaceInTheHomeChain()
    {
        var chain = HomePopUpChain.Rows;
        foreach (var feature in LiveFeatures.Builtin)
        {
            foreach (var row in feature.PopUpRows)
                Assert.True(chain.Contains(row), $"{feature.Name}'s row {row.Name} at {row.Row} is not in the chain");
        }
    }
}
