using Velmora.Client.Home;
using Velmora.Client.UI;
using VelmSDK.Asset;
using View = Velmora.Client.Views.HappyShoppingButtonView;

namespace Velmora.Client.Events;

/// <summary>
/// The shop's button in the home screen's column: a shopping bag, the tickets towards the current exchange and the
/// time left. It shows the tickets last shown, and counts up to those owned when new ones arrive from a level.
/// </summary>
public sealed class HappyShoppingButtonController : ActivityLobbyButton<HappyShoppingModel>
{
    public const string TemplateName = "/HappyShoppingButton";

    /// <summary>How long a count-up takes, in seconds.</summary>
    private const float CountUpSeconds = 1;

    private const float LeastShownFill = 0.07f;

    private ProgressBar? progressBar;
    private Action<BaseEvent>? onLevel;

    public bool IsAnimationning { get; private set; }
    public float StartValue { get; private set; }
    public float NowValue { get; private set; }
    public float EndValue { get; private set; }
    public float RemainingTime { get; private set; }

    /// <summary>Tickets that fly home from a won level, one after another.</summary>
    private const int TicketsFlownHome = 6;

    private const float TicketFlightSeconds = 0.7f;
    private const float TicketFlightLag = 0.2f;

    /// <summary>
    /// The tickets of a won level fly from the point to the button, which counts up as each lands; they fly to the
    /// middle of the screen when the column has no button.
    /// </summary>
    public static void FlyTicketsHome(Vector3 start)
    {
        if (
            !Model.IsActivityOpened()
            || UIMainGroupController.Instance is not { } hud
            || ResourcesManager.Instance.LoadResource<SceneObject>(HappyShoppingGameUIController.TicketPath)
                is not { } template
        )
            return;
        var button = OnHud();
        var end = button?.Owner.Position ?? Vector3.Zero;
        AudioManager.Instance.PlaySound(SfxNameConst.get_sugar, 1f);
        for (var i = 0; i < TicketsFlownHome; i++)
        {
            var ticket = template.Clone(hud.Owner);
            ticket.SetActive(true);
            var control = new Vector2(
                (end.X - start.X) * Dice.Range(-0.4f, 0.2f),
                (end.Y - start.Y) * Dice.Range(0.4f, 0.9f)
            );
            ticket
                .GetOrAdd<FlyTransformEffect>()
                .InitData(
                    new Vector2(start.X, start.Y),
                    control,
                    new Vector2(end.X, end.Y),
                    TicketFlightSeconds + TicketFlightLag * i,
                    0,
                    () =>
                    {
                        ticket.Destroy();
                        button?.StartAnim();
                    }
                );
        }
    }

    /// <summary>The button in the home screen's event column, when the column shows one.</summary>
    public static HappyShoppingButtonController? OnHud() =>
        UIMainGroupController
            .Instance?.Owner.GetInChildren<ActivityButtonListController>(includeInactive: true)
            ?.GetActivityScript(nameof(HappyShoppingButtonController)) as HappyShoppingButtonController;

    public static HappyShoppingButtonController? CreateButton(SceneObject parent) =>
        Model.IsActivityOpened()
            ? Create<HappyShoppingButtonController>(parent, HappyShoppingModel.ResFolderName + TemplateName)
            : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        progressBar = View.Slider.In(Owner);
        onLevel = _ => OnEventUplevel();
        EventDispatcher.Instance.AddEventListener(HappyShoppingModel.LevelEvent, onLevel);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(HappyShoppingModel.LevelEvent, onLevel);
    }

    protected override void OnStart() => ReloadFromData();

    protected override void OnClick() => UIHappyShoppingController.Open();

    public void ReloadFromData()
    {
        if (Model.LastShopTicketNum == 0)
            Model.LastShopTicketNum = Model.ShopTicketNum;
        ShowTickets(Model.LastShopTicketNum);
    }

    /// <summary>After an exchange: the tickets left, against the new level's price.</summary>
    public void OnEventUplevel()
    {
        Model.LastShopTicketNum = Model.ShopTicketNum;
        if (Model.IsActivityOpened())
            ShowTickets(Model.LastShopTicketNum);
    }

    /// <summary>Counts up from the tickets shown to those owned.</summary>
    public void StartAnim()
    {
        if (Model.LastShopTicketNum >= Model.ShopTicketNum)
            return;
        IsAnimationning = true;
        StartValue = NowValue = Model.LastShopTicketNum;
        EndValue = Model.ShopTicketNum;
        RemainingTime = 0;
        Model.LastShopTicketNum = Model.ShopTicketNum;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsAnimationning)
            return;
        RemainingTime += Time.Delta;
        if (NowValue >= EndValue)
        {
            IsAnimationning = false;
            return;
        }
        NowValue = Math.Min(StartValue + (EndValue - StartValue) * RemainingTime / CountUpSeconds, EndValue);
        ShowTickets((int)NowValue, NowValue);
    }

    private void ShowTickets(int shown, float? fill = null)
    {
        if (progressBar == null || !Model.IsActivityOpened())
            return;
        var exchange = Math.Max(1, Model.GetCurrentLevelConfig().Exchange);
        var value = fill ?? shown;
        // A bar with any tickets at all shows a sliver of its fill.
        progressBar.Show(value > 0 ? Math.Max(value, LeastShownFill * exchange) : 0, exchange);
        progressBar.Progress.ForceSetText(
            Velmora.Client.App.Localization.LocalizationManager.Instance.GetLocalizedStringWithFormats(
                UIProgress.DefaultFormatKey,
                shown,
                Model.GetCurrentLevelConfig().Exchange
            )
        );
    }
}
