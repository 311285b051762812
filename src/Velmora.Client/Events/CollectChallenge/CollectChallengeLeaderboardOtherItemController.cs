using System.Globalization;
using Velmora.Client.UI;
using View = Velmora.Client.Views.CollectChallengeLeaderboardOtherItemView;

namespace Velmora.Client.Events;

/// <summary>A rival's line of the leaderboard: its rank or crown, head, name, score and the box its rank earns.</summary>
public sealed class CollectChallengeLeaderboardOtherItemController : Behaviour
{
    /// <summary>The row index shown, from 0; -1 before the first.</summary>
    public int Index { get; private set; } = -1;

    private static CollectionRankActivityModel Model => Manager<CollectionRankActivityModel>.Instance;

    protected override void OnCreate() => CollectChallengeViews.BindRankBox(Owner, () => Index + 1);

    /// <summary>
    /// Shows the ranking's entry at the row; the player's own entry keeps its place in the list, empty, for the
    /// player's line that stands over it.
    /// </summary>
    public void Show(int index)
    {
        if (Index == index)
            return;
        Index = index;
        var rank = index + 1;
        if (Model.GetRankData(rank) is not { } entry)
            return;
        var player = entry.UserId == CollectionRankActivityModel.PlayerId;
        View.ItemBg.Node.In(Owner)?.SetActive(!player);
        if (player)
            return;
        View.FractionNumberText.In(Owner)?.Text = entry.Score.ToString(CultureInfo.InvariantCulture);
        if (CollectionRankActivityModel.GetRobotName(entry.UserId) is { } name)
        {
            View.Text.In(Owner)?.Text = name;
            if (
                CollectionRankActivityModel.GetRobotHeadImage(entry.UserId) is { } head
                && View.PlayerImage.In(Owner) is { } image
            )
                image.Sprite = head;
            CollectChallengeViews.ShowRank(Owner, rank);
        }
        else if (Model.GetRankRewardBoxImage(rank) is var box && View.PromptButton.Node.In(Owner) is { } prompt)
        {
            prompt.SetActive(box != null);
            if (box != null)
                prompt.Get<Image>()?.Sprite = box;
        }
    }
}
