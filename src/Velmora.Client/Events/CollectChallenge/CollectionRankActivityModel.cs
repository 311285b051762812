using System.Globalization;
using System.Reflection;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>How far the collect challenge's current task is.</summary>
public enum TaskState
{
    NoComplete = 1,
    CanClame = 2,
    ClamedAll = 3,
}

/// <summary>One line of the challenge's ranking: a rival by its user id, or the player (-1), with the score.</summary>
public sealed record RankData(int UserId, int Score);

/// <summary>
/// The collect challenge: a timed race in which everything the player collects in the event's levels is the score,
/// ranked against rivals whose scores grow hour by hour from configured ranges; the top ten ranks earn a reward once
/// the event has ended. Beside the race runs a chain of tasks, each asking for items collected since the last task
/// was claimed and giving a box of rewards.
/// </summary>
public sealed class CollectionRankActivityModel : ActivityEntityBaseModel<CollectionRankActivityModel>
{
    public const string Atlas = "CollectionRankAtlas";
    public const int PlayerId = -1;
    public const int NoRank = 999;
    public const int AllClaimedTaskId = 99;

    /// <summary>The collection kind in which every order served to a customer still happy enough gives a smile.</summary>
    public const int SmileCollection = 1;

    private const ulong HourMilliseconds = 3_600_000;
    private const int HoursPerDay = 24;

    /// <summary>A month of hours: what one ranking catches up at most.</summary>
    private const int MostSlots = 721;

    private const int RewardedRanks = 10;
    private const int RobotsPerAtlas = 100;

    private static readonly Dictionary<int, FieldInfo?> HourFields = [];

    private const string PortraitAtlas = "Login_Popup_PlayerAvatar_NormalAtlas";
    private static readonly string[] MenFaces = ["avatar-chef", "avatar-waiter", "avatar-grill", "avatar-kid"];
    private static readonly string[] WomenFaces = ["avatar-baker", "avatar-nana", "avatar-gardener", "avatar-star"];

    private readonly List<RankData> rankList = [];

    /// <summary>Whether the promotion window showed in this run.</summary>
    public bool IsShowedNotice { get; set; }

    /// <summary>What the last won level added, for the lobby button's count-up.</summary>
    public int AddScoreInLevel { get; set; }

    private static CollectionRankActivityConfigManager Configs => CollectionRankActivityConfigManager.Instance;

    private static CollectionRankActivityConfig? Row =>
        Configs.CollectionRankActivityConfigs.Count > 0 ? Configs.CollectionRankActivityConfigs[0] : null;

    protected override void OnServerData(string configJson)
    {
        Configs.InitConfigs(configJson);
        BuildRankList();
    }

    public override bool IsActivityOpened() =>
        base.IsActivityOpened()
        && Row is { } row
        && ActivityModel.CheckOpenType(row.OpenType, row.OpenTypeParam, nameof(CollectionRankActivityModel));

    /// <summary>The race's save record, made with its rivals on first use.</summary>
    public StorageCookCollectionRankActivity GetStorageActivityData()
    {
        if (Records.TryGetValue(StorageKey, out var record))
            return record;
        record = new StorageCookCollectionRankActivity();
        Records[StorageKey] = record;
        var names = Configs.CollectionRankRobotConfigs;
        var behaviours = Configs.CollectionRankRobotBehaviorConfigs;
        if (names.Count == 0 || behaviours.Count == 0)
        {
            Log.Error("CollectionRankActivity config is error 2 !");
            return record;
        }
        var total = behaviours.Sum(row => Math.Max(0, row.Number));
        // More rivals than names cannot each have a name of their own: the race takes as many as there are names.
        var ids = CommonUtils.GenerateRandom(Math.Min(total, names.Count), 1, names.Count + 1);
        var next = 0;
        foreach (var row in behaviours)
        {
            for (var i = 0; i < row.Number && next < ids.Count; i++)
            {
                var id = ids[next++];
                record.Robots[Number(id)] = new StorageCookCollectionRankActivityRobot
                {
                    UserId = id,
                    BehaviorId = row.Id,
                    LastAddScoreTimeStamp = StartTime,
                    Score = Range(row.Default) is var (a, b) ? Dice.Range(a, b + 1) : 0,
                };
            }
        }
        return record;
    }

    /// <summary>Whether the open event collects this kind of item.</summary>
    public bool CheckCollectionType(int collectionType) => IsActivityOpened() && Row?.CollectionType == collectionType;

