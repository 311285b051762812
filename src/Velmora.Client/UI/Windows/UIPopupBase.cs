namespace Velmora.Client.UI;

/// <summary>The base of the windows that the pop-up scheduler shows by itself.</summary>
public abstract class UIPopupBase : UIWindowController
{
    protected Action? _onClose;
    protected bool _auto;
    protected PopupSubSystem.PopupType _popupType;

    /// <summary>Whether the window came up by itself rather than at the player's asking.</summary>
    public abstract void MarkAutoPopup(bool auto);

    public void SetPopupInfo(UIPopupManager.PopupData data, Action? onClose)
    {
        DebugUtil.Log("{0}.SetPopupInfo, data = {1}", GetType().Name, data);
        (_onClose, _popupType) = (onClose, data.type);
        _SetPopupInfo(data);
    }

    protected abstract void _SetPopupInfo(UIPopupManager.PopupData data);

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        _onClose?.Invoke();
    }
}
