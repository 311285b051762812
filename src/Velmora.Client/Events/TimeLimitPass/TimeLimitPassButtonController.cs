namespace Velmora.Client.Events;

/// <summary>
/// The pass's button in the home screen's column: its sunflower and the time left, while the pass runs, and on a
/// tap the main panel. The start panel shares its place in the home screen's greetings with others, one a visit,
/// and a returning player often has another greeting waiting there; so the button stands from the pass's start, and
/// its first tap shows the start panel, which starts the pass as the greeting would.
/// </summary>
public sealed class TimeLimitPassButtonController : ActivityLobbyButton<TimeLimitPassActivityModel>
{
    public const string TemplateName = "/TimeLimitPassButton";

    private Action<BaseEvent>? onPanel;

    public static TimeLimitPassButtonController? CreateButton(SceneObject parent) =>
        Model.IsActivityOpened()
            ? Create<TimeLimitPassButtonController>(parent, TimeLimitPassActivityModel.ResFolderName + TemplateName)
            : null;

    protected override bool IsOpen => Model.IsActivityOpened();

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

    public void RootClicked()
    {
        var starts = Model.ShouldOpenPanel();
        if (TimeLimitPassMainPanelController.Open() != null && starts)
            Model.MarkOpenPanel();
    }
}
