using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.UI;
using View = Velmora.Client.Views.WorldMapView;

namespace Velmora;

/// <summary>
/// The world map window: one chapter's painted picture with its restaurants, which it builds afresh at each
/// opening. Its mask swallows taps while a train leaves or a room is being entered.
/// </summary>
public sealed class WorldMapController : UIWindowController
{
    private const float OpenDelay = 0.1f;

    private int chapterId;
    private SceneObject? rootTrans;
    private SceneObject? clickMask;
    private string? mMapPath;
    private IWorldMap? map;

    public IWorldMap? Map => map;

    public static WorldMapController? Current =>
        UIManager.Instance.GetOpenedWindowByPath(UINameConst.WorldMap) as WorldMapController;

    /// <summary>The picture of a chapter art number, under the cooking templates.</summary>
    public static string MapPath(int resId) =>
        PathManager.CookingPrefabPrefix + string.Format(CultureInfo.InvariantCulture, "World{0}/WorldMap{0}", resId);

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        rootTrans = View.Root.In(Owner);
        clickMask = View.Mask.In(Owner);
        ResumeInteractive();
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs is [int id, ..])
            chapterId = id;
        UIMainGroupController.Instance?.UpdateBtns();
        if (rootTrans != null)
        {
            for (var i = rootTrans.ChildCount - 1; i >= 0; i--)
                rootTrans.GetChild(i).Destroy();
        }
        if (GlobalSystem<DataVisiter>.Instance?.GetChapterConfig(chapterId) is not { } chapter || rootTrans == null)
            return;
        mMapPath = MapPath(chapter.World_resId);
        map = WorldMapChapter.Create(mMapPath, rootTrans);
        if (map is WorldMapChapter picture)
            picture.CallLater(() => picture.OnOpenWindow(chapterId), OpenDelay);
    }

    public void PauseInteractive() => clickMask?.SetActive(true);

    public void ResumeInteractive() => clickMask?.SetActive(false);

    protected override void OnDestroy()
    {
        UIMainGroupController.Instance?.UpdateBtns();
        if (mMapPath != null && VelmSDK.Asset.ResourcesManager.HasInstance)
            VelmSDK.Asset.ResourcesManager.Instance.ReleaseRes(mMapPath);
        base.OnDestroy();
    }
}
