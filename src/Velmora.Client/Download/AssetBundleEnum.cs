namespace VelmSDK.Asset;

/// <summary>The bundle groups that the game asks for by number.</summary>
public enum GroupEnum
{
    HomeUI = 0,
    HomeData = 1,
    HomeRoom = 2,
    Config = 3,
    Map = 4,
    LocalSpriteAtlas = 5,
    RemoteSpriteAtlas = 6,
}

/// <summary>The names under which the version file keeps its groups.</summary>
public static class AssetBundleEnum
{
    public static readonly IReadOnlyDictionary<GroupEnum, string> GroupNames = new Dictionary<GroupEnum, string>
    {
        [GroupEnum.HomeUI] = "UI",
        [GroupEnum.HomeData] = "Data",
        [GroupEnum.HomeRoom] = "Scene",
        [GroupEnum.Config] = "ConfigRes",
        [GroupEnum.Map] = "MapRes",
        [GroupEnum.LocalSpriteAtlas] = "LocalSpriteAtlas",
        [GroupEnum.RemoteSpriteAtlas] = "RemoteSpriteAtlas",
    };
}
