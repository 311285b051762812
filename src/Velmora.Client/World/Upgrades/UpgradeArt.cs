using Velmora.Config;
using VelmSDK.Asset;

namespace Velmora;

/// <summary>The pictures of upgrade items: each row names its picture by path.</summary>
public static class UpgradeArt
{
    public const string Atlas = "UpgradeUIAtlas";

    public static Sprite? ItemSprite(UpgradeConfig row) =>
        string.IsNullOrEmpty(row.Image) ? null : ResourcesManager.Instance.LoadResource<Sprite>(row.Image);

    public static Sprite? Sprite(string name) => ResourcesManager.Instance.GetSpriteVariant(Atlas, name);
}
