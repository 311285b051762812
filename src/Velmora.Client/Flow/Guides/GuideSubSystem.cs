using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using VelmSDK.Config;

namespace Velmora;

/// <summary>
/// The table guides of the new player outside the level: a trigger position raised by a screen starts the first
/// unfinished row of the guide table for it; screens register the controls that a row points at, and the row is
/// finished when the player presses the control. Finishing a row raises the position of an ended guide.
/// </summary>
public sealed class GuideSubSystem : GlobalSystem<GuideSubSystem>, IGuideTargets
{
    public const string TARGET_DEFAULT_KEY = "Empty";

    /// <summary>Seconds between the targets being there and the window opening.</summary>
    private const float WindowDelay = 0.5f;

    /// <summary>The row's action: enter a level at once.</summary>
    public enum ActionTrigger
    {
        CookingDirectly = 1,
    }

    private readonly Dictionary<string, string> _cacheGuideFinished = [];
    private readonly Dictionary<int, Dictionary<string, SceneObject>> _targetCacheDic = [];

    public TableGuide? _currentConfig { get; private set; }

    /// <summary>Whether any guide shows: a world step, an in-level group or a table row.</summary>
    public bool IsShowingGuide =>
        (WorldGuideManager.Instance?.IsRunning ?? false)
        || (CookingGuideManager.Instance?.IsRunning ?? false)
        || _currentConfig != null;

    private static List<TableGuide> Rows() => TableManager.Instance.GetTable<TableGuide>();

    /// <summary>Starts the first unfinished row of the position (and of the parameter, when one is given).</summary>
    public bool Trigger(GuideTrigger position, string? param)
    {
        TableGuide? first = null;
        foreach (var row in Rows())
        {
            if (row.triggerPosition != (int)position)
                continue;
            if (!string.IsNullOrEmpty(param) && row.triggerParam != param)
                continue;
            if (isFinished(row.guideId ?? "") || (first != null && first.id <= row.id))
                continue;
            first = row;
        }
        return first != null && Trigger(first);
    }

    /// <summary>Starts the row, finished or not.</summary>
    public bool Trigger(TableGuide? row)
    {
        if (row == null)
            return false;
        try
        {
            _currentConfig = row;
            DebugUtil.Log("Begin GuideId:{0}", row.guideId);
            if (row.actionTrigger <= 0)
                GlobalSystem<CoroutineManager>.Instance?.StartCoroutine(ShowWindow(row));
            else if (row.actionTrigger == (int)ActionTrigger.CookingDirectly)
            {
                var level = int.Parse(row.actionParam ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture);
                CookingDataUtils.Instance.SwitchToCooking(
                    new EnterGameParm
                    {
                        LevelID = level,
                        BoostIds = [],
                        ActivityType = RoomActivityModel.Instance.IsEventLevel()
                            ? EActivityType.OPS_EVENT_TYPE_ROOM
                            : EActivityType.NONE,
                    }
                );
            }
            if (!string.IsNullOrEmpty(row.bi))
            {
                try
                {
                    if (QMBI.TryParseGameEventType(row.bi, out var type))
                        QMBI.SendGameEvent(type);
                }
                catch (Exception e)
                {
                    DebugUtil.LogError("Guide BI Exception:{0}", e.Message);
                }
            }
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidOperationException)
        {
            DebugUtil.LogError("GuideSubSystem exception:{0}", e.StackTrace);
            return false;
        }
    }

    /// <summary>
    /// Waits until the screens have registered every target of the row, then a little longer, and opens the guide
    /// window while the row is still current. Without a time limit: a row that is finished or cancelled meanwhile
    /// ends the wait.
    /// </summary>
    private IEnumerator<Wait> ShowWindow(TableGuide row)
    {
        if (_currentConfig == null)
            yield break;
        var types = row.targetTypes ?? [];
        for (var i = 0; i < types.Length; i++)
        {
            var param = row.targetParams is { } parameters && i < parameters.Length ? parameters[i] : "";
            while (
                _currentConfig == row && GetTarget((GuideTargetType)types[i], param) is not { ActiveInHierarchy: true }
            )
            {
                yield return Wait.EndOfFrame;
                yield return Wait.EndOfFrame;
            }
        }
        foreach (var type in types)
        {
            if (
                (GuideTargetType)type
                is not (GuideTargetType.MainPlay or GuideTargetType.MapButton or GuideTargetType.ShopButton)
            )
                continue;
            UIManager.Instance.CloseWindow(UINameConst.GameShopPanel, destroy: true);
            UIMainGroupController.TryAnimShow();
        }
        yield return Wait.Seconds(WindowDelay);
        if (_currentConfig == row)
            UIManager.Instance.OpenHomeWindow(UINameConst.UIGuidePortrait, row);
    }

    /// <summary>Starts the row with that id, whether it is finished or not.</summary>
    public bool DebugTrigger(int guideId) => Trigger(Rows().Find(row => row.id == guideId));

    public void RegisterTarget(GuideTargetType targetType, SceneObject rectangle, string? param = null)
    {
        if (!_targetCacheDic.TryGetValue((int)targetType, out var keys))
            _targetCacheDic[(int)targetType] = keys = [];
        keys[Key(param)] = rectangle;
    }

    public SceneObject? GetTarget(GuideTargetType targetType, string? param = null) =>
        _targetCacheDic.TryGetValue((int)targetType, out var keys) ? keys.GetValueOrDefault(Key(param)) : null;

    SceneObject? IGuideTargets.GetTarget(int targetType, string param) => GetTarget((GuideTargetType)targetType, param);

    /// <summary>Finishes the current row: stored as it says, and the guides that wait for its end may start.</summary>
    public void FinishCurrent()
    {
        if (_currentConfig is { } row)
        {
            _currentConfig = null;
            var name = row.guideId ?? "";
            DebugUtil.Log("{0} finish guide id = {1}.", nameof(GuideSubSystem), name);
            _cacheGuideFinished.TryAdd(name, name);
            if (row.saveFlag)
            {
                var saved = Saves.Main.Guide.GuideFinished;
                saved.TryAdd(name, name);
                foreach (var more in (row.saveGroup ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
                    saved.TryAdd(more, more);
            }
            Trigger(GuideTrigger.GuideEnd, name);
        }
        UIManager.Instance.CloseWindow(UINameConst.UIGuidePortrait);
    }

    /// <summary>Drops the current row unfinished, so that the same trigger starts it again.</summary>
    public void CancelCurrent()
    {
        _currentConfig = null;
        UIManager.Instance.CloseWindow(UINameConst.UIGuidePortrait);
    }

    public bool isFinished(string guideId) =>
        DebugCmdExecute.isFBVersion
        || _cacheGuideFinished.ContainsKey(guideId)
        || Saves.Main.Guide.GuideFinished.ContainsKey(guideId);

    private static string Key(string? param) => string.IsNullOrEmpty(param) ? TARGET_DEFAULT_KEY : param;
}
