namespace VelmSDK.Asset;

/// <summary>A folder of resources on the server, and whether it ships inside the game.</summary>
[Authored]
public class BaseFolderInfo
{
    public string Path = "";
    public bool InInitialPacket;
}

/// <summary>The folder of one home room.</summary>
[Authored]
public sealed class RoomFolderInfo : BaseFolderInfo;

/// <summary>A shared cooking folder, by its local and its server path.</summary>
[Authored]
public sealed class CookingFolderInfo
{
    public string LocalPath = "";
    public string RemotePath = "";
}

/// <summary>A map, by its local and its server id.</summary>
[Authored]
public sealed class CookingMapInfo
{
    public int LocalId;
    public int RemoteId;
    public bool InInitialPacket;
}

/// <summary>One bundle as a resource version file lists it.</summary>
[Authored]
public class BaseVersionFileItem
{
    public string batchName = "";
    public string sourcePath = "";
    public string targetPath = "";
    public string md5 = "";
    public int versionCode;
}

[Authored]
public sealed class CookingGameVersionFileItem : BaseVersionFileItem;

[Authored]
public sealed class HomeRoomVersionFileItem : BaseVersionFileItem;
