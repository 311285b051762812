using Velmora.Client.UI;
using View = Velmora.Client.Views.CookingFundButtonView;

namespace Velmora.Client.Events;

/// <summary>
/// The home screen's cooking fund button: its name, its time left, and a badge while a stage is ready. It shows
/// exactly while the fund is open, and hides itself as soon as it closes.
/// </summary>
public sealed class CookingFundButtonController : Behaviour
{
    private Button? cookingFundBtn;
    private Action<BaseEvent>? onClaim;

    private static BeginnerHelpManager Fund => BeginnerHelpManager.Instance;

    protected override void OnCreate()
    {
        cookingFundBtn = Owner.Get<Button>();
        cookingFundBtn?.Clicked += static () => CookingFundMainController.Open();
        // The time left is written again once a second, not every frame.
        if (View.Text.In(Owner)?.Owner.GetOrAdd<CountdownLabel>() is { } countdown)
        {
            countdown.LabelPath = "";
            countdown.Instead = Fund.GetBeginnerHelpLeftTimeString;
            countdown.CountWith(Fund.GetBeginnerHelpLeftTime);
        }
        View.RedPoint.Node.In(Owner)?.GetOrAdd<RedPointController>().SetData(RedPointCfgModel.BeginnerHelp);
        SetRedPoint(null);
    }

    protected override void OnEnable()
    {
        onClaim ??= SetRedPoint;
        EventDispatcher.Instance.AddEventListener(BeginnerHelpManager.ClaimEvent, onClaim);
    }

    protected override void OnDisable()
    {
        if (onClaim != null)
            EventDispatcher.Instance.RemoveEventListener(BeginnerHelpManager.ClaimEvent, onClaim);
    }

    protected override void OnUpdate() => Owner.SetActive(Fund.CheckIfCanOpen());

    /// <summary>Shows the button exactly while the fund is open.</summary>
    public void UpdateBeginnerHelp() => Owner.SetActive(Fund.CheckIfCanOpen());

    private static void SetRedPoint(BaseEvent? _) =>
        RedPointCenter.Instance.Set(RedPointCfgModel.BeginnerHelp, Fund.IsHaveReward() ? 1 : 0);
}
