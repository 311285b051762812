using System.Globalization;

namespace Velmora.Client.UI;

/// <summary>
/// The component on a badge: bound to one key of the badge tree, it shows its object while that key's value is above
/// 0, and can write the value into a number. All badges share one listener on the event bus, there while any is bound.
/// </summary>
public sealed class RedPointController : Behaviour
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public readonly HashSet<RedPointController> Controllers = [];
        public bool IsAddEvent;
    }

    private static RunState Run => PerRun<RunState>.Current;

    public string RedPointKey { get; private set; } = "";

    [Transient]
    public Label? NumText { get; private set; }

    public int Index { get; private set; }
    public RedPointConfig? Cfg { get; private set; }

    /// <summary>Forgets every badge and takes the shared listener off the bus.</summary>
    public static void InitRedPointController()
    {
        Run.Controllers.Clear();
        if (!Run.IsAddEvent)
            return;
        Run.IsAddEvent = false;
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(RedPointCenter.EventType, OnEvent);
    }

    public static void OnEvent(BaseEvent evt)
    {
        foreach (var controller in Run.Controllers.ToArray())
            controller.OnValueChange(evt);
    }

    /// <summary>Binds the badge to a key, and shows it by the key's present value.</summary>
    public void SetData(string redPointKey, Label? numText = null)
    {
        (RedPointKey, NumText) = (redPointKey, numText);
        if (RedPointCenter.Instance.FindKey(redPointKey) is not { } node)
        {
            DebugUtil.LogError("Badges: no badge to listen to by the key " + redPointKey);
            Log.Error($"No badge key \"{redPointKey}\"");
            return;
        }
        (Cfg, Index) = (node, node.Index);
        Owner.SetActive(node.Value > 0);
        if (Run.Controllers.Count == 0)
        {
            Run.IsAddEvent = true;
            EventDispatcher.Instance.AddEventListener(RedPointCenter.EventType, OnEvent);
        }
        Run.Controllers.Add(this);
    }

    public void OnValueChange(BaseEvent evt)
    {
        if (this.IsMissing() || evt is not RedPointEvent change || change.Index != Index || Cfg == null)
            return;
        try
        {
            var value = Cfg.Value;
            Owner.SetActive(value > 0);
            if (value >= 1)
                NumText?.Text = value.ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception error)
        {
            DebugUtil.LogError("{0}.OnValueChange, error, key = {1} " + error.Message, GetType().Name, RedPointKey);
            Log.Exception(error);
        }
    }

    protected override void OnDestroy()
    {
        if (!Run.Controllers.Remove(this) || Run.Controllers.Count > 0 || !Run.IsAddEvent)
            return;
        Run.IsAddEvent = false;
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(RedPointCenter.EventType, OnEvent);
    }
}
