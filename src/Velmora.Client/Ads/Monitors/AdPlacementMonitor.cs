using VelmSDK.Network.API.Protocol;

namespace Velmora;

/// <summary>
/// Watches a button that offers an advert, and reports each new time that it is really exposed to the player. The
/// advert rules poll every monitor a few times a second.
/// </summary>
public interface AdPlacementMonitor
{
    void Check();
}

/// <summary>The common part of the monitors: the placement, the owner's extra condition and the exposure state.</summary>
public abstract class PlacementMonitorBase : Behaviour, AdPlacementMonitor
{
    /// <summary>Real seconds between two evaluations.</summary>
    private const float CheckSeconds = 0.1f;

    private float lastCheckTime = float.NegativeInfinity;

    /// <summary>The rules that poll this monitor; kept, so that leaving never makes them anew.</summary>
    private AdLogicManager? rules;

    public string placementId { get; private set; } = "";

    /// <summary>Whether an exposure has been reported and still holds.</summary>
    public bool validShould { get; private set; }

    protected Func<bool>? customCheck { get; private set; }

    /// <summary>The button's component is on and may be pressed.</summary>
    public bool Interactable =>
        Owner.Get<Button>() is { Enabled: true, Interactable: true } button && button.Owner.ActiveSelf;

    /// <summary>The button's object and every one above it are switched on.</summary>
    public bool ActiveChain
    {
        get
        {
            for (var node = Owner; node != null; node = node.Parent)
            {
                if (!node.ActiveSelf)
                    return false;
            }
            return true;
        }
    }

    public bool Custom => customCheck?.Invoke() ?? true;

    public void Bind(string id, Func<bool>? check)
    {
        (placementId, customCheck, validShould) = (id, check, false);
        if (string.IsNullOrEmpty(id) || Owner.Get<Button>() == null)
            DebugUtil.LogError("AdPlacementMonitor.Bind: {0} needs a placement id and a button", Owner.Name);
    }

    public void Check()
    {
        var now = Time.RealNow;
        if (now - lastCheckTime <= CheckSeconds)
            return;
        lastCheckTime = now;
        if (string.IsNullOrEmpty(placementId) || Owner.Get<Button>() == null || !CanCheck)
            return;
        var exposed = Interactable && ActiveChain && IsExposed() && Custom;
        if (validShould || !exposed)
        {
            validShould &= exposed;
            return;
        }
        validShould = true;
        VelmSDK.Network.BI.BIManager.Instance.SendCommonMonetizationAdEvent(
            ShouldDisplay,
            placementId,
            BiEventCommon.Types.CommonMonetizationAdEventFailedReason.CommonMonetizationEventReasonAdNone
        );
        if (rules != null)
            rules.ValidShouleTotalCnt++;
    }

    /// <summary>The analytics event that reports an exposure of the kind's advert.</summary>
    protected abstract BiEventCommon.Types.CommonMonetizationAdEventType ShouldDisplay { get; }

    /// <summary>Whether the monitor has what it needs to evaluate at all.</summary>
    protected virtual bool CanCheck => true;

    /// <summary>The kind's own conditions, after the common ones.</summary>
    protected virtual bool IsExposed() => true;

    protected override void OnCreate()
    {
        rules = AdLogicManager.Instance;
        rules.RegisterPlacementMonitor(this);
    }

    protected override void OnDestroy()
    {
        customCheck = null;
        rules?.UnregisterPlacementMonitor(this);
    }

    /// <summary>Adds a monitor of the kind to the button once; a second binding keeps the first.</summary>
    protected static void Bind<T>(SceneObject button, string id, Func<bool>? check)
        where T : PlacementMonitorBase, new()
    {
        if (button.Get<T>() != null)
        {
            DebugUtil.LogError("AdPlacementMonitor.Bind: {0} is watched already", button.Name);
            return;
        }
        button.Add<T>().Bind(id, check);
    }
}