    /// <summary>
    /// Whether a restaurant's level is played in the race: while it collects smiles, every level but a festival's,
    /// whose own rules leave the race out.
    /// </summary>
    public bool IsChallengeLevel(CookLevelConfig? config) =>
        config != null && !LevelModel.IsFs(config) && CheckCollectionType(SmileCollection);

    /// <summary>
    /// The kind a restaurant's level is entered as: the holiday room's event while it runs in the player's room,
    /// else the race while it collects smiles, else an ordinary level.
    /// </summary>
    public static EActivityType EntryKindOf(CookLevelConfig? config) =>
        RoomActivityModel.Instance.IsEventLevel() ? EActivityType.OPS_EVENT_TYPE_ROOM
        : Manager<CollectionRankActivityModel>.Instance.IsChallengeLevel(config)
            ? EActivityType.OPS_EVENT_TYPE_COLLECTION_RANK
        : EActivityType.NONE;

    /// <summary>A won level's items: the score grows, and the current task's count up to its target.</summary>
    public void AddScore(int count)
    {
        if (count <= 0 || !IsActivityOpened())
            return;
        var record = GetStorageActivityData();
        record.CollectionNumber += count;
        if (GetTaskState() != TaskState.NoComplete)
            return;
        record.TaskCollectionNumber = Math.Min(
            record.TaskCollectionNumber + count,
            GetTaskCollectionNumber(GetCurrentTaskId())
        );
    }

    public int GetScore() => GetStorageActivityData().CollectionNumber;

    /// <summary>Brings every rival's score up to the hour, each hour adding a draw of its behaviour up to a day's most.</summary>
    public void BuildRankList()
    {
        if (!initedFromServer)
            return;
        var now = ServerTime;
        foreach (var (_, robot) in GetStorageActivityData().Robots)
        {
            var last = robot.LastAddScoreTimeStamp;
            if (last / HourMilliseconds % HoursPerDay == HoursPerDay - 1)
                robot.AddScoreOneDay = 0;
            var slot = (last / HourMilliseconds + 1) * HourMilliseconds;
            var hour = (int)(slot / HourMilliseconds % HoursPerDay);
            var behaviours = Configs.CollectionRankRobotBehaviorConfigs;
            if (robot.BehaviorId < 1 || robot.BehaviorId > behaviours.Count)
                continue;
            var row = behaviours[robot.BehaviorId - 1];
            var used = 0;
            for (; used < MostSlots && slot < now && slot < EndTime; used++)
            {
                robot.LastAddScoreTimeStamp = slot;
                var gain = Range(HourOf(row, hour)) is var (a, b) ? Dice.Range(a, b + 1) : 0;
                if (robot.AddScoreOneDay + gain > row.Max)
                    gain = row.Max - robot.AddScoreOneDay;
                if (gain >= 1)
                {
                    robot.Score += gain;
                    robot.AddScoreOneDay += gain;
                }
                if (++hour == HoursPerDay)
                    (robot.AddScoreOneDay, hour) = (0, 0);
                slot += HourMilliseconds;
            }
            if (used == MostSlots)
                Log.Warning("The collect challenge's rivals have more than a month of hours to catch up.");
        }
    }

    /// <summary>The ranking now, highest score first.</summary>
    public List<RankData> GetRankList()
    {
        rankList.Clear();
        foreach (var (_, robot) in GetStorageActivityData().Robots)
            rankList.Add(new RankData(robot.UserId, robot.Score));
        rankList.Add(new RankData(PlayerId, GetScore()));
        rankList.Sort((x, y) => y.Score.CompareTo(x.Score));
        return rankList;
    }

    public int GetNumberOfRank() => GetStorageActivityData().Robots.Count + 1;

    /// <summary>The entry at a rank, from 1, of the last ranking built.</summary>
    public RankData? GetRankData(int rank) => rank >= 1 && rank <= rankList.Count ? rankList[rank - 1] : null;

    public int GetMyRank()
    {
        var ranking = GetRankList();
        var at = ranking.FindIndex(entry => entry.UserId == PlayerId);
        return at < 0 ? NoRank : at + 1;
    }

    public int GetTaskNumber() => Targets().Length;

