using Velmora.Client.Net;
using View = Velmora.Client.Views.FriendHeadView;

namespace Velmora.Client.Social;

/// <summary>
/// The picture of one friend in a list: loaded from the address that the friends list gave, once per friend while a
/// friends window is open, and shared by every head of that friend through one cache.
/// </summary>
public sealed class FriendHeadController : Behaviour
{
    private const int CacheRoom = 16;

    private static readonly Dictionary<string, Sprite> headCached = new(CacheRoom, StringComparer.Ordinal);

    private bool started;

    /// <summary>The friend to show; set by the head's maker before its first frame.</summary>
    public FacebookFriendInfoModel? info { get; set; }

    public Image? ImageImage { get; private set; }

    /// <summary>Forgets the loaded pictures; the friends windows call it as they close.</summary>
    public static void ClearSpriteCache() => headCached.Clear();

    protected override void OnCreate() => ImageImage = View.Image.In(Owner);

    protected override void OnUpdate()
    {
        if (started || info == null)
            return;
        started = true;
        LoadUrlImage();
    }

    /// <summary>Shows the cached picture, or fetches it; only web addresses are fetched.</summary>
    public void LoadUrlImage()
    {
        if (info is not { } friend)
            return;
        if (headCached.TryGetValue(friend.Id, out var cached))
        {
            Show(cached);
            return;
        }
        if (!Browser.IsWebAddress(friend.AvatarUrl))
        {
            DebugUtil.LogWarning("A friend's picture is not at a web address: " + friend.AvatarUrl);
            return;
        }
        DebugUtil.Log("FriendHead loads " + friend.AvatarUrl);
        NetworkFileIOManager.Instance.GetFileBytesWithUrl(
            friend.AvatarUrl,
            (loaded, bytes, status) =>
            {
                if (!loaded || Texture.Decode(bytes) is not { } texture)
                {
                    DebugUtil.LogWarning("A friend's picture did not load: " + status);
                    return;
                }
                var sprite = new Sprite(texture) { Pivot = Vector2.Zero };
                headCached[friend.Id] = sprite;
                if (!IsDestroyed)
                    Show(sprite);
            }
        );
    }

    private void Show(Sprite sprite)
    {
        if (ImageImage != null)
            ImageImage.Sprite = sprite;
    }
}
