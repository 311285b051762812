namespace Velmora.Client.Events;

/// <summary>
/// The pass's button in the home screen's column: its sunflower and the time left. It stays hidden until the pass's
/// start panel has been shown and closed once, and opens the main panel on a tap.
/// </summary>
public sealed class TimeLimitPassButtonController : ActivityLobbyButton<TimeLimitPassActivityModel>
{
    public const string TemplateName = "/TimeLimitPassButton";

    private Action<BaseEvent>? onPanel;

    public static TimeLimitPassButtonController? CreateButton(SceneObject parent) =>
        Model.IsActivityOpened()
            ? Create<TimeLimitPassButtonController>(parent, TimeLimitPassActivityModel.ResFolderName + TemplateName)
            : null;

    protected override bool IsOpen => Model.IsActivityOpened() && !Model.ShouldOpenPanel();

    protected override void OnCreate()
    {
        base.OnCreate();
        onPanel = StartPanelShowed;
        EventDispatcher.Instance.AddEventListener(TimeLimitPassMainPanelController.PanelOpenEvent, onPanel);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(TimeLimitPassMainPanelController.PanelOpenEvent, onPanel);
    }

    /// <summary>The main panel was closed by its buttons: the button may show.</summary>
    public void StartPanelShowed(BaseEvent _)
    {
        if (Model.IsActivityOpened() && !Owner.ActiveSelf)
        {
            Owner.SetActive(true);
            if (Owner.Parent is { } column)
                Layout.MarkDirty(column);
        }
    }

    protected override void OnClick() => RootClicked();

    public void RootClicked() => TimeLimitPassMainPanelController.Open();
}
