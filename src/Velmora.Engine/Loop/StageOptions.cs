using Velmora.Engine.Platform;

namespace Velmora.Engine;

/// <summary>Everything that a run takes from its host. The same options and input give the same run.</summary>
public sealed record StageOptions
{
    /// <summary>Where the player's data is kept.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>The packer's output: built-in resources and the bundles that ship with the game.</summary>
    public string PackageFolder { get; init; } = "";

    /// <summary>
    /// Whether the bundles that ship with the game go into the download folder as second names of the package's files
    /// rather than copies: for a data folder that is thrown away after the run, such as a driven run's, beside a
    /// package that stays as it is.
    /// </summary>
    public bool SharesPackagedBundles { get; init; }

    public int Seed { get; init; }

    /// <summary>The wall clock and the time zone.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The language, network, clipboard and browser.</summary>
    public IHostSystem Machine { get; init; } = new SimulatedSystem();

    public bool IsDebug { get; init; }

    /// <summary>
    /// Whether the game compiles its windows' code in the background once the home screen is up, so that a player's
    /// first tap on a window does not wait for it. A host that steps its frames by hand waits for nothing and leaves it
    /// out.
    /// </summary>
    public bool WarmsWindows { get; init; } = true;

    /// <summary>The game server to use instead of the one that starts with the game; none for that one.</summary>
    public Uri? Server { get; init; }

    /// <summary>The address that the game was opened with, such as a shared invitation; none for a plain start.</summary>
    public Uri? Link { get; init; }
}
