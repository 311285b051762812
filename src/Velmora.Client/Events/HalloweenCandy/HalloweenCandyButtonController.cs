using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using View = Velmora.Client.Views.HalloweenCandyButtonView;

namespace Velmora.Client.Events;

/// <summary>
/// The candy event's button in the home screen's column: its time left while the event runs; after its end, while a
/// box or the final reward waits, a claim tag and a red point; it opens the candy window on a tap.
/// </summary>
public sealed class HalloweenCandyButtonController : ActivityLobbyButton<HalloweenCandyModel>
{
    public const string TemplatePath = "Prefabs/UI/HalloweenCandy/HalloweenCandyButton";

    private float tickTime;

    public bool IsInRewardUI { get; private set; }

    protected override bool IsOpen => Model.IsActivityOpened() || Model.IsActivityInReward();

    /// <summary>The button, under the column; none while the event neither runs nor has anything left to claim.</summary>
    public static HalloweenCandyButtonController? CreateButton(SceneObject parent) =>
        Model.IsActivityOpened() || Model.IsActivityInReward()
            ? CreateAt<HalloweenCandyButtonController>(parent, TemplatePath)
            : null;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        tickTime -= Time.Delta;
        if (tickTime >= 0)
            return;
        tickTime = 1;
        if (Model.IsActivityOpened() || !Model.IsActivityInReward())
            return;
        Lobby?.Countdown?.Owner.SetActive(false);
        View.EndGroup.Node.In(Owner)?.SetActive(true);
        if (!IsInRewardUI)
        {
            View.EndlessReminder.Node.In(Owner)?.SetActive(true);
            IsInRewardUI = true;
        }
    }

    protected override void OnClick() => HalloweenCandyCollectMainController.Open();
}
