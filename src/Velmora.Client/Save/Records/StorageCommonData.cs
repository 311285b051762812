/*
 * Keeps the player's profile, prompt answers, sound settings and advert counters as independent
 * values. Scalar setters hand their backing field to the base class's SetAndSave, except
 * HasInputEmailPopUp, which uses the plain Set. The two dictionaries have no setter, so callers
 * change their entries in place. Nothing here links one value to another: code that changes a
 * related pair has to write both.
 */
namespace VelmSDK.Storage;

/// <summary>The player's name and avatar, and which prompts have been answered.</summary>
public sealed class StorageCommonData : StorageBase
{
    public int Id { get; set => SetAndSave(ref field, value); }
    public StorageDictionary<string, int> Items { get; } = new(syncForce: true);
    public int HasFirstLead { get; set => SetAndSave(ref field, value); }
    public bool LikeUs { get; set => SetAndSave(ref field, value); }
    public bool RateUs { get; set => SetAndSave(ref field, value); }
    public bool ConnectFacebook { get; set => SetAndSave(ref field, value); }
    public string LastPopupLikeUs { get; set => SetAndSave(ref field, value); } = "";
    public string LastPopupRateUs { get; set => SetAndSave(ref field, value); } = "";

    /// <summary>The avatars obtained: avatar id to the same id.</summary>
    public StorageDictionary<int, int> GetingAvatars { get; } = new(syncForce: true);

    public int AvatarIconId { get; set => SetAndSave(ref field, value); }
    public int AvatarBoxId { get; set => SetAndSave(ref field, value); }
    public string PlayerName { get; set => SetAndSave(ref field, value); } = "";
    public string LastPopupConnectFacebook { get; set => SetAndSave(ref field, value); } = "";
    public bool AcceptPrivacy { get; set => SetAndSave(ref field, value); }
    public string InterstialLastShowDay { get; set => SetAndSave(ref field, value); } = "";
    /// <summary>
    /// Independent of InterstialLastShowDay: assigning a new day there leaves this count as it was,
    /// so whoever rolls the day over restarts the count too.
    /// </summary>
    public int InterstitialTodayCounter { get; set => SetAndSave(ref field, value); }
    public string RewardLastShowDay { get; set => SetAndSave(ref field, value); } = "";
    public int RewardTodayCounter { get; set => SetAndSave(ref field, value); }
    public string StarterPackShowTime { get; set => SetAndSave(ref field, value); } = "";
    public int ShouldShowStarterPack { get; set => SetAndSave(ref field, value); }
    /// <summary>
    /// False in a new record, as are MusicOn and SoundOn, until something writes them.
    /// StorageCook's MusicClose and SoundEffectClose have the opposite sense, so false there means
    /// not closed.
    /// </summary>
    public bool NotifitionOn { get; set => SetAndSave(ref field, value); }
    public bool MusicOn { get; set => SetAndSave(ref field, value); }
    public bool SoundOn { get; set => SetAndSave(ref field, value); }

    /// <summary>The opening film has been played.</summary>
    public bool PlayCG { get; set => SetAndSave(ref field, value); }

    public bool GotFacebookAward { get; set => SetAndSave(ref field, value); }
    public bool HasInputEmail { get; set => SetAndSave(ref field, value); }
    /// <summary>
    /// Goes through Set rather than SetAndSave, unlike HasInputEmail, so the two prompt flags do
    /// not share one write path.
    /// </summary>
    public bool HasInputEmailPopUp { get; set => Set(ref field, value); }
    public bool GotAppleAward { get; set => SetAndSave(ref field, value); }
    public int AdsPredictPayUserGroup { get; set => SetAndSave(ref field, value); }
}
