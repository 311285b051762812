using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using View = Velmora.Client.Views.HappyShoppingHintView;

namespace Velmora.Client.Events;

/// <summary>
/// The ticket counter in the level's bar, in a level that collects for the happy-shopping event: from every
/// customer served whole a ticket flies to it, and as it lands the counter shows the level's tickets so far.
/// </summary>
public sealed class HappyShoppingGameUIController : Behaviour, ILevelCounter
{
    public const string TemplatePath = PathManager.CookingPrefabPrefix + "HappyShopping/HappyShoppingHint";
    public const string TicketPath = PathManager.CookingPrefabPrefix + "Home/Efx_Currency_Counting";

    private const float FlySeconds = 0.7f;

    private static readonly string Kind = EActivityType.OPS_EVENT_TYPE_HAPPY_SHOPPING.ToString();

    private SceneObject? ticketTemplate;

    public Label? ShopTicketCount { get; private set; }

    /// <summary>The tickets in flight.</summary>
    public int Flying { get; private set; }

    /// <summary>
    /// The counter under the node, or none unless the event is open and the level, no festival or re-unlocked one,
    /// collects for it.
    /// </summary>
    public static HappyShoppingGameUIController? Create(LevelCollection lc, SceneObject? parent)
    {
        if (parent == null || !Collects(lc))
            return null;
        if (ResourcesManager.Instance.LoadResource<SceneObject>(TemplatePath) is not { } prefab)
            return null;
        parent.SetActive(true);
        var counter = prefab.Clone(parent);
        counter.Name = prefab.Name;
        return counter.Add<HappyShoppingGameUIController>();
    }

    /// <summary>Whether the level brings tickets: the event is open and the level collected for it from its start.</summary>
    public static bool Collects(LevelCollection lc) =>
        Manager<HappyShoppingModel>.Instance.IsActivityOpened()
        && !LevelModel.IsFs(lc.CookLevelConfig)
        && !CommonUtils.IsReunlockLevel(lc.LevelId)
        && lc.IsCollectionActivity.GetValueOrDefault(Kind);

    protected override void OnCreate()
    {
        ShopTicketCount = View.Text.In(Owner);
        ShopTicketCount?.Text = "0";
        ticketTemplate = ResourcesManager.Instance.LoadResource<SceneObject>(TicketPath);
    }

    public void Restart() => ShopTicketCount?.Text = "0";

    public void OrderFinished(LevelCollection level, Customer customer) => FlyShopTicket(level, customer);

    /// <summary>A finished order: a customer served whole sends a ticket flying from their order to the counter.</summary>
    public void FlyShopTicket(LevelCollection lc, Customer customer)
    {
        if (
            customer.OrderController is not { } order
            || !order.IsProvideAll(false)
            || CommonUtils.IsReunlockLevel(lc.LevelId)
            || ticketTemplate == null
        )
            return;
        var count = lc.GetCurrentActivityCount(EActivityType.OPS_EVENT_TYPE_HAPPY_SHOPPING);
        var from = order.PraiseTS?.Position ?? customer.GetPosition(false);
        var end = Owner.Position;
        AudioManager.Instance.PlaySound(SfxNameConst.get_sugar);
        var ticket = ticketTemplate.Clone(Owner);
        ticket.SetActive(true);
        Flying++;
        FlyTransformEffect.FlyToken(
            ticket,
            from,
            end,
            FlySeconds,
            () =>
            {
                Flying--;
                ticket.Destroy();
                ShopTicketCount?.Text = count.ToString(CultureInfo.InvariantCulture);
            }
        );
    }
}
