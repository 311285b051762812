using System.Text.RegularExpressions;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Protocol.Tests;

public class RouteTests
{
    [Fact]
    public void Every_request_has_an_answer_and_a_route_of_its_own()
    {
        var requests = typeof(CLogin)
            .Assembly.GetExportedTypes()
            .Select(type => type.Name)
            .Where(name => Regex.IsMatch(name, "^C[A-Z]"))
            .ToList();

        Assert.All(requests, name => Assert.NotNull(MessageTypes.FindParser(MessageTypes.AnswerName(name))));
        Assert.Equal([nameof(CListProfiles)], requests.Except(APIConfig.APIEntries.Keys));
        Assert.Distinct(APIConfig.APIEntries.Values.Select(entry => (entry.uri, entry.method)));
    }

    [Fact]
    public void Only_four_routes_go_out_without_a_login() =>
        Assert.Equal(
            ["CGetConfig", "CListAnnouncements", "CLogin", "CSendEvents"],
            APIConfig.APIEntries.Where(route => route.Value.ignoreAuth).Select(route => route.Key).Order()
        );

    [Theory]
    [InlineData("", 55)]
    [InlineData("PersonasAPIConfig", 47)]
    [InlineData("NoSuchGroup", 45)]
    public void Naming_a_group_leaves_the_other_groups_out(string group, int routes) =>
        Assert.Equal(routes, APIConfig.Load(group).Count);
}
