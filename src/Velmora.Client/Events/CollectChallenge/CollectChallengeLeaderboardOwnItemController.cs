using System.Globalization;
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The player's own line of the leaderboard: rank or crown, the player's name and head, and the score.</summary>
[ViewOf("events/own-line")]
public sealed class CollectChallengeLeaderboardOwnItemController : Behaviour
{
    private const string PlayerIdKey = "&key.UI_player_id";

    private static readonly ChildPath<Label> NamePath = new("ItemBg/PlayerInformationGroup/Text");
    private static readonly ChildPath<Label> ScorePath = new("ItemBg/FractionNumberGroup/FractionNumberText");

    private static CollectionRankActivityModel Model => Manager<CollectionRankActivityModel>.Instance;

    protected override void OnCreate() => CollectChallengeViews.BindRankBox(Owner, Model.GetMyRank);

    protected override void OnStart()
    {
        var rank = Model.GetMyRank();
        ScorePath.In(Owner)?.Text = Model.GetScore().ToString(CultureInfo.InvariantCulture);
        CollectChallengeViews.ShowRank(Owner, rank);
        NamePath
            .In(Owner)
            ?.Text = Velmora.Client.Wallet.WalletTexts.Format(
                PlayerIdKey,
                Utils.PlayerIdToString(Saves.Common.PlayerId)
            );
    }
}
