namespace Velmora.Engine.Animation;

/// <summary>A component that plays on its own: an animator, a rig, a particle system or a video.</summary>
internal interface IPlayback
{
    bool IsLive { get; }

    /// <summary>Set by the runner while the component is on its list.</summary>
    bool IsListed { get; set; }

    /// <summary>Moves on by one frame; the component takes its own share of the clock.</summary>
    void Advance();
}

/// <summary>Advances the live players of a stage between the update and the late-update hooks, in the order in which they went live.</summary>
internal sealed class PlaybackRunner : StageSystem
{
    private readonly List<IPlayback> players = [];

    /// <summary>Called when a player goes live; one that is already listed stays where it is.</summary>
    public static void Enlist(IPlayback player)
    {
        if (player.IsListed)
            return;
        player.IsListed = true;
        Stage.Current.System<PlaybackRunner>().players.Add(player);
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Motion)
            return;

        // Players that went live during this walk begin with the next frame; those that left drop out.
        var (count, kept) = (players.Count, 0);
        for (var i = 0; i < count; i++)
        {
            var player = players[i];
            if (!player.IsLive)
            {
                player.IsListed = false;
                continue;
            }
            players[kept++] = player;
            Log.Guard(static live => live.Advance(), player);
        }
        players.RemoveRange(kept, count - kept);
    }
}
