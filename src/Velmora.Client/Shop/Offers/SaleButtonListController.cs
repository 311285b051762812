using Velmora.Client.Download;
using Velmora.Config;

namespace Velmora.Client.Shop;

/// <summary>
/// A holder of the holiday sale's button of its own, for a window template that wants the button apart from the home
/// screen's column: it makes the button of the first sale bundle that can open, rebuilds it when the sales change or
/// a download ends, and clears it when none can open.
/// </summary>
public sealed class SaleButtonListController : Behaviour
{
    private Action<BaseEvent>? onChange;
    private Routine? reload;

    /// <summary>The button it made; none while no bundle can open.</summary>
    public HolidaySaleButtonController? _ctrl { get; private set; }

    /// <summary>The bundle the button was made for.</summary>
    public string? _activityBundleId { get; private set; }

    private static SaleModel Sales => SaleModel.Instance;

    protected override void OnCreate()
    {
        onChange = _ => Reload();
        EventDispatcher.Instance.AddEventListener(SaleUpdateEvent.EventType, onChange);
        EventDispatcher.Instance.AddEventListener(DownloadFinishEvent.EventType, onChange);
        Reload();
    }

    protected override void OnDestroy()
    {
        reload?.Stop();
        if (!EventDispatcher.HasInstance)
            return;
        EventDispatcher.Instance.RemoveEventListener(SaleUpdateEvent.EventType, onChange);
        EventDispatcher.Instance.RemoveEventListener(DownloadFinishEvent.EventType, onChange);
    }

    private void Reload()
    {
        reload?.Stop();
        reload = StartRoutine(ReloadFromData());
    }

    /// <summary>
    /// Leaves everything as it was while the first bundle is not ready (not downloaded, outside its time or ended);
    /// otherwise, at the end of the frame, stands the button for the first bundle that can open.
    /// </summary>
    public IEnumerator<Wait> ReloadFromData()
    {
        var ids = Sales.ActivityBundleIdList;
        if (ids is not { Count: > 0 } || !Sales.IsActivityOpened(ids[0]))
            yield break;
        yield return Wait.EndOfFrame;
        foreach (var id in ids)
        {
            if (!Sales.CheckIfCanOpen(id, false))
                continue;
            if (id == _activityBundleId && _ctrl != null)
            {
                _ctrl.Init(ids);
                yield break;
            }
            _activityBundleId = id;
            CommonUtils.DestroyAllChildren(Owner);
            var template = Sales.GetConfig(id)?.MainUIButton is { Length: > 0 } named
                ? named
                : HolidaySaleButtonController.DefaultTemplate;
            _ctrl = HolidaySaleButtonController.CreateOf(Owner, template);
            _ctrl?.Init(ids);
            UIRoot.Instance.StartRoutine(CommonUtils.SetActivityLayoutVertical());
            yield break;
        }
        (_ctrl, _activityBundleId) = (null, null);
        CommonUtils.DestroyAllChildren(Owner);
    }
}
