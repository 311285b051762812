using System.Globalization;
using Velmora.Client.UI;
using VelmSDK.Storage;
using View = Velmora.Client.Views.SummerSwimmingPlayerItemView;

namespace Velmora.Client.Events;

/// <summary>One lane of the race: a swimmer's name and score on the swim ring, which stands along the lane by the score.</summary>
public sealed class SummerSwimmingPlayerItem : Behaviour
{
    public const int StartPos = -100;
    public const int EndPos = 250;

    protected override void OnCreate() => View.DarkGroup2.Node.In(Owner)?.SetActive(false);

    /// <summary>A rival's lane: its ring stands at its score less 100, and no further than the lane's end.</summary>
    public void Init(StorageSummerSwimmingBot botInfo, StorageSummerSwimmingCollectionRankBot? botConfig)
    {
        View.TextName.In(Owner)?.Text = botConfig?.BotName ?? "";
        ShowScore(botInfo.Score);
    }

    /// <summary>
    /// The player's own lane, with their name and picture; the ring stands by the score as a rival's does, so that
    /// the lanes compare.
    /// </summary>
    public void InitMine()
    {
        var head = HeadEditModel.Instance;
        ShowScore(Manager<SummerSwimmingModel>.Instance.GetStorageActivityData().SwimmingScore);
        View.TextName.In(Owner)?.Text = head.PlayerName;
        head.UpdateHeadImage(View.Icon.In(Owner));
        head.UpdateHeadFrame(View.UIFtame.In(Owner));
    }

    private void ShowScore(int score)
    {
        View.Text.In(Owner)?.Text = score.ToString(CultureInfo.InvariantCulture);
        if (View.DarkGroup.In(Owner) is { } ring)
            ring.LocalPosition = new Vector3(Math.Min(score + StartPos, EndPos), 0, 0);
    }
}
