using Velmora.Client.UI;
using VelmSDK.Asset;

namespace Gameplay.GameState;

/// <summary>The world map. Its load task opens the map of a chapter; leaving it frees the world pictures of every chapter.</summary>
public sealed class StateChapterMap : FSMState<Game>
{
    /// <summary>Asked for by mistake, and so never opened.</summary>
    private const int NoChapter = 9999;

    private const int NotOnMap = -1;

    private int _chapterId;

    /// <summary>The chapter whose world pictures are loaded: 0 at start, -1 once they are freed.</summary>
    public static int gChapterId
    {
        get => Instance()._chapterId;
        private set => Instance()._chapterId = value;
    }

    public static StateChapterMap Instance() => PerRun<StateChapterMap>.Current;

    /// <summary>The load task of a change into this state; all of its work is done in its first step.</summary>
    public static IEnumerator<Wait> CoLoadFunction(int chapterId)
    {
        gChapterId = chapterId;
        if (chapterId is NoChapter or NotOnMap)
        {
            DebugUtil.LogError("{0} is no chapter id", chapterId);
            yield break;
        }
        UIManager.Instance.OpenHomeWindow(UINameConst.WorldMap, chapterId);
    }

    public void Enter(Game entity)
    {
        UIRoot.Instance.SwitchCanvasScaler(UIRoot.ECanvasScaler.S1334_750);
        Velmora.Client.Home.UIMainGroupController.Show(toChapterMap: true);
    }

    public void Update(Game entity, float deltaTime) { }

    public void Exit(Game entity)
    {
        var windows = UIManager.Instance;
        windows.CloseWindow(UINameConst.WorldMap, destroy: true);
        Velmora.Client.Home.UIMainGroupController.Close();
        releaseRes();
        windows.CloseWindow(UINameConst.UILevelProperty, destroy: true);
    }

    private static void releaseRes()
    {
        var tables = GlobalSystem<DataVisiter>.Instance;
        var chapter = gChapterId >= 0 ? tables.GetChapterConfig(gChapterId) : null;
        if (chapter != null)
            gChapterId = -1;
        Velmora.WorldMapChapter.UnloadWorldAtlases(chapter?.World_resId);
        var resources = ResourcesManager.Instance;
        resources.Clear();
        resources.UnLoadAllCache();
    }
}
