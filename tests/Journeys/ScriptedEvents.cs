using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>Live events that a journey's operator schedules on the clock that the driver's runs play on.</summary>
internal static class ScriptedEvents
{
    /// <summary>An event that began an hour ago and runs two days, for the game of the data folder.</summary>
    public static void Schedule(string data, string kind, string config, string id)
    {
        using var server = new ServerOperator(
            LocalServer.DataFolderOf(data),
            PackageLayout.FindNearProgram(),
            new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
        );
        server.ScheduleEvent(kind, config, TimeSpan.FromHours(-1), TimeSpan.FromDays(2), id: id);
    }
}
