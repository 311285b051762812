using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Config;

namespace Velmora;

/// <summary>The train at the left end of a later chapter, which goes back to the chapter before.</summary>
public sealed class PreWorldController : WorldTrain
{
    public static PreWorldController? Create(string path, SceneObject parent) =>
        Create<PreWorldController>(path, parent);

    public override void PlaneClicked()
    {
        if (tableChapter is not { } chapter)
            return;
        if (GlobalSystem<LevelResVisiter>.Instance?.IsWorldExist(chapter.Pre_id) != true)
        {
            QmRestaurantDownloadController.ShowLackResWorld(chapter.Pre_id);
            return;
        }
        Leave();
    }
}
