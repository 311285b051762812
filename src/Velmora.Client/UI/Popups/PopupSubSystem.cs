using System.Globalization;
using VelmSDK.Config;

namespace UI.PopUps;

/// <summary>
/// Decides when the prompts to like the game's page, rate it or connect to Facebook may come up by themselves: after
/// a level, by the level counts of their rules, and not before the time that each prompt was put off until.
/// </summary>
public sealed class PopupSubSystem : GlobalSystem<PopupSubSystem>, IInitable
{
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    private readonly List<PopupData> _popupCfgs = [];

    public enum PopupType
    {
        LikeUs = 0,
        RateUs = 1,
        BindFacebook = 2,
    }

    public enum EventType
    {
        LevelFinished = 0,
    }

    public enum Frenquency
    {
        /// <summary>Once, at an exact level count.</summary>
        First = 0,

        /// <summary>Every so many levels played today.</summary>
        Daily = 1,
    }

    /// <summary>When a rule qualifies.</summary>
    public sealed record Condition(EventType type, Frenquency frenquency, int levelGap, int limitPerDay, int minLevel);

    /// <summary>One prompt's rule; the lower priority shows first.</summary>
    public sealed record PopupData(PopupType type, List<Condition> _conditions, int priority);

    private static StorageCommonData Saved => Saves.Main.CommonData;

    public void Init() { }

    public void Release() { }

    /// <summary>Takes a rule from each row of the pop-up table, in table order; a second call adds them again.</summary>
    public void OnGameResReady()
    {
        foreach (var row in TableManager.Instance.GetTable<TableGlobal_Popup>())
            _popupCfgs.Add(_Gen(row));
    }

    /// <summary>
    /// The rule of one row: the prompt its type names ("fb_reward", "rate_us", and like us for any other), at the
    /// first level count, and then every so many levels played in a day.
    /// </summary>
    public static PopupData _Gen(TableGlobal_Popup row) =>
        new(
            row.type switch
            {
                "fb_reward" => PopupType.BindFacebook,
                "rate_us" => PopupType.RateUs,
                _ => PopupType.LikeUs,
            },
            [
                new Condition(EventType.LevelFinished, Frenquency.First, 0, 0, row.first_show_level),
                new Condition(
                    EventType.LevelFinished,
                    Frenquency.Daily,
                    row.show_every_level,
                    row.limit_per_day,
                    row.first_show_level
                ),
            ],
            row.priority
        );

    /// <summary>After a level of the world: queues every prompt whose rule that level count meets.</summary>
    public void OnWordLevelFinished(int levelCount, int todayLevelCount)
    {
        Queue(_GetMeetCondition(Frenquency.First, EventType.LevelFinished, levelCount - 1, 0));
        Queue(_GetMeetCondition(Frenquency.Daily, EventType.LevelFinished, todayLevelCount, levelCount - 1));

        void Queue(List<PopupData> rules)
        {
            foreach (var rule in rules)
            {
                if (CanPopUp(rule))
                    UIPopupManager.Instance.Add(new UIPopupManager.PopupData(rule.type, 0, rule.priority));
            }
        }
    }

    /// <summary>The rules that have a condition of that kind which the count meets.</summary>
    public List<PopupData> _GetMeetCondition(Frenquency frenquency, EventType type, int param, int limit)
    {
        var met = new List<PopupData>();
        foreach (var rule in _popupCfgs)
        {
            foreach (var condition in rule._conditions)
            {
                if (condition.type != type || condition.frenquency != frenquency)
                    continue;
                var passes = frenquency switch
                {
                    Frenquency.First => param == condition.minLevel,
                    _ => (condition.levelGap == 0 ? param == 0 : param % condition.levelGap == 0)
                        && condition.minLevel <= limit,
                };
                if (passes)
                {
                    met.Add(rule);
                    break;
                }
            }
        }
        return met;
    }

    /// <summary>
    /// Whether a rule's prompt may show now. The two that depend on a Facebook binding wait until the account can
    /// tell of one; until then they never show.
    /// </summary>
    public bool CanPopUp(PopupData rule)
    {
        if (_GetNextPopupTime(rule) > WallClock.LocalNow)
            return false;
        return rule.type switch
        {
            PopupType.RateUs => !HasFinished(PopupType.RateUs),
            _ => false,
        };
    }

    /// <summary>Puts the first rule of the prompt off until the time; nothing without such a rule.</summary>
    public void SetNextPopupTime(PopupType pt, DateTime dateTime)
    {
        if (_popupCfgs.Find(rule => rule.type == pt) is { } rule)
            _SetNextPopupTime(rule, dateTime);
    }

    public void _SetNextPopupTime(PopupData rule, DateTime dateTime)
    {
        var saved = Saved;
        var text = dateTime.ToString(TimeFormat, CultureInfo.InvariantCulture);
        switch (rule.type)
        {
            case PopupType.LikeUs:
                saved.LastPopupLikeUs = text;
                break;
            case PopupType.RateUs:
                saved.LastPopupRateUs = text;
                break;
            case PopupType.BindFacebook:
                saved.LastPopupConnectFacebook = text;
                break;
            default:
                DebugUtil.LogError("{0}._SetNextPopupTime(), unhandled popup type : {1}", GetType().Name, rule.type);
                break;
        }
    }

    /// <summary>The time a prompt was put off until; the earliest time when none was stored or it does not read.</summary>
    public DateTime _GetNextPopupTime(PopupData rule)
    {
        var text = rule.type switch
        {
            PopupType.LikeUs => Saved.LastPopupLikeUs,
            PopupType.RateUs => Saved.LastPopupRateUs,
            PopupType.BindFacebook => Saved.LastPopupConnectFacebook,
            _ => null,
        };
        if (text == null)
            DebugUtil.LogError("{0}._GetNextPopupTime(), unhandled popup type : {1}", GetType().Name, rule.type);
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : DateTime.MinValue;
    }

    /// <summary>Lets every prompt show again at once.</summary>
    public void ClearPopupIntervalTime()
    {
        foreach (var rule in _popupCfgs)
            _SetNextPopupTime(rule, DateTime.MinValue);
    }

    /// <summary>The player has answered the prompt for good.</summary>
    public void Finished(PopupType pt)
    {
        var saved = Saved;
        switch (pt)
        {
            case PopupType.LikeUs:
                saved.LikeUs = true;
                break;
            case PopupType.RateUs:
                saved.RateUs = true;
                break;
            case PopupType.BindFacebook:
                saved.ConnectFacebook = true;
                break;
            default:
                DebugUtil.LogError("{0}.Finished(), unhandled popup type : {1}", GetType().Name, pt);
                break;
        }
    }

    public bool HasFinished(PopupType pt) =>
        pt switch
        {
            PopupType.LikeUs => Saved.LikeUs,
            PopupType.RateUs => Saved.RateUs,
            PopupType.BindFacebook => Saved.ConnectFacebook,
            _ => true,
        };
}
