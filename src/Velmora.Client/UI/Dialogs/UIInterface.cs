namespace Velmora.Client.UI;

/// <summary>Shows the message boxes a frame after they are asked for, so that a box asked for while a window opens lands over it.</summary>
public sealed class UIInterface : Singleton<UIInterface>
{
    public void ShowMsgBox(UIMsgBoxController.PopupInfo popupInfo) =>
        NextFrame(() => UIMsgBoxController.Popup(popupInfo));

    public void ShowMsgBoxWithTexture(UIMsgBoxController.PopupInfo popupInfo) =>
        NextFrame(() => UIMsgBoxWithTextureController.Popup(popupInfo));

    private static void NextFrame(Action action)
    {
        CoroutineManager.Instance.StartCoroutine(Later());

        IEnumerator<Wait> Later()
        {
            yield return Wait.Frame;
            action();
        }
    }
}
