using System.Collections.Frozen;
using System.Globalization;
using Google.Protobuf.Reflection;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

// Tables and features name events and reasons in the protocol's spelling, upper case with underscores.
public sealed partial class QMBI
{
    /// <summary>The value that a name that does not parse gives.</summary>
    public const GameEventType UnknownGameEvent = GameEventType.GameEventAlbumOpen;

    private const string ReasonPrefix = "ITEM_CHANGE_REASON_";
    private const string NoName = "ERROR";

    private static readonly FrozenDictionary<string, GameEventType> GameEventMembers = Members<GameEventType>();
    private static readonly FrozenDictionary<string, ItemChangeReason> ReasonMembers = Members<ItemChangeReason>();
    private static readonly EnumDescriptor GameEventDescriptor = BiEventQM5.Descriptor.EnumTypes.Single(type =>
        type.ClrType == typeof(GameEventType)
    );

    /// <summary>
    /// "GAME_EVENT_FTE_LAUNCH_APP" gives <see cref="GameEventType.GameEventFteLaunchApp"/>: each piece between the
    /// underscores is written with only its first letter in upper case, and the result must be a member's name, or a
    /// number. False, with <see cref="UnknownGameEvent"/>, for anything else.
    /// </summary>
    public static bool TryParseGameEventType(string name, out GameEventType type)
    {
        if (TryParse(name, GameEventMembers, out type))
            return true;
        DebugUtil.LogError("TryParseGameEventType, parse error, string : " + name);
        type = UnknownGameEvent;
        return false;
    }

    /// <summary>The protocol's name of a game event; false, with "ERROR", for a number that has none.</summary>
    public static bool TryParseGameEventType(GameEventType type, out string name)
    {
        if (GameEventDescriptor.FindValueByNumber((int)type) is { } value)
        {
            name = value.Name;
            return true;
        }
        DebugUtil.LogError("TryParseGameEventType, parse error, event : {0}", (int)type);
        name = NoName;
        return false;
    }

    /// <summary>The same for a reason, with or without its prefix "ITEM_CHANGE_REASON_"; false, with 0, when unknown.</summary>
    public static bool TryParseItemChangeReason(string name, out ItemChangeReason reason)
    {
        if (TryParse(name.Replace(ReasonPrefix, "", StringComparison.Ordinal), ReasonMembers, out reason))
            return true;
        DebugUtil.LogError("TryParseItemChangeReason, parse error, string : " + name);
        reason = 0;
        return false;
    }

    private static bool TryParse<T>(string name, FrozenDictionary<string, T> members, out T value)
        where T : struct, Enum
    {
        var member = StringUtils.UPPER_UNDERLINE_2_UpperCamelCase(name);
        if (members.TryGetValue(member, out value))
            return true;
        if (
            member.Length > 0
            && member.All(char.IsAsciiDigit)
            && int.TryParse(member, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
        )
        {
            value = (T)Enum.ToObject(typeof(T), number);
            return true;
        }
        return false;
    }

    private static FrozenDictionary<string, T> Members<T>()
        where T : struct, Enum =>
        Enum.GetNames<T>().ToFrozenDictionary(name => name, Enum.Parse<T>, StringComparer.Ordinal);
}
