using Microsoft.Extensions.Logging;

namespace Velmora.Server;

/// <summary>How a server runs. The defaults suit a game and its server on one machine.</summary>
public sealed record ServerOptions
{
    /// <summary>The game's settings carry the same key, so that a fresh install talks to a fresh server.</summary>
    public const string DefaultSecret = "velmora-local-api-secret";

    /// <summary>The key of every body on the wire, and part of the checksum of a login by device id.</summary>
    public string Secret { get; init; } = DefaultSecret;

    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromDays(1);

    /// <summary>
    /// How long a refresh token lasts; none, by default, has a time of its own. A refused refresh token tells the game
    /// that its login was taken up elsewhere, so a player who only stayed away must not meet that: a refresh token
    /// ends when it is spent, when its player's newer logins leave it behind, or by the operator.
    /// </summary>
    public TimeSpan? RefreshTokenLifetime { get; init; }

    /// <summary>The largest body on the wire; what a gzipped one unpacks to has its own bound.</summary>
    public int MaxBodyBytes { get; init; } = 4 << 20;

    /// <summary>How many request bodies are read and unpacked at once; later requests wait their turn.</summary>
    public int MaxConcurrentBodies { get; init; } = 16;

    /// <summary>How often the push channel asks a client whether it is still there, and how long it waits.</summary>
    public TimeSpan PingInterval { get; init; } = TimeSpan.FromSeconds(25);

    public TimeSpan PingTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>How long a push socket whose token was refused stays open to hear why.</summary>
    public TimeSpan HandshakeWindow { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How soon a push that the operator queued reaches a connected player.</summary>
    public TimeSpan PushPollInterval { get; init; } = TimeSpan.FromMilliseconds(200);

    /// <summary>The machine's clock, which the operator's shift moves.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Whether the server runs the package's rotation of live events by itself, as one that the game starts for its
    /// player does; the operator's events of a kind take that kind's turn. Such a server also keeps its welcome
    /// letter in every box and gives the machine's sign-in its sample friends, who send a gift each day.
    /// </summary>
    public bool RunsEventRotation { get; init; }

    /// <summary>
    /// Where the game fetches the pictures that the server keeps, such as those of mails; the server's own address
    /// without it.
    /// </summary>
    public string? PictureHost { get; init; }

    /// <summary>Where the server's log goes; nowhere when null. The framework's own entries below warnings stay out.</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }
}
