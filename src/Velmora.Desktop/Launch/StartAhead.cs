using Velmora.Desktop.Hosting;
using Velmora.Engine;

namespace Velmora.Desktop.Launch;

/// <summary>
/// Work of the start that the first scene and the first frames meet later, begun on threads of their own as the
/// program starts, so that it is done, or half done, by the time they come to it: the game's classes found by name,
/// the readers of the first files, the engine's authored classes described, the cipher of the settings texts and the
/// descriptions of the messages that go out first. Each is made once for the whole process, and whichever thread
/// comes second waits for the first, so that no frame sees a difference but in time.
/// </summary>
internal static class StartAhead
{
    private const int SettingsKeyBytes = 16;

    /// <summary>In the order the start needs them: the first scene looks up its classes before anything else.</summary>
    private static readonly (string Name, Action Prepare)[] Pieces =
    [
        ("classes", GameStart.AddGameClasses),
        ("readers", Client.App.ReadersAhead.Prepare),
        ("authored classes", DescribeAuthoredClasses),
    ];

    /// <summary>
    /// What the first scene meets early on, while the pieces above are still being made: the first settings text that
    /// it reads is enciphered, and the analytics of its first steps need their messages described, which alone takes
    /// as long as a third of the scene.
    /// </summary>
    private static readonly (string Name, Action Prepare)[] Beside =
    [
        ("cipher", LoadCipher),
        ("messages", DescribeFirstMessages),
    ];

    /// <remarks>
    /// Two threads, each taking its pieces in turn: with a thread a piece, the frame thread's own first steps and the
    /// window's opening took longer, and the first scene was ready no sooner; with one for all, the first scene came
    /// to the messages before that thread did, and described them itself.
    /// </remarks>
    public static void Begin()
    {
        Start(nameof(StartAhead), Pieces);
        Start(nameof(StartAhead) + " beside", Beside);
    }

    private static void Start(string name, (string Name, Action Prepare)[] pieces) =>
        new Thread(() =>
        {
            foreach (var (piece, prepare) in pieces)
                Prepare(piece, prepare);
        })
        {
            IsBackground = true,
            Name = name,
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

    /// <summary>
    /// The system's cipher library, loaded once for the process: the first use of a cipher waits for it. The settings
    /// texts' kind of cipher, a 128-bit one block by block, is looked up in it once too, whatever the key.
    /// </summary>
    private static void LoadCipher()
    {
        using var cipher = System.Security.Cryptography.Aes.Create();
        cipher.Key = new byte[SettingsKeyBytes];
        cipher.Mode = System.Security.Cryptography.CipherMode.ECB;
        // A block of nothing, which no padding is taken off: only the lookup counts here.
        cipher.Padding = System.Security.Cryptography.PaddingMode.None;
        using var decryptor = cipher.CreateDecryptor();
        _ = decryptor.TransformFinalBlock(new byte[cipher.BlockSize / 8], 0, cipher.BlockSize / 8);
    }

    /// <summary>The first messages: the analytics events of the start, and those that the first frame sends.</summary>
    private static void DescribeFirstMessages()
    {
        _ = VelmSDK.Network.API.Protocol.Qm5BiReflection.Descriptor;
        _ = VelmSDK.Network.API.Protocol.BiReflection.Descriptor;
    }
}
