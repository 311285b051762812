/*
 * Checks the route table in APIConfig against the request messages, and how the table fills as
 * groups are named and protocol files are used. Some tests read the table of this process; the
 * others load a fresh copy of the protocol assembly, whose static state starts anew. Name, Touch
 * and Routes reach that copy by reflection, and the order in which they are called is what those
 * tests vary.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.Loader;
using System.Text.RegularExpressions;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Protocol.Tests;

public class RouteTests
{
    /// <summary>
    /// Must change with each route added or removed. As one request has no route, it goes with 56
    /// request names.
    /// </summary>
    private const int AllRoutes = 55;

    [Fact]
    public void Every_request_has_an_answer_and_every_routed_one_a_route_of_its_own()
    {
        // The pattern wants a capital after the C, so CLogin counts as a request and a name like
        // Config does not.
        var requests = typeof(CLogin)
            .Assembly.GetExportedTypes()
            .Where(type => !type.IsNested && Regex.IsMatch(type.Name, "^C[A-Z]"))
            .Select(type => type.Name)
            .ToList();

        Assert.Equal(AllRoutes, APIConfig.APIEntries.Count);
        Assert.All(requests, name => Assert.NotNull(MessageTypes.FindParser(MessageTypes.AnswerName(name))));
        Assert.All(APIConfig.APIEntries.Keys, name => Assert.Contains(name, requests));
        // No part of the game lists profiles, so that request alone has no route.
        Assert.Equal([nameof(CListProfiles)], requests.Except(APIConfig.APIEntries.Keys));
        // A route is the uri and the method together, so two requests may share a uri if their
        // methods differ.
        Assert.Distinct(APIConfig.APIEntries.Values.Select(entry => (entry.uri, entry.method)));
    }

    [Fact]
    public void Only_four_routes_go_out_without_a_login_and_none_over_the_socket()
    {
        Assert.Equal(
            ["CGetConfig", "CListAnnouncements", "CLogin", "CSendEvents"],
            APIConfig.APIEntries.Where(route => route.Value.ignoreAuth).Select(route => route.Key).Order()
        );
        Assert.DoesNotContain(APIConfig.APIEntries.Values, entry => entry.scheme.StartsWith("ws"));
    }

    [Fact]
    public void Using_a_protocol_file_again_adds_no_route_twice()
    {
        // The table is read first, so the calls below meet one that already holds its routes.
        _ = APIConfig.APIEntries;

        AbtestAPIConfig.Load();
        PersonasAPIConfig.Load();
        _ = CListLeaderboard.Descriptor;

        Assert.Equal(AllRoutes, APIConfig.APIEntries.Count);
    }

    // The table is built once a process, so these run in a fresh copy of the protocol.
    [Theory]
    [InlineData("", AllRoutes, AllRoutes)]
    [InlineData(nameof(PersonasAPIConfig), 47, 54)]
    [InlineData("NoSuchGroup", 45, 52)]
    public void A_named_group_loads_alone_and_another_file_brings_its_routes_when_used(
        string group,
        int routes,
        int afterLeaderboardUse
    )
    {
        var protocol = FreshProtocol();
        Name(protocol, group);

        Assert.Equal(routes, Routes(protocol).Count);
        // The leaderboard file brings seven routes: 47 becomes 54 and 45 becomes 52, while the
        // full table has them already and stays at 55.
        Touch(protocol, typeof(LeaderboardApiReflection));
        Assert.Equal(afterLeaderboardUse, Routes(protocol).Count);
        Assert.True(Routes(protocol).Contains(nameof(CListLeaderboard)));
    }

    // The game names its group from its settings, which it may read after something has built the table.
    [Theory]
    [InlineData("", AllRoutes)]
    [InlineData("NoSuchGroup", 47)]
    public void A_group_named_after_the_table_is_built_joins_it(string groupAtBuild, int routes)
    {
        var protocol = FreshProtocol();
        Name(protocol, groupAtBuild);
        // This read builds the table before the second name is set; without it the late naming
        // would go untested. From the 45 routes of an unknown group, the personas group's two make
        // 47.
        _ = Routes(protocol);

        Name(protocol, nameof(PersonasAPIConfig));

        Assert.Equal(routes, Routes(protocol).Count);
        Assert.True(Routes(protocol).Contains(nameof(CGetPersonas)));
    }

    [Fact]
    public void A_protocol_file_used_before_the_table_leaves_it_whole()
    {
        var protocol = FreshProtocol();

        Touch(protocol, typeof(PersonasApiReflection));

        Assert.Equal(AllRoutes, Routes(protocol).Count);
    }

    /// <summary>
    /// Types in the copy are not the ones this project compiles against, even under equal names, so
    /// the helpers look members up by name instead of casting to them.
    /// </summary>
    private static Assembly FreshProtocol() =>
        new AssemblyLoadContext(null, isCollectible: true).LoadFromAssemblyPath(typeof(APIConfig).Assembly.Location);

    private static void Name(Assembly protocol, string group) =>
        protocol
            .GetType(typeof(APIConfig).FullName!)!
            .GetProperty(nameof(APIConfig.GroupClassName))!
            .SetValue(null, group);

    /// <summary>
    /// The non-generic IDictionary needs no type argument to match one from the copy, and count and
    /// keys are enough here.
    /// </summary>
    private static IDictionary Routes(Assembly protocol) =>
        (IDictionary)
            protocol.GetType(typeof(APIConfig).FullName!)!.GetProperty(nameof(APIConfig.APIEntries))!.GetValue(null)!;

    /// <summary>
    /// Only the holder's full name is used, to find its twin in the copy. Reading the static
    /// Descriptor there makes that class initialise, which stands for using the file.
    /// </summary>
    private static void Touch(Assembly protocol, Type holder) =>
        protocol.GetType(holder.FullName!)!.GetProperty(nameof(RootReflection.Descriptor))!.GetValue(null);
}
