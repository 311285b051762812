using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.SpecialOffer1PartsView;

namespace Velmora.Client.Shop;

/// <summary>
/// A special-offer window of the sale bundles: one offer, or a pair side by side in the two-offer template, under
/// the time that the first has left. It closes by its cross, when that time is up, and when a bought bundle's
/// reward window has shown its goods; then a follow-up step given by the opener runs.
/// </summary>
public class SpecialOffer1Controller : UIWindowController
{
    public const string AssetPath = "HolidaySale/SpecialOffer1";
    public const string SaleWindowDestroy = "SALE_WINDOW_DESTROY";

    private readonly List<string> _activityBundleIds = [];
    private readonly List<SaleConfig> _saleConfigs = [];
    private IEnumerator<Wait>? _nextCheckIEnumerator;
    private Action<BaseEvent>? onDestroyAll;

    public bool isTimeEnd { get; private set; }
    public string finishStr { get; set; } = "";

    /// <summary>The gift cells that the window filled, in order.</summary>
    public List<GiftItem> Gifts { get; } = [];

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    public static void Open(params object?[] args) => UIManager.Instance.OpenHomeWindow(AssetPath, args);

    public static SpecialOffer1Controller? Open(Action? CloseAction, params object?[] args) =>
        OpenHome<SpecialOffer1Controller>(AssetPath, CloseAction, args);

    protected override void PrivateAwake()
    {
        BindButton(View.close, closeClicked);
        onDestroyAll = _ => closeClicked();
        EventDispatcher.Instance.AddEventListener(SaleWindowDestroy, onDestroyAll);
        Initialize();
    }

    public override bool OnBack()
    {
        closeClicked();
        return true;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        _nextCheckIEnumerator = TakeArguments(objs, _activityBundleIds, _saleConfigs);
        var cells = View.Reward.In(Owner)?.Children ?? [];
        Gifts.Clear();
        var shown =
            _saleConfigs.Count is 1 or 2 && _activityBundleIds.Count >= _saleConfigs.Count ? _saleConfigs.Count : 0;
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].SetActive(i < shown);
            if (i >= shown)
                continue;
            var gift = new GiftItem();
            gift.Init(cells[i]);
            gift.SetData(_activityBundleIds[i], _saleConfigs[i]);
            Gifts.Add(gift);
        }
        View.Label.In(Owner)?.Owner.Parent?.SetActive(shown > 0);
        if (shown > 0)
        {
            View.Label.In(Owner)?.Text = UIShell.GetText(_saleConfigs[0].Name ?? "");
            if (View.Time.In(Owner) is { } time)
            {
                var id = _activityBundleIds[0];
                time.DoneText = finishStr;
                time.Ended += TimeUp;
                time.CountWith(() => (long)SaleModel.Instance.GetActivityLeftTime(id));
            }
        }
        UIMainGroupController.AnimHide(false);
        QMBI.SendGameEvent(GameEventType.GameEventDoubleSalePop);
        View.ep_Common_UI__ScatterFlowers.In(Owner)?.SetActive(true);
    }

    /// <summary>
    /// Takes a special-offer window's arguments as the sale model gives them: the bundle ids, their configs in the
    /// same order and the follow-up step, as far as they are given; the follow-up is returned.
    /// </summary>
    internal static IEnumerator<Wait>? TakeArguments(object?[] objs, List<string> ids, List<SaleConfig> configs)
    {
        ids.Clear();
        configs.Clear();
        if (objs is [IEnumerable<string> given, ..])
            ids.AddRange(given);
        if (objs is [_, IEnumerable<SaleConfig> rows, ..])
            configs.AddRange(rows);
        return objs is [_, _, IEnumerator<Wait> next, ..] ? next : null;
    }

    private void TimeUp()
    {
        isTimeEnd = true;
        closeClicked();
    }

    private void closeClicked()
    {
        if (IsClosing)
            return;
        IsClosing = true;
        CloseWithTween(Panel, () => CloseAction?.Invoke());
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
        if (!destroy)
            return;
        if (EventDispatcher.HasInstance && onDestroyAll != null)
            EventDispatcher.Instance.RemoveEventListener(SaleWindowDestroy, onDestroyAll);
        if (_nextCheckIEnumerator is { } next)
        {
            _nextCheckIEnumerator = null;
            UIRoot.Instance.StartRoutine(next);
        }
    }
}
