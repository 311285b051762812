using Velmora.Client.Events;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Shop;

/// <summary>
/// The holiday sale's button in the home screen's column: the time left of the openable sale bundle with the
/// highest discount, and on a tap the special offer that the sale model chooses.
/// </summary>
public sealed class HolidaySaleButtonController : ActivityLobbyButton
{
    public const string DefaultTemplate = "HolidaySale/HolidaySaleButton";

    private readonly List<string> _activityBundleIds = [];
    private readonly List<SaleConfig> _saleConfigs = [];

    /// <summary>The show event was sent for this button.</summary>
    public bool SentCollectionBI { get; private set; }

    private static SaleModel Sales => SaleModel.Instance;

    /// <summary>The button while the first sale bundle runs; none otherwise.</summary>
    public static HolidaySaleButtonController? CreateButton(SceneObject parent)
    {
        var ids = Sales.ActivityBundleIdList;
        if (ids.Count == 0 || !Sales.IsActivityOpened(ids[0]))
            return null;
        var template = Manager<SaleConfigManager>.Instance.serverSaleUIConfig?.MainUIButton is { Length: > 0 } named
            ? named
            : DefaultTemplate;
        var button = Create<HolidaySaleButtonController>(parent, template);
        button?.Init(ids);
        return button;
    }

    /// <summary>A button of a sale's own template under a parent, with no bundles yet; none without the template.</summary>
    public static HolidaySaleButtonController? CreateOf(SceneObject parent, string template) =>
        Create<HolidaySaleButtonController>(parent, template);

    /// <summary>
    /// Takes the bundles the button stands for, up to the first that has no config, and shows the button while one of
    /// them can open. Made before it had its bundles, the button counted no time left and hid; it counts again here.
    /// </summary>
    public void Init(IReadOnlyList<string> activityBundleIds)
    {
        _activityBundleIds.Clear();
        _activityBundleIds.AddRange(activityBundleIds);
        _saleConfigs.Clear();
        foreach (var id in _activityBundleIds)
        {
            if (!Manager<SaleConfigManager>.Instance.SaleConfigs.TryGetValue(id, out var sale))
                break;
            _saleConfigs.Add(sale);
        }
        var shown = GetIndex() >= 0;
        Owner.SetActive(shown);
        if (shown)
            Lobby?.Countdown?.CountWith(() => LeftMilliseconds);
    }

    /// <summary>The openable bundle with the highest discount, the earliest on a tie; -1 when none can open.</summary>
    public int GetIndex()
    {
        var (index, best) = (-1, -1);
        for (var i = 0; i < _activityBundleIds.Count && i < _saleConfigs.Count; i++)
        {
            if (Sales.CheckIfCanOpen(_activityBundleIds[i], false) && _saleConfigs[i].Discount > best)
                (index, best) = (i, _saleConfigs[i].Discount);
        }
        return index;
    }

    protected override bool IsOpen
    {
        get
        {
            var index = GetIndex();
            if (index >= 0 && !SentCollectionBI)
            {
                SentCollectionBI = true;
                QMBI.SendOpsEvent(OpsEventType.Sale, OpsEventAction.ShowIcon, _activityBundleIds[index], "lobby");
            }
            return index >= 0;
        }
    }

    protected override long LeftMilliseconds =>
        GetIndex() is >= 0 and var index ? (long)Sales.GetActivityLeftTime(_activityBundleIds[index]) : 0;

    protected override string LeftTime =>
        GetIndex() is >= 0 and var index ? Sales.GetActivityLeftTimeString(_activityBundleIds[index]) : "";

    protected override void OnClick()
    {
        if (_activityBundleIds.Count > 0 && _saleConfigs.Count > 0)
            Sales.OpenSaleSpecialOfferUI(_activityBundleIds[0], _saleConfigs[0], null);
    }
}
