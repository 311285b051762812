using System.Globalization;
using Velmora.Client.UI;
using VelmSDK.Storage;

namespace Velmora.Client.Events;

/// <summary>One lane of the race: a swimmer's name and score on the swim ring, which stands along the lane by the score.</summary>
[ViewOf(UINameConst.UISummerSwimming, "Root/MiddleGroup/Item1")]
public sealed class SummerSwimmingPlayerItem : Behaviour
{
    public const int StartPos = -100;
    public const int EndPos = 250;

    private static readonly ChildPath<Image> IconPath = new("IconGroup/UIIcon/Icon");
    private static readonly ChildPath<Image> FramePath = new("IconGroup/UIFtame");
    private static readonly ChildPath DarkGroupPath = new("DarkGroup");
    private static readonly ChildPath<Label> NamePath = new("DarkGroup/SwimRingGroup/TextName");
    private static readonly ChildPath<Label> NumPath = new("DarkGroup/SwimRingGroup/Text");
    private static readonly ChildPath DarkGroup2Path = new("DarkGroup2");

    protected override void OnCreate() => DarkGroup2Path.In(Owner)?.SetActive(false);

    /// <summary>A rival's lane: its ring stands at its score less 100, and no further than the lane's end.</summary>
    public void Init(StorageSummerSwimmingBot botInfo, StorageSummerSwimmingCollectionRankBot? botConfig)
    {
        NamePath.In(Owner)?.Text = botConfig?.BotName ?? "";
        NumPath.In(Owner)?.Text = botInfo.Score.ToString(CultureInfo.InvariantCulture);
        if (DarkGroupPath.In(Owner) is { } ring)
            ring.LocalPosition = new Vector3(Math.Min(botInfo.Score + StartPos, EndPos), 0, 0);
    }

    /// <summary>The player's own lane, with their name and picture; the ring keeps its place.</summary>
    public void InitMine()
    {
        var head = HeadEditModel.Instance;
        NumPath
            .In(Owner)
            ?.Text = Manager<SummerSwimmingModel>
                .Instance.GetStorageActivityData()
                .SwimmingScore.ToString(CultureInfo.InvariantCulture);
        NamePath.In(Owner)?.Text = head.PlayerName;
        head.UpdateHeadImage(IconPath.In(Owner));
        head.UpdateHeadFrame(FramePath.In(Owner));
    }
}
