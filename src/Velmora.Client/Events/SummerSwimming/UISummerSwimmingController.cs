using System.Globalization;
using Velmora.Client.UI;
using View = Velmora.Client.Views.UISummerSwimmingView;

namespace Velmora.Client.Events;

/// <summary>
/// The summer swimming race: the player's lane first, then a lane for each rival, whose ring stands by its score,
/// with the race's time left and a bar of the player's way to the last chest.
/// </summary>
public sealed class UISummerSwimmingController : UIWindowController
{
    public const string AssetPath = UINameConst.UISummerSwimming;
    public const int LevelMarks = 3;

    private SceneObject? _playerItem;

    public List<SummerSwimmingPlayerItem> _playerItems { get; } = [];

    /// <summary>The bar's share, 0 to 1.</summary>
    public float Progress { get; private set; }

    private static SummerSwimmingModel Model => Manager<SummerSwimmingModel>.Instance;

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    protected override void PrivateAwake()
    {
        BindButton(View.ButtonClose, OnButtonClose);
        BindButton(View.ButtonHelp, OnButtonHelp);
        _playerItem = View.Item1.Node.In(Owner);
        _playerItem?.SetActive(false);
        Model.ShowLeftTimeOn(View.TimeGroup_Text.In(Owner));
        InitPlayers();
        InitPointsChest();
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    public void InitPlayers()
    {
        if (ClonePlayerItem() is { } mine)
        {
            mine.InitMine();
            _playerItems.Add(mine);
        }
        foreach (var bot in Model.GetBotInfo())
        {
            if (ClonePlayerItem() is not { } lane)
                continue;
            lane.Init(bot, Model.GetRankBotConfigsById(bot.Id));
            _playerItems.Add(lane);
        }
    }

    /// <summary>The chests' scores on the bar's marks, and the player's way to the last one.</summary>
    public void InitPointsChest()
    {
        var record = Model.GetStorageActivityData();
        var chests = record.PointsChestConfig;
        for (var i = 0; i < View.EachLevelItem_UIBox_CountGroup_Text.Length; i++)
            View.EachLevelItem_UIBox_CountGroup_Text[i]
                .In(Owner)
                ?.Text = i < chests.Count ? chests[i].Point.ToString(CultureInfo.InvariantCulture) : "";
        record.LastShowScore = record.SwimmingScore;
        var max = Model.GetMaxPointsChest();
        Progress = max > 0 ? Math.Clamp((float)record.LastShowScore / max, 0, 1) : 0;
        View.Fill.In(Owner)?.FillAmount = Progress;
    }

    private SummerSwimmingPlayerItem? ClonePlayerItem()
    {
        if (_playerItem?.Parent is not { } parent)
            return null;
        var lane = _playerItem.Clone(parent);
        lane.SetActive(true);
        return lane.Add<SummerSwimmingPlayerItem>();
    }

    private void OnButtonClose() => CloseButtonClick();

    private void OnButtonHelp() => UIManager.Instance.OpenHomeWindow(UINameConst.UISummerSwimmingHelp);
}
