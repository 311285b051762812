using Velmora.Client.UI;
using View = Velmora.Client.Views.UpgradeBoardView;

namespace Velmora;

/// <summary>
/// A restaurant's small board, one face at a time: the keys still needed while it is locked, an upgrade to make,
/// a new item, or every item at its top level.
/// </summary>
public sealed class UpgradeBoardController : Behaviour
{
    private SceneObject? UpgradeTr;
    private SceneObject? StarTr;
    private SceneObject? KeyTr;
    private SceneObject? NewTr;
    private Label? KeyProgressText;

    public int NeedKey { get; private set; }

    public int HasKey { get; private set; }

    public RestaurantState State { get; private set; }

    public void Init(RestaurantState state, int needKey, int hasKey)
    {
        (State, NeedKey, HasKey) = (state, needKey, hasKey);
        Refresh(state);
        KeyProgressText?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats(
            "UI_progress",
            HasKey,
            NeedKey
        );
    }

    /// <summary>Shows the face of the state alone; a state outside the four keeps the faces as they are.</summary>
    public void Refresh(RestaurantState state)
    {
        Bind();
        if (!Enum.IsDefined(state))
            return;
        State = state;
        KeyTr?.SetActive(state == RestaurantState.Locked);
        UpgradeTr?.SetActive(state == RestaurantState.Unlocked);
        NewTr?.SetActive(state == RestaurantState.HasNewUnlockItem);
        StarTr?.SetActive(state == RestaurantState.All3Star);
    }

    protected override void OnCreate() => Bind();

    private void Bind()
    {
        if (UpgradeTr != null)
            return;
        UIWindow.LocalizeTexts(Owner);
        UpgradeTr = View.Upgrade.Node.In(Owner);
        StarTr = View.Star.Node.In(Owner);
        KeyTr = View.Key.Node.In(Owner);
        NewTr = View.New.Node.In(Owner);
        KeyProgressText = View.Key_Text.In(Owner);
    }
}
