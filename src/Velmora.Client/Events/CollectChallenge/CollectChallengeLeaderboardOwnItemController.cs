/*
 * Fills the player's line from the model once, in OnStart, after OnCreate has hooked up its box
 * button. It listens for no changes, so the rank and score drawn stay those of the moment the line
 * started.
 */
using System.Globalization;
using Velmora.Client.UI;
using View = Velmora.Client.Views.OwnLineView;

namespace Velmora.Client.Events;

/// <summary>The player's own line of the leaderboard: rank or crown, the player's name and head, and the score.</summary>
public sealed class CollectChallengeLeaderboardOwnItemController : Behaviour
{
    private const string PlayerIdKey = "&key.UI_player_id";

    private static CollectionRankActivityModel Model => Manager<CollectionRankActivityModel>.Instance;

    /// <summary>
    /// GetMyRank is passed as a function, so the preview asks for the rank at each click.
    /// </summary>
    protected override void OnCreate() => CollectChallengeViews.BindRankBox(Owner, Model.GetMyRank);

    protected override void OnStart()
    {
        var rank = Model.GetMyRank();
        View.FractionNumberText.In(Owner)?.Text = Model.GetScore().ToString(CultureInfo.InvariantCulture);
        CollectChallengeViews.ShowRank(Owner, rank);
        View.Text.In(Owner)?.Text = Velmora.Client.Wallet.WalletTexts.Format(
            PlayerIdKey,
            Utils.PlayerIdToString(Saves.Common.PlayerId)
        );
    }
}
