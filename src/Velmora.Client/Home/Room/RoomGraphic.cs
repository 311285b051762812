using System.Globalization;
using VelmSDK.Asset;

namespace Velmora;

/// <summary>The root object of a room's graphics and its background.</summary>
public sealed class RoomGraphic
{
    public const string RoomLayer = "Room";
    public const string ItemLayer = "Item";
    public const string PrefabFolderFormat = "RoomRes/Prefabs/Room/Room{0}";
    public const string BackgroundNameFormat = "room2d_Room{0}";

    private readonly Room _room;
    private SceneObject? root;
    private List<SpriteRenderer>? _bgSprites;
    private string? mBackgroudPath;

    public RoomGraphic(Room room)
    {
        _room = room;
        root = new SceneObject(string.Format(CultureInfo.InvariantCulture, "Room_{0}", room.Id));
        mBackgroudPath = BackgroundPath(room);
        if (ResourcesManager.Instance.LoadResource<SceneObject>(mBackgroudPath, forceBundle: true) is not { } template)
            return;
        var background = template.Clone(root);
        var at = background.Position;
        background.Position = at with { Z = at.Z + Room.GRAPHIC_BASE_Z };
        SetLayer(background, Layers.FromName(RoomLayer));
        _bgSprites = background.GetAllInChildren<SpriteRenderer>(includeInactive: true);
    }

    public SceneObject? transform => root;

    public bool IsReady => _bgSprites != null;

    /// <summary>Gives the room's marked sprites their blend materials; nothing without a root.</summary>
    public void ReplaceShader()
    {
        if (root == null)
            return;
        root.GetOrAdd<ReplaceHomeShader>().Begin();
    }

    /// <summary>The background template: the art folder of the bundle resource, the name of the room's own resource.</summary>
    public static string BackgroundPath(Room room) =>
        string.Format(CultureInfo.InvariantCulture, PrefabFolderFormat, room.ABResId)
        + "/"
        + string.Format(CultureInfo.InvariantCulture, BackgroundNameFormat, room.ResId);

    public void Dispose()
    {
        GameObjectFactory.Destroy(root);
        root = null;
        _bgSprites = null;
        mBackgroudPath = null;
    }

    /// <summary>Puts an object and everything under it on a layer, since each drawable is seen by its own.</summary>
    public static void SetLayer(SceneObject node, int layer)
    {
        node.Layer = layer;
        foreach (var child in node.Children)
            SetLayer(child, layer);
    }
}
