using Velmora.Desktop.Hosting;
using Velmora.Engine;

namespace Velmora.Desktop.Launch;

/// <summary>
/// Work of the start that the first scene and the first frames meet later, begun on a thread of its own as the
/// program starts, so that it is done, or half done, by the time they come to it: the game's classes found by name,
/// the readers of the first files, the engine's authored classes described, and the descriptions of the messages that
/// go out first. Each is made once for the whole process, and whichever thread comes second waits for the first, so
/// that no frame sees a difference but in time.
/// </summary>
internal static class StartAhead
{
    /// <summary>In the order the start needs them: the first scene looks up its classes before anything else.</summary>
    private static readonly (string Name, Action Prepare)[] Pieces =
    [
        ("classes", GameStart.AddGameClasses),
        ("readers", Client.App.ReadersAhead.Prepare),
        ("authored classes", DescribeAuthoredClasses),
        ("messages", DescribeFirstMessages),
    ];

    /// <remarks>
    /// One thread for all the pieces: with a thread a piece, the frame thread's own first steps and the window's
    /// opening took longer, and the first scene was ready no sooner.
    /// </remarks>
    public static void Begin() =>
        new Thread(() =>
        {
            foreach (var (name, prepare) in Pieces)
                Prepare(name, prepare);
        })
        {
            IsBackground = true,
            Name = nameof(StartAhead),
        }.Start();

    private static void Prepare(string name, Action prepare)
    {
        try
        {
            prepare();
        }
        catch (Exception failure)
        {
            // The frame thread does the same again, and fails there as loudly as ever.
            Console.Error.WriteLine($"{nameof(StartAhead)} ({name}): {failure.Message}");
        }
    }

    /// <summary>What templates can set on the engine's own objects, which every scene and window reads.</summary>
    private static void DescribeAuthoredClasses()
    {
        foreach (var type in typeof(EngineObject).Assembly.GetTypes())
        {
            if (
                type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
                && AuthoredType.HoldsData(type)
            )
                _ = AuthoredType.Of(type);
        }
    }

    /// <summary>The first messages: the analytics events of the start, and those that the first frame sends.</summary>
    private static void DescribeFirstMessages()
    {
        _ = VelmSDK.Network.API.Protocol.Qm5BiReflection.Descriptor;
        _ = VelmSDK.Network.API.Protocol.BiReflection.Descriptor;
    }
}
