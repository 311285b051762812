using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Client.Tests.Core;

/// <summary>
/// What a game changes lives with its game: a static field that can be set again would outlive the game and be seen
/// by the next one in the same process, as the soak's restarts and the level runs start them.
/// </summary>
public sealed class StaticStateTests
{
    // Set once and never changed by play: caches of what the code is, a logging switch, and the save's change
    // counter, which only has to grow.
    private static readonly HashSet<string> ProcessWide =
    [
        "Velmora.Client.Core.CommonUtils.EmailPattern",
        "Velmora.Client.Core.DebugUtil.LogEnable",
        "Velmora.Client.Home.HomePopUpChain.checkPopUpFunctions",
        "Velmora.SubtitleBlock.Blank",
        "VelmSDK.Asset.EncryptDecrypt.encryptor",
        "VelmSDK.Asset.EncryptDecrypt.decryptor",
        "VelmSDK.Asset.EncryptDecrypt.keyInUse",
        "VelmSDK.Storage.ChangeClock.Now",
    ];

    [Fact]
    public void NoStaticFieldOfTheGameCanBeSetAgain()
    {
        var settable = new List<string>();
        foreach (var type in typeof(MyGame).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)))
                continue;
            const BindingFlags statics =
                BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in type.GetFields(statics))
            {
                if (field.IsLiteral || field.IsInitOnly || field.Name.Contains("<>", StringComparison.Ordinal))
                    continue;
                var name = $"{type.FullName}.{Member(field.Name)}";
                if (!ProcessWide.Contains(name))
                    settable.Add(name);
            }
        }

        Assert.True(
            settable.Count == 0,
            "These static members outlive their game; keep them on the game's instance, or in the class's RunState "
                + "(see docs/architecture.md, \"Where game state lives\"):\n"
                + string.Join('\n', settable)
        );
    }

    // An auto-property's backing field is named "<Name>k__BackingField".
    private static string Member(string field) =>
        field.StartsWith('<') ? field[1..field.IndexOf('>', StringComparison.Ordinal)] : field;
}
