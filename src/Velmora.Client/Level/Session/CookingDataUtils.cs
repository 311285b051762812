using System.Globalization;
using Gameplay.GameState;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>Joins the home side of the game to its cooking levels: entering a level and preparing its resources.</summary>
public sealed class CookingDataUtils : Manager<CookingDataUtils>
{
    private const int LevelIdsPerMap = 1000;

    /// <summary>Enters a level through the loading transition.</summary>
    public void SwitchToCooking(EnterGameParm gameParm)
    {
        Main.Game?.ChangeState(StateTinyGame.Instance().SetGameParam(gameParm), viaTranslatingState: true);
        QMBI.SendGameEvent(GameEventType.GameEventFteLoadingProgressLevel);
    }

    /// <summary>Loads the level's sprite atlases and prepares the level's object pool, before its session starts.</summary>
    public void PreloadResources(EnterGameParm gameParm)
    {
        var mapId = gameParm.LevelID / LevelIdsPerMap;
        var resources = ResourcesManager.Instance;
        resources.LoadSpriteAtlasVariant(Format("Map{0}Atlas", mapId), forceBundle: false);
        resources.LoadSpriteAtlasVariant(Format("Map{0}GameAtlas", mapId), forceBundle: true);
        resources.LoadSpriteAtlasVariant("GameUIPictureAtlas", forceBundle: false);
        GameItemPool.Instance.TryInit();
        GameItemPool.Instance.PrewarmAnimatorGame(mapId);
    }

    private static string Format(string format, int mapId) =>
        string.Format(CultureInfo.InvariantCulture, format, mapId);
}
