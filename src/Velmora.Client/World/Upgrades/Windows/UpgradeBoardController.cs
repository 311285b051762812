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
        UpgradeTr = Owner.Find("Upgrade");
        StarTr = Owner.Find("Star");
        KeyTr = Owner.Find("Key");
        NewTr = Owner.Find("New");
        KeyProgressText = KeyTr?.Find<Label>("Text");
    }
}
