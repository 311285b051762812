using VelmSDK.Network.API.Protocol;

namespace VelmSDK.SDKEvents;

/// <summary>The player has logged in: a new token is held.</summary>
public sealed class LoginEvent : Subject<LoginEvent>;

/// <summary>The server refused the refresh token: the account is in use on another device.</summary>
public sealed class AccountLoginOtherDeviceEvent : Subject<AccountLoginOtherDeviceEvent>;

public sealed class SocketIOConnected : Subject<SocketIOConnected>;

public sealed class SocketIODisconnected : Subject<SocketIODisconnected>;

public sealed class SocketIOError : Subject<SocketIOError>;

/// <summary>The server's copy of the save was fetched and agrees with this one.</summary>
public sealed class ProfileFetchedEvent : Subject<ProfileFetchedEvent>;

/// <summary>The server made its first copy of the save.</summary>
public sealed class ProfileCreatedEvent : Subject<ProfileCreatedEvent>;

/// <summary>The server's copy and this one have moved apart: someone must choose.</summary>
public sealed class ProfileConflictEvent : Subject<ProfileConflictEvent>
{
    public Profile? ServerProfile { get; private set; }

    public ProfileConflictEvent Data(Profile serverProfile)
    {
        ServerProfile = serverProfile;
        return this;
    }
}

/// <summary>The server's copy has replaced the save; <see cref="clear"/> when it names no player.</summary>
public sealed class ProfileReplacedEvent : Subject<ProfileReplacedEvent>
{
    public bool clear { get; private set; }

    public ProfileReplacedEvent Data(bool clear)
    {
        this.clear = clear;
        return this;
    }
}

/// <summary>A conflict is settled; <see cref="server"/> when the server's copy was taken.</summary>
public sealed class ProfileResolvedEvent : Subject<ProfileResolvedEvent>
{
    public bool server { get; private set; }

    public ProfileResolvedEvent Data(bool server)
    {
        this.server = server;
        return this;
    }
}

/// <summary>The installed build is not the one that ran last: its version codes, as texts.</summary>
public sealed class NativeVersionChanged : Subject<NativeVersionChanged>
{
    public string OldVersion { get; private set; } = "";
    public string NewVersion { get; private set; } = "";

    public NativeVersionChanged Data(string oldVersion, string newVersion)
    {
        (OldVersion, NewVersion) = (oldVersion, newVersion);
        return this;
    }
}
