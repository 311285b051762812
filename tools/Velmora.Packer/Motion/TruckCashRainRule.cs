using System.Globalization;
using Velmora.Engine.Animation;

namespace Velmora.Packer;

/// <summary>
/// The banknotes that rain over a served truck customer are the same 26 images each time, left where the last
/// flight to the score put them, faded out. So each rain clip starts every note it shows from its place and fully
/// seen, keying its position and its alpha at the clip's start; a note the clip leaves out it switches off there.
/// </summary>
internal sealed class TruckCashRainRule : ILintRule
{
    private static readonly string[] RainStates =
    [
        CrazyTruckGameUIController.ANI_LESS_CASH,
        CrazyTruckGameUIController.ANI_MORE_CASH,
    ];

    public void Check(PackContext context)
    {
        foreach (var (_, animator) in context.Package.All<AnimatorController>())
        foreach (var state in animator.States.Where(state => RainStates.Contains(state.Name)))
        {
            if (state.Clip is not { } clip)
                continue;
            for (var note = 1; note <= CrazyTruckGameUIController.FLY_CASH_COUNT; note++)
            {
                var path = note.ToString("00", CultureInfo.InvariantCulture);
                if (KeyedAtStart(clip, path, "active") is { } on && on.X < 0.5f)
                    continue;
                var missing = new[] { "position", "alpha" }.Where(member => KeyedAtStart(clip, path, member) == null);
                foreach (var member in missing)
                    context.Report(
                        context.LocationOf(animator),
                        $"The rain {state.Name} leaves note {path}'s {member} where the last flight put it",
                        $"Key \"{path}\": {{ {member}: {{ 0: ... }} }} at the start of its clip, or switch the note off there"
                    );
            }
        }
    }

    private static System.Numerics.Vector4? KeyedAtStart(AnimationClip clip, string path, string member) =>
        clip
            .Tracks.FirstOrDefault(track =>
                track.Path == path
                && track.Member.Equals(member, StringComparison.OrdinalIgnoreCase)
                && track.Curve.Keys is [{ Time: 0 }, ..]
            )
            ?.Curve.Keys[0]
            .Value;
}
