using Velmora.Client.App.Localization;
using Velmora.Client.UI;
using Velmora.Engine.Text;

namespace Velmora.Client.App;

/// <summary>
/// Small helpers used across the game: the waiting spinner, hints, texts of a template, the error log, tablet
/// layouts, the store page and layout offsets.
/// </summary>
public static class Global
{
    /// <summary>The layout offset that the HUD and the home screen add on a full-screen iPhone.</summary>
    public static Vector3 GetFullScreenIOSBias => new(50, 0, 0);

    public static Vector3 BottomMargin => new(0, 50, 0);

    public static bool IsPadScreen => TQUtils.isPadSize();

    /// <summary>Opens the waiting spinner; the action runs if it is still up when the time runs out.</summary>
    public static void ShowUIWaiting(float timeout, Action? onTimeout)
    {
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UIWaiting, timeout) is WaitingController waiting)
            waiting.FinishAction = onTimeout;
    }

    public static void HideUIWaiting()
    {
        if (IsUIWaiting())
            UIManager.Instance.CloseWindow(UINameConst.UIWaiting);
    }

    public static bool IsUIWaiting() => UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIWaiting) != null;

    public static void ShowHint(string text) => UIPublicTextFlyController.Popup(text);

    /// <summary>
    /// Every label under the object, hidden ones too, shows the text of the key it holds. An empty label has no key
    /// and stays empty.
    /// </summary>
    public static void SetLocal(SceneObject obj)
    {
        var texts = LocalizationManager.Instance;
        foreach (var label in obj.GetAllInChildren<Label>(includeInactive: true))
        {
            if (label.Text.Trim() is { Length: > 0 } key)
                label.Text = texts.GetLocalizedString(key);
        }
    }

    /// <summary>"Failure: " and the content, then each argument after a comma.</summary>
    public static void LogError(string content, params object?[] args)
    {
        var line = new System.Text.StringBuilder("Failure: ").Append(content);
        foreach (var arg in args)
            line.Append(", ").Append(arg);
        DebugUtil.LogError(line.ToString());
    }

    /// <summary>The background picture of a label: "prize" and "new" have one, in that exact case.</summary>
    public static string GetSignResName(string? typeStr) =>
        typeStr switch
        {
            "prize" => "ui_public_pic_prize_bg",
            "new" => "ui_public_pic_new_bg",
            _ => "",
        };

    /// <summary>Of two children, shows the tablet one on a tablet screen and the other elsewhere, and gives the shown one.</summary>
    public static SceneObject? GetParObjByPlatform(SceneObject uiObj, string objNamePad, string objName)
    {
        var (pad, phone) = (uiObj.Find(objNamePad), uiObj.Find(objName));
        var (shown, hidden) = IsPadScreen ? (pad, phone) : (phone, pad);
        shown?.SetActive(true);
        hidden?.SetActive(false);
        return shown;
    }

    /// <summary>
    /// Opens the store page of the global config. The address comes from downloaded config, so only a web address
    /// is opened, never through a shell.
    /// </summary>
    public static void OpenAppStore()
    {
        var url = Social.SocialPages.Address(GlobalStringConfigKey.gpstore_url);
        if (string.IsNullOrEmpty(url))
        {
            DebugUtil.LogError(
                "google play store url is empty.not config key:" + GlobalStringConfigKey.gpstore_url + ",value=" + url
            );
            return;
        }
        Browser.Open(url);
    }
}
