using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using VelmSDK.Config;

namespace Velmora;

/// <summary>The train at the right end of a chapter, which leaves for the next chapter once its keys are there.</summary>
public sealed class NextWorldController : Behaviour
{
    private const float DepartureSeconds = 3.2f;

    private Animator? animator;

    public TableChapter? tableChapter { get; private set; }

    public Action? NextAction { get; private set; }

    public bool isClicked { get; private set; }

    public static NextWorldController? Create(string path, SceneObject parent) =>
        ResourcesManager.Instance.LoadResource<SceneObject>(path)?.Clone(parent).GetOrAdd<NextWorldController>();

    public void Bind(TableChapter chapter, Action next)
    {
        (tableChapter, NextAction) = (chapter, next);
        UIWindow.LocalizeTexts(Owner);
        animator = Owner.Get<Animator>();
        if (Owner.GetInChildren<Button>() is { } button)
            button.Clicked = PlaneClicked;
    }

    public void PlaneClicked()
    {
        if (tableChapter is not { } chapter)
            return;
        var next = chapter.Post_id;
        var tables = GlobalSystem<DataVisiter>.Instance;
        if (next == RoomManager.NoChapter || next == -1 || tables?.GetChapterConfig(next) is not { } row)
        {
            WorldMapChapter.ShowLastRestaurant();
            return;
        }
        if (
            row.Rooms is [var first, ..]
            && (first == RoomManager.NoChapter || tables.GetRoomCfg(first) is not { isOpen: true })
        )
        {
            WorldMapChapter.ShowLastRestaurant();
            return;
        }
        var keys = KeyModel.PlayerKeysRecord();
        var reached = (RoomManager.Instance?.GetMaxUnlockChapterId() ?? RoomManager.FirstChapterId) >= next;
        if (!reached && keys < row.UnlockChapterKey)
        {
            UIMsgBoxController.Popup(
                new UIMsgBoxController.PopupInfo
                {
                    content = UIShell.GetText("UI_new_world_desc"),
                    txtOk = UIShell.GetText("UI_button_play"),
                    onButtonOk = () =>
                        CookingDataUtils.Instance.TryShowCookingStartPanel(
                            CookingDataUtils.Instance.GetNewestRestaurantId(),
                            -1,
                            OpenLevelUIEvent.Tab.Level
                        ),
                }
            );
            return;
        }
        if (GlobalSystem<LevelResVisiter>.Instance?.IsWorldExist(next) != true)
        {
            QmRestaurantDownloadController.ShowLackResWorld(next);
            return;
        }
        if (isClicked)
            return;
        isClicked = true;
        GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
        Depart(this, animator, NextAction);
    }

    /// <summary>The train pulls out while the map takes no taps, and the action runs once it has gone.</summary>
    internal static void Depart(Behaviour train, Animator? animator, Action? then)
    {
        UIMainGroupController.AnimHide(false);
        animator?.SetBool("Disappear", true);
        // The action closes the window, which keeps its mask for the next time it opens: the mask is lowered on
        // the window that raised it.
        var window = WorldMapController.Current;
        window?.PauseInteractive();
        train.CallLater(
            () =>
            {
                then?.Invoke();
                window?.ResumeInteractive();
            },
            DepartureSeconds
        );
    }
}
