using Velmora.Desktop.Hosting;

namespace Velmora.Desktop.Launch;

/// <summary>
/// Work of the start that the frame thread meets later, begun on a thread of its own as the program starts, so that
/// it is done, or half done, by the time the frame thread comes to it: the game's classes found by name, the
/// descriptions of the messages that go out first, and the readers of the first files. Both are made once for the whole process, and whichever thread
/// comes second waits for the first, so that no frame sees a difference but in time.
/// </summary>
internal static class StartAhead
{
    public static void Begin() =>
        new Thread(Prepare)
        {
            IsBackground = true,
            Name = nameof(StartAhead),
            Priority = ThreadPriority.BelowNormal,
        }.Start();

    private static void Prepare()
    {
        try
        {
            GameStart.AddGameClasses();
            _ = VelmSDK.Network.API.Protocol.Qm5BiReflection.Descriptor;
            Client.App.ReadersAhead.Prepare();
        }
        catch (Exception failure)
        {
            // The frame thread does the same again, and fails there as loudly as ever.
            Console.Error.WriteLine($"{nameof(StartAhead)}: {failure.Message}");
        }
    }
}
