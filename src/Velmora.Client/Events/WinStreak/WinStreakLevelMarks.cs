using VelmSDK.Asset;

namespace Velmora.Client.Events;

/// <summary>
/// The row of level marks of the win-streak windows, one a level of the streak: won, the one to win next (with its
/// flag), or still locked; and the reward's flag once the streak has earned the boosts.
/// </summary>
public sealed class WinStreakLevelMarks
{
    private readonly List<LevelMark> marks = [];
    private const int BoostSlots = 3;

    /// <summary>The big picture of a boost in the icon atlas, followed by its id.</summary>
    private const string BoostIcon = "boost_big_";

    private readonly SceneObject? buffTransform;
    private readonly SceneObject? boosts;

    /// <param name="root">The window's root child, such as "WinStreakActivityDescription".</param>
    public WinStreakLevelMarks(SceneObject window, string root, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            if (window.Find($"{root}/ShowGroup/LevelGroup/Level_{i}") is not { } node)
                continue;
            marks.Add(
                new LevelMark(
                    node.Find("LevelCurrentState"),
                    node.Find("LevelWinState"),
                    node.Find("LevelLockState"),
                    node.Find("ChiefFlagGroup")
                )
            );
        }
        buffTransform = window.Find($"{root}/ShowGroup/LevelGroup/RewardUltraCooker/ChiefFlagGroup");
        boosts = window.Find($"{root}/ShowGroup/LevelGroup/RewardUltraCooker/Boosts");
    }

    /// <summary>The boosts that the streak makes free, in the reward's slots.</summary>
    public void ShowBoosts(IReadOnlyList<int> buffs)
    {
        for (var i = 0; i < BoostSlots; i++)
        {
            var slot = boosts?.Find<Image>($"Boost_{i + 1}");
            if (slot == null)
                continue;
            CommonUtils.SetVisible(slot.Owner, i < buffs.Count);
            if (
                i < buffs.Count
                && ResourcesManager.Instance.GetSpriteVariant(CommonUtils.RewardAtlas, BoostIcon + buffs[i]) is { } icon
            )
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
