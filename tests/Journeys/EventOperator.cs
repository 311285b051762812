using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>The server's operator, as a journey uses it between two runs of the game on one data folder.</summary>
internal static class EventOperator
{
    /// <summary>Publishes an event of the kind that began an hour ago and lasts two days on the server's clock.</summary>
    public static void Schedule(string data, string kind, string config, string id)
    {
        using var server = Open(data);
        server.ScheduleEvent(kind, config, TimeSpan.FromHours(-1), TimeSpan.FromDays(2), id: id);
    }

    /// <summary>Publishes an event of the kind, with the config that the rotation runs it with, as <see cref="Schedule"/> does.</summary>
    public static void ScheduleAsTheRotationDoes(string data, string kind)
    {
        using var server = Open(data);
        server.ScheduleEvent(kind, server.RotationConfig(kind) ?? "{}", TimeSpan.FromHours(-1), TimeSpan.FromDays(2));
    }

    /// <summary>Closes the offer wall at the shop for every player, whose first cell then sells its pack.</summary>
    public static void CloseOfferWallAtTheShop(string data)
    {
        using var server = Open(data);
        server.SetOfferWall(["shop"], group: null, show: false);
    }

    /// <summary>Posts the operator's sample mails and gives the local account its sample friends.</summary>
    public static void SeedMailsAndFriends(string data)
    {
        using var server = Open(data);
        server.SeedMails();
        server.SeedFriends();
    }

    private static ServerOperator Open(string data) =>
        new(
            LocalServer.DataFolderOf(data),
            PackageLayout.FindNearProgram(),
            new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
        );
}
