using VelmSDK.Asset;
using StreakMarkView = Velmora.Client.Views.StreakMarkView;
using StreakRowView = Velmora.Client.Views.StreakRowView;

namespace Velmora.Client.Events;

/// <summary>
/// The row of level marks of the win-streak windows, one a level of the streak: won, the one to win next (with its
/// flag), or still locked; and the reward's flag once the streak has earned the boosts.
/// </summary>
public sealed class WinStreakLevelMarks
{
    private readonly List<LevelMark> marks = [];

    private readonly SceneObject? buffTransform;
    private readonly SceneObject? boosts;
    private readonly SceneObject? row;

    /// <param name="row">The window's row of marks.</param>
    public WinStreakLevelMarks(SceneObject? row, int count)
    {
        this.row = row;
        for (var i = 0; i < Math.Min(count, StreakRowView.EachLevel.Length); i++)
        {
            if (StreakRowView.EachLevel[i].In(row) is not { } node)
                continue;
            marks.Add(
                new LevelMark(
                    StreakMarkView.LevelCurrentState.In(node),
                    StreakMarkView.LevelWinState.Node.In(node),
                    StreakMarkView.LevelLockState.Node.In(node),
                    StreakMarkView.ChiefFlagGroup.Node.In(node)
                )
            );
        }
        buffTransform = StreakRowView.ChiefFlagGroup.Node.In(row);
        boosts = StreakRowView.Boosts.In(row);
    }

    /// <summary>The boosts that the streak makes free, in the reward's slots.</summary>
    public void ShowBoosts(IReadOnlyList<int> buffs)
    {
        for (var i = 0; i < StreakRowView.EachBoost.Length; i++)
        {
            var slot = boosts == null ? null : StreakRowView.EachBoost[i].In(row);
            if (slot == null)
                continue;
            CommonUtils.SetVisible(slot.Owner, i < buffs.Count);
            if (i < buffs.Count && ActivityBuffDisplay.BoostIcon(buffs[i]) is { } icon)
                slot.Sprite = icon;
        }
    }

    public IReadOnlyList<LevelMark> LevelMarks => marks;

    /// <summary>Shows the streak: <paramref name="streak"/> levels won, the boosts earned from <paramref name="reward"/> on.</summary>
    public void Show(uint streak, int reward)
    {
        for (var k = 0; k < marks.Count; k++)
        {
            var mark = marks[k];
            CommonUtils.SetVisible(mark.ImageCurrent, k == streak);
            CommonUtils.SetVisible(mark.BuffMark, k == streak);
            CommonUtils.SetVisible(mark.ImageActived, k < streak);
            CommonUtils.SetVisible(mark.ImageLock, k > streak);
        }
        CommonUtils.SetVisible(buffTransform, streak >= reward);
    }

    /// <summary>One level of the streak.</summary>
    public sealed record LevelMark(
        SceneObject? ImageCurrent,
        SceneObject? ImageActived,
        SceneObject? ImageLock,
        SceneObject? BuffMark
    );
}
