using Newtonsoft.Json.Linq;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.UI;

/// <summary>
/// The announcement that the home screen shows once as a picture window: the first of the server's list that the
/// player qualifies for, with its picture, which is fetched before the window may open.
/// </summary>
public sealed class NewEventModel : Manager<NewEventModel>
{
    private const long MillisecondsPerSecond = 1000;

    /// <summary>The address that <see cref="wwwImage"/> was fetched from.</summary>
    private string? heldImageUrl;

    public Announcement? Data { get; private set; }

    /// <summary>When the window was last destroyed, in milliseconds of the device clock; 0 at start.</summary>
    public long LastPopWindowTime { get; set; }

    public Texture? wwwImage { get; private set; }

    public bool OmLoadImage { get; private set; }

    /// <summary>Asks the server for its announcements; a failure is only noted, and the one in hand stays.</summary>
    public void GetUpdateInfo() =>
        VelmSDK.Network.API.APIManager.Instance.Send<CListAnnouncements, SListAnnouncements>(
            new CListAnnouncements(),
            OnListAnnouncements,
            static (code, text, _) =>
                DebugUtil.Log(
                    "The update notice could not be fetched, error code: {0}, text: {1}, message: {2}",
                    code,
                    text,
                    ""
                )
        );

    /// <summary>Takes the server's list: the first announcement that may show now becomes the one in hand.</summary>
    public void OnListAnnouncements(SListAnnouncements? response)
    {
        if (response is not { Announcement.Count: > 0 })
        {
            Take(null);
            return;
        }
        foreach (var announcement in response.Announcement)
        {
            Take(announcement);
            if (GetOpenState())
            {
                StartRoutine(LoadImage());
                return;
            }
        }
    }

    /// <summary>Whether the announcement in hand may show now: its cool-down is over and the player meets its conditions.</summary>
    public bool GetOpenState()
    {
        if (Data == null)
            return false;
        if (!CommonUtils.IsPassedLevel(CookingGlobalConfigManager.Instance.GlobalConfig?.AnouncementUnlockLevel ?? 0))
        {
            DebugUtil.Log("New Event : the unlock level is not passed");
            return false;
        }
        // Both ends of the cool-down come from the device clock, since that is what the window's end is stamped with.
        var coolDownEnd = LastPopWindowTime + (long)Data.CdSeconds * MillisecondsPerSecond;
        if (CommonUtils.GetTimeStamp() < coolDownEnd)
        {
            DebugUtil.Log("New Event : in cool-down");
            return false;
        }
        return string.IsNullOrEmpty(Data.PlayerCondition) || MeetsConditions(Data.PlayerCondition);
    }

    /// <summary>The free text of the announcement in the player's language, else in English, else as it came.</summary>
    public string GetCustomizeMsg()
    {
        if (Data == null)
            return "";
        var texts = Data.LocaleMsgInfos;
        return texts.TryGetValue(UIShell.Locale, out var own) ? own
            : texts.TryGetValue(UIShell.DefaultLocale, out var english) ? english
            : Data.MsgText;
    }

    /// <summary>Fetches the picture of the announcement in hand, unless one is held or on its way.</summary>
    public IEnumerator<Wait> LoadImage()
    {
        if (wwwImage != null || OmLoadImage || Data == null)
            yield break;
        var url = Data.ImgUrl;
        // The address comes from the server: only a web address is fetched, never a file of this machine.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Log.Warning($"The announcement's picture is not at a web address: {url}");
            yield break;
        }

        OmLoadImage = true;
        var call = new HttpCall(HttpMethod.Get, url).Send();
        yield return call;
        OmLoadImage = false;
        if (call.Reply is not { IsSuccess: true } reply)
        {
            DebugUtil.LogError(
                "New Event : picture download failed, " + (call.Error?.Message ?? call.State.ToString())
            );
            yield break;
        }
        // The list may have been fetched again meanwhile, with another announcement in hand.
        if (Data?.ImgUrl != url)
            yield break;
        if (Texture.Decode(reply.Body) is { } picture)
            (wwwImage, heldImageUrl) = (picture, url);
    }

    /// <summary>The window has gone: the cool-down starts and the picture is let go.</summary>
    public void OnWindowDestroyed()
    {
        LastPopWindowTime = CommonUtils.GetTimeStamp();
        (wwwImage, heldImageUrl) = (null, null);
    }

    /// <summary>A picture held for another announcement would show with the wrong words, so it goes.</summary>
    private void Take(Announcement? announcement)
    {
        Data = announcement;
        if (announcement?.ImgUrl != heldImageUrl)
            (wwwImage, heldImageUrl) = (null, null);
    }

    private static bool MeetsConditions(string json)
    {
        try
        {
            var conditions = JObject.Parse(json);
            var common = Saves.Common;
            if (conditions["createdTimeRange"] is { } range)
            {
                var (from, to) = (range[0]!.Value<ulong>(), range[1]!.Value<ulong>());
                if (common.InstalledAt < from || common.InstalledAt > to)
                    return false;
            }
            if (conditions["isPaid"] is { } paid && paid.Value<bool>() != common.RevenueUSDCents > 0)
                return false;
            return true;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            DebugUtil.LogError("New Event : the player conditions do not read, " + error.Message);
            return true;
        }
    }
}
