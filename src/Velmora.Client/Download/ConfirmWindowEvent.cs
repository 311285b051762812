namespace VelmSDK.SDKEvents;

/// <summary>The download side's request for a message box, which the game's SDK event handler shows.</summary>
public sealed class ConfirmWindowEvent : Subject<ConfirmWindowEvent>
{
    public UIData? UiData { get; private set; }

    public ConfirmWindowEvent Data(UIData data)
    {
        UiData = data;
        return this;
    }

    /// <summary>What the box shows. Only the text is used by the game; the rest travels with it.</summary>
    public sealed class UIData
    {
        public string DescString = "";
        public Action? OKCallback;
        public string? OKButtonText;
        public bool HasCancelButton;
        public Action? CancelCallback;
        public string? CancelButtonText;
        public bool HasCloseButton = true;
        public bool HasOkButton = true;
    }
}
