using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.UI;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.RestaurantTimingRewardGeneratorView;

namespace Velmora;

/// <summary>
/// The panel under an open restaurant: its rank as up to six stars, its stars won against its levels, and its
/// produce, which is paid every few hours. A period missed does not add up; taking the produce starts the next.
/// </summary>
public sealed class RestaurantTimingRewardGeneratorController : Behaviour
{
    public const string AssetPath = PathManager.CookingPrefabPrefix + "WorldCommon/RestaurantTimingRewardGenerator";
    public const string finishStr = "03:59:59";
    public const string defaultCoin = "20";
    public const string DecoTaskProgressChange = "DECO_TASK_PROGRESS_CHANGE";

    private const int RankStars = 6;
    private const int SecondsPerHour = 3600;
    private const int ClockSlackSeconds = 60;

    private readonly List<SceneObject?> stars = [];
    private Label? progressText;
    private Label? timeText;
    private Label? amountText;
    private Image? amountIcon;
    private SceneObject? timeGroup;
    private SceneObject? confirmButton;
    private CountdownLabel? countDown;
    private bool listening;
    private bool isTimeEnd;
    private int chapterId;
    private bool clicked;

    public RoomData? roomLevel { get; private set; }

    public bool IsReady => isTimeEnd;

    public SceneObject? ConfirmButton => confirmButton;

    public static RestaurantTimingRewardGeneratorController? Create(SceneObject parent)
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(AssetPath) is not { } template)
            return null;
        var panel = template.Clone(parent).GetOrAdd<RestaurantTimingRewardGeneratorController>();
        UIWindow.LocalizeTexts(panel.Owner);
        panel.Bind();
        return panel;
    }

    /// <summary>Stars from the first are shown up to the count; counts outside 0 to 6 change nothing.</summary>
    public void UpdateProgress(int count)
    {
        if (count < 0 || count > RankStars)
            return;
        for (var i = 0; i < stars.Count; i++)
            stars[i]?.SetActive(i < count);
    }

    public void SetData(RoomData room, int chapterId)
    {
        (roomLevel, this.chapterId) = (room, chapterId);
        // The room's range is of level ids, three stars to a level and gaps between the levels, so its stars are
        // counted from the level table rather than from the difference of the two ids.
        var levels = StarsOf(room);
        var won = Math.Min(
            CookingDataUtils.Instance.StarCount(room.mapId.ToString(CultureInfo.InvariantCulture)),
            levels
        );
        progressText?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", won, levels);
        if (!room.Unlocked)
            return;
        amountText?.Text = room.RewardItemData.count.ToString(CultureInfo.InvariantCulture);
        var now = (ulong)TQUtils.ServerTimeSecond();
        var period = (ulong)(room.timeHour * SecondsPerHour + ClockSlackSeconds);
        // A clock set back would hold the produce for longer than a period: it is ready now.
        if (room.NextRewardCountDown != 0 && room.NextRewardCountDown > now + period)
            room.NextRewardCountDown = now;
        RefreshTime();
    }

    /// <summary>Takes the produce once, starts the next period, and flies it to the currency bar.</summary>
    public void ConfirmButtonClicked()
    {
        if (clicked || roomLevel is not { } room)
            return;
        room.NextRewardCountDown = (ulong)(TQUtils.ServerTimeSecond() + room.timeHour * SecondsPerHour);
        RefreshTime();
        if (!room.Unlocked)
            return;
        var reward = room.RewardItemData;
        EventDispatcher.Instance.DispatchEvent(new MapProductionEvent(reward.count));
        UserData.Instance.AddRes(reward, new QMBI.ItemChangeReasonArgs(ItemChangeReason.HourlyBonus));
        if (UIMainGroupController.Instance?.currencyView is { } bar && amountIcon != null)
        {
            bar.SetBeforeValue((int)reward.id, reward.count);
            bar.flyRewardItem(
                (int)reward.id,
                amountIcon.Owner.Position,
                TransformFly.FlyData.defaultOne,
                null,
                reward.count
            );
        }
        clicked = true;
    }

    /// <summary>The stars of the room's restaurant: its level rows from the room's first level id to its last.</summary>
    public static int StarsOf(RoomData room)
    {
        var rows = MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(room.mapId)?.CookLevelConfigs ?? [];
        return rows.Count(row => row.LevelId >= room.StartLevel && row.LevelId <= room.EndLevel);
    }

    public void NotificationButtonClicked() => DebugUtil.Log("RestaurantTimingRewardGenerator notification");

    /// <summary>
    /// Draws the time to the next produce and counts on from it once a second while the time shows; once it is
    /// ready, the time gives way to the button that takes it.
    /// </summary>
    private void RefreshTime() =>
        countDown?.CountWith(() => ((long)(roomLevel?.NextRewardCountDown ?? 0) - TQUtils.ServerTimeSecond()) * 1000);

    private void ShowReady(long millisecondsLeft)
    {
        isTimeEnd = millisecondsLeft <= 0;
        confirmButton?.SetActive(isTimeEnd);
        timeGroup?.SetActive(!isTimeEnd);
    }

    private void OnDecoProgress(BaseEvent evt)
    {
        if (roomLevel != null && evt.datas is [int roomId, int level, ..] && roomId == roomLevel.RoomId)
            UpdateProgress(level);
    }

    private void Bind()
    {
        for (var i = 0; i < RankStars; i++)
        {
            var star = View.EachRankCell_Star[i].Node.In(Owner);
            star?.SetActive(false);
            stars.Add(star);
        }
        progressText = View.ProgressText.In(Owner);
        timeGroup = View.Time.In(Owner);
        timeText = View.TimeText.In(Owner);
        if (CountdownLabel.On(timeText) is { } clock)
        {
            clock.Write = CountdownLabel.Short;
            clock.DoneText = finishStr;
            clock.Ticked += ShowReady;
            countDown = clock;
        }
        confirmButton = View.ConfirmButton.Node.In(Owner);
        amountText = View.AmountText.In(Owner);
        amountIcon = View.GetCoinsButton_Icon.In(Owner);
        amountText?.Text = defaultCoin;
        if (confirmButton?.Get<Button>() is { } confirm)
            confirm.Clicked = ConfirmButtonClicked;
        if (View.NotificationButton.Node.In(Owner)?.Get<Button>() is { } notify)
            notify.Clicked = NotificationButtonClicked;
        EventDispatcher.Instance.AddEventListener(DecoTaskProgressChange, OnDecoProgress);
        listening = true;
    }

    /// <summary>Hiding the panel ends its countdown, so showing it again brings the time up to date and counts on.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (roomLevel is not { Unlocked: true })
            return;
        RefreshTime();
    }

    protected override void OnDestroy()
    {
        if (listening && EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(DecoTaskProgressChange, OnDecoProgress);
        listening = false;
        base.OnDestroy();
    }
}

/// <summary>A restaurant's produce was taken on the world map; the daily tasks count it.</summary>
public sealed class MapProductionEvent(int count) : BaseEvent(EventType)
{
    public const string EventType = "MAP_PRODUCTION";

    public int count { get; } = count;
}