    public int GetTaskCollectionNumber(int taskId) =>
        taskId >= 1
        && taskId <= Targets().Length
        && int.TryParse(Targets()[taskId - 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var target)
            ? target
            : 0;

    public string GetTaskRewardString(int taskId)
    {
        var rewards = (Row?.QuestReward ?? "").Split(';');
        return taskId >= 1 && taskId <= rewards.Length && Row?.QuestReward is { Length: > 0 }
            ? rewards[taskId - 1]
            : "";
    }

    public int GetCurrentTaskId()
    {
        var claimed = GetStorageActivityData().ClamedStage;
        return claimed >= GetTaskNumber() ? AllClaimedTaskId : claimed + 1;
    }

    public int GetCurrentTaskProgress() => GetStorageActivityData().TaskCollectionNumber;

    public TaskState GetTaskState()
    {
        var record = GetStorageActivityData();
        if (record.ClamedStage >= GetTaskNumber())
            return TaskState.ClamedAll;
        return record.TaskCollectionNumber < GetTaskCollectionNumber(record.ClamedStage + 1)
            ? TaskState.NoComplete
            : TaskState.CanClame;
    }

    /// <summary>Claims the current task once its target is reached: the wallet gets its box, the count starts anew.</summary>
    public bool ClameTaskReward(int taskId)
    {
        var record = GetStorageActivityData();
        if (
            taskId < 1
            || taskId > GetTaskNumber()
            || taskId != record.ClamedStage + 1
            || record.TaskCollectionNumber < GetTaskCollectionNumber(taskId)
        )
            return false;
        record.ClamedStage += 1;
        record.TaskCollectionNumber = 0;
        Pay(GetTaskRewardString(taskId));
        return true;
    }

    /// <summary>Ranks 1, 2 and 3 have rewards of their own, 4 to 10 share one, the others none.</summary>
    public string GetRankRewardString(int rank) =>
        Row == null
            ? ""
            : rank switch
            {
                1 => Row.RankReward1 ?? "",
                2 => Row.RankReward2 ?? "",
                3 => Row.RankReward3 ?? "",
                >= 4 and <= RewardedRanks => Row.RankReward11 ?? "",
                _ => "",
            };

    public bool IsHaveRankReward() => !IsClamedRankReward() && GetRankRewardString(GetMyRank()).Length > 0;

    public bool IsClamedRankReward() => GetStorageActivityData().ClameRankReward;

    public bool ClameRankReward()
    {
        if (IsClamedRankReward() || GetRankRewardString(GetMyRank()) is not { Length: > 0 } rewards)
            return false;
        GetStorageActivityData().ClameRankReward = true;
        Pay(rewards);
        return true;
    }

    public Sprite? GetRankImage(int rank) =>
        rank is >= 1 and <= 3 ? Sprite("CollectChallenge_Icon_Ranking_" + Number(rank)) : null;

    public Sprite? GetRankRewardBoxImage(int rank) =>
        rank is >= 1 and <= RewardedRanks
            ? Sprite("CollectChallenge_Button_TableBox_" + Number(Math.Min(rank, 4)))
            : null;

    public static string GetRankRewardBoxName(int rank) =>
        rank switch
        {
            2 => "Box_2",
            3 => "Box_3",
            >= 4 and <= RewardedRanks => "Box_4",
            _ => "Box_1",
        };

    public Sprite? GetTaskBoxImage(int taskId) =>
        BoxNumber(taskId) is { } box ? Sprite("CollectChallenge_PromptImage_" + box) : null;

    public Sprite? GetTaskRewardBoxUpImage(int taskId) =>
        BoxNumber(taskId) is { } box ? Sprite("CollectChallenge_RewardBox_" + box + "_Up") : null;

    public Sprite? GetTaskRewardBoxDownImage(int taskId) =>
        BoxNumber(taskId) is { } box ? Sprite("CollectChallenge_RewardBox_" + box + "_Down") : null;

    /// <summary>
    /// A rival's head: the first hundred ids wear the men's faces and the next hundred the women's, from the players'
    /// own portraits; ids beyond have none.
    /// </summary>
    public static Sprite? GetRobotHeadImage(int userId) =>
        userId is >= 1 and <= 2 * RobotsPerAtlas
            ? VelmSDK.Asset.ResourcesManager.Instance.GetSpriteVariant(
                PortraitAtlas,
                userId <= RobotsPerAtlas
                    ? MenFaces[(userId - 1) % MenFaces.Length]
                    : WomenFaces[(userId - RobotsPerAtlas - 1) % WomenFaces.Length]
            )
            : null;

    /// <summary>The rival's name: its first and last name, each with a capital; none for an id beyond the names.</summary>
    public static string? GetRobotName(int userId) =>
        userId >= 1
        && userId <= Configs.CollectionRankRobotConfigs.Count
        && Configs.CollectionRankRobotConfigs[userId - 1] is var name
            ? CommonUtils.FirstCharToUpper(name.Firstname ?? "")
                + " "
                + CommonUtils.FirstCharToUpper(name.Lastname ?? "")
            : null;

    /// <summary>The leaderboard, while the event is open.</summary>
    public void PopRankListWindow()
    {
        if (!IsActivityOpened())
            return;
        BuildRankList();
        CollectChallengeLeaderboardController.Open(UIWindowType.PopupTip);
        Report(OpsEventAction.PopMain, Number(GetCurrentTaskId()), Number(GetCurrentTaskProgress()), false);
        Report(OpsEventAction.PopRank, Number(GetMyRank()), Number(GetScore()), false);
    }

    /// <summary>The promotion window, once a run while the event is open.</summary>
    public bool TryShowNotice()
    {
        if (IsShowedNotice || !IsActivityOpened())
            return false;
        if (CollectChallengeNoticeController.Open(help: false) == null)
            return false;
        IsShowedNotice = true;
        Report(OpsEventAction.PopEventPromotion, "lobby", null, true);
        return true;
    }

    /// <summary>The end window, while a reward waits or once for a player without one.</summary>
    public bool TryPopClameRankReward()
    {
        if (!IsActivityInReward() || GetScore() <= 0)
            return false;
        BuildRankList();
        var record = GetStorageActivityData();
        // A reward still waiting shows every time; without one the window shows once.
        if (!IsHaveRankReward() && record.ShowedEndTip)
            return false;
        record.ShowedEndTip = true;
        CollectChallengeLeadController.Open(GetMyRank());
        Report(OpsEventAction.PopFinalReward, Number(GetMyRank()), Number(GetScore()), true);
        return true;
    }

    /// <summary>The leaderboard when a task's reward is ready, with the routine of the caller (which it ignores).</summary>
    public bool TryPopClameTaskReward(object? routine)
    {
        if ((!IsActivityOpened() && !IsActivityInReward()) || GetTaskState() != TaskState.CanClame)
            return false;
        BuildRankList();
        CollectChallengeLeaderboardController.Open(UIWindowType.Normal, routine);
        Report(OpsEventAction.PopMain, Number(GetCurrentTaskId()), Number(GetCurrentTaskProgress()), true);
        Report(OpsEventAction.PopRank, Number(GetMyRank()), Number(GetScore()), true);
        return true;
    }

    /// <summary>An ops event of the challenge.</summary>
    public void Report(OpsEventAction action, string? data1, string? data2, bool isAuto) =>
        QMBI.SendOpsEvent(OpsEventType.CollectionRank, action, ActivityId ?? "", data1, data2, isAuto);

    private void Pay(string rewards)
    {
        if (rewards.Length == 0)
            return;
        var reason = new QMBI.ItemChangeReasonArgs(ItemChangeReason.Debug) { data1 = ActivityId ?? "" };
        foreach (var (id, count) in CommonUtils.RewardStringToData(rewards, '#', ','))
            UserData.Instance.AddRes((UserData.ResourceId)id, count, reason);
    }

    private static string[] Targets() => Row?.QuestNum is { Length: > 0 } targets ? targets.Split('#') : [];

    private static string? BoxNumber(int taskId)
    {
        var boxes = (Row?.QuestBox ?? "").Split('#');
        return taskId >= 1 && taskId <= boxes.Length && boxes[taskId - 1].Length > 0 ? boxes[taskId - 1] : null;
    }

    private static Sprite? Sprite(string name) => VelmSDK.Asset.ResourcesManager.Instance.GetSpriteVariant(Atlas, name);

    private static string? HourOf(RobotBehaviorConfig row, int hour)
    {
        if (!HourFields.TryGetValue(hour, out var field))
            HourFields[hour] = field = typeof(RobotBehaviorConfig).GetField("Time" + Number(hour));
        return field?.GetValue(row) as string;
    }

    /// <summary>"a,b" as two whole numbers; none when the text is not that.</summary>
    private static (int, int)? Range(string? text) =>
        text?.Split(',') is [var a, var b]
        && int.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out var least)
        && int.TryParse(b, NumberStyles.Integer, CultureInfo.InvariantCulture, out var most)
            ? (least, Math.Max(least, most))
            : null;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static StorageDictionary<string, StorageCookCollectionRankActivity> Records =>
        Saves.Cook.ActivityDataNew.ActivityCollectionRank;
}
