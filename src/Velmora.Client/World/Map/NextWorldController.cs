/*
 * Handles a tap on the train through a row of checks, each of which ends the tap with its own
 * message or window. Only a tap that passes them all reaches Leave. Keys are checked before files,
 * so a player short of keys is not sent to download a chapter that is still shut.
 */
using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.UI;
using VelmSDK.Config;

namespace Velmora;

/// <summary>The train at the right end of a chapter, which leaves for the next chapter once its keys are there.</summary>
public sealed class NextWorldController : WorldTrain
{
    public static NextWorldController? Create(string path, SceneObject parent) =>
        Create<NextWorldController>(path, parent);

    public override void PlaneClicked()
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
        // Only the first room is tested; a null or empty Rooms does not match the pattern, and the
        // tap goes on to the keys.
        if (
            row.Rooms is [var first, ..]
            && (first == RoomManager.NoChapter || tables.GetRoomCfg(first) is not { isOpen: true })
        )
        {
            WorldMapChapter.ShowLastRestaurant();
            return;
        }
        var keys = KeyModel.PlayerKeysRecord();
        // A chapter already reached skips the key cost. If next is 4 and costs 50, 49 keys bring
        // up the message while the highest unlocked chapter is 3, but not once it is 4.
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
        if (!isClicked)
            GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
        Leave();
    }
}
