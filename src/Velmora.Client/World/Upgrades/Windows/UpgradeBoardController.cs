using Velmora.Client.UI;

namespace Velmora;

/// <summary>
/// A restaurant's small board, one face at a time: the keys still needed while it is locked, an upgrade to make,
/// a new item, or every item at its top level.
/// </summary>
public sealed class UpgradeBoardController : Behaviour
{
    private static readonly ChildPath UpgradePath = new("Upgrade");
    private static readonly ChildPath StarPath = new("Star");
    private static readonly ChildPath KeyPath = new("Key");
    private static readonly ChildPath<Label> KeyTextPath = new("Key/Text");
    private static readonly ChildPath NewPath = new("New");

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
        UpgradeTr = UpgradePath.In(Owner);
        StarTr = StarPath.In(Owner);
        KeyTr = KeyPath.In(Owner);
        NewTr = NewPath.In(Owner);
        KeyProgressText = KeyTextPath.In(Owner);
    }
}
