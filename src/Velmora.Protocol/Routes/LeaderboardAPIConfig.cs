/*
 * Registers the leaderboard routes when LeaderboardApiReflection is first set up, which Load can
 * force ahead of other use.
 */
using System.Runtime.CompilerServices;
using VelmSDK.Network.API.Protocol;

namespace VelmSDK.Network.API;

/// <summary>The routes of the leaderboard file.</summary>
public sealed class LeaderboardAPIConfig : APIConfig
{
    /// <summary>
    /// Does nothing once that constructor has run, so a repeat call does not reach Add, which
    /// throws on duplicates.
    /// </summary>
    public static new void Load() => RuntimeHelpers.RunClassConstructor(typeof(LeaderboardApiReflection).TypeHandle);

    internal static bool AddRoutes()
    {
        Add(nameof(CListLeaderboard), new("/api/leaderboard", "GET"));
        Add(nameof(CListLeaderboardFriends), new("/api/leaderboard/friends", "GET"));
        // Shares its path with CListLeaderboard without a clash, since the table is keyed by
        // request name.
        Add(nameof(CUpdateLeaderboard), new("/api/leaderboard", "POST"));
        Add(nameof(CListMultipleLeaderboards), new("/api/leaderboard/mul", "GET"));
        Add(nameof(CUpdateMultipleLeaderboards), new("/api/leaderboard/mul", "POST"));
        Add(nameof(CGetMultipleLeaderboardsMeInfo), new("/api/leaderboard/mul_me", "GET"));
        Add(nameof(CQuitMultipleLeaderboards), new("/api/leaderboard/mul_quit", "POST"));
        return true;
    }
}
