using Framework;
using Gameplay;
using Sidekit;
using Velmora.Client.Ads.Mediation;
using Velmora.Client.App.Localization;
using Velmora.Client.Download;
using Velmora.Client.Tests.Core;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.TestSupport;
using VelmSDK.Asset;
using VelmSDK.Config;
using VelmSDK.Storage;
using Sounds = VelmSDK.Audio.AudioManager;

namespace Velmora.Client.Tests.Ads;

/// <summary>
/// The game's package on a hand-stepped stage whose wall clock keeps pace with the frames: the save, the windows,
/// the advert rules and the house network started as the game starts them, with music playing and the player past
/// the levels that unlock adverts. The server's documents are stored as its remote config would store them.
/// </summary>
public abstract class AdTest : StageFixture
{
    /// <summary>The mediation's key in the game's own plug-in config.</summary>
    protected const string SdkKey = "velmora-house-ads";

    /// <summary>Unlocks rewarded videos after level 1031 and interstitials after 1101, ten minutes apart.</summary>
    public const string AdConfigJson =
        """{"ADSettingMaxCount":0,"ADSettingLevel":1101,"ADMinInterval":600,"ADRewardLevel":1031,"ShowAds":1,"ShowReward":1,"GiftAdRewardLevel":1051}""";

    /// <summary>After a level every 15 minutes; the other positions keep the default of 6.</summary>
    protected const string InterstitialJson =
        """{"2":{"Id":2,"PlaceId":2,"Desc":"after a level","ShowInterval":900}}""";

    protected AdTest(bool start = true)
    {
        TypeCatalog.Add(typeof(ResourcesManager).Assembly);
        var data = OwnFolder["data"];
        BeginStage(
            new StageOptions
            {
                DataFolder = data,
                PackageFolder = PackageLayout.FindNearProgram(),
                Machine = Machine,
                Clock = Clock,
            }
        );
        FrameClock = Clock.Advance;
        SharedFiles.Share(FilePathTools.streamingAssetsPath_Platform, Path.Combine(data, "DownLoad", "android"));
        var version = VersionInfo.FromJson(BuiltIn.Load<TextAsset>("versionfile/Version")?.Text)!;
        ResourcesManager.Instance.AssetBundleInfoSource = version.GetAssetBundleInfo;
        StorageManager.Instance.Init([new StorageCommon(), new StorageMain(), new StorageCook()]);
        LanguageModel.Instance.Init();
        LocaleConfigManager.Instance.InitConfigs();
        UIShell.TryLocalize = (string key, out string text) =>
            LocalizationManager.Instance.TryGetLocalizedString(key, out text);
        var systems = new SubSystemManager();
        systems.AddGroup("Framework");
        systems.AddSubSystem<CoroutineManager>();
        UIManager.Instance.Init();
        ConfigResources.Source = null!;
        CookingGlobalConfigManager.Instance.InitConfigs();
        TableManager.Instance.InitLocation(PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        var fragments = new ItemFragmentSubSystem();
        fragments.Init();
        fragments.ToGlobal();
        fragments.ReLoadConfig();
        AdsManager.LogAdEvent = null;
        if (start)
            StartAds();
    }

    protected TestClock Clock { get; } = new(new DateTimeOffset(2026, 7, 15, 10, 0, 0, TimeSpan.Zero));
    protected SimulatedSystem Machine { get; } = new();
    protected static AdLogicManager Rules => AdLogicManager.Instance;
    protected static HouseAdNetwork Network => HouseAdNetwork.Instance;
    protected int MusicId { get; private set; }

    /// <summary>The open card, if any.</summary>
    protected static AdCardController? Card =>
        UIManager.Instance.GetOpenedWindowByPath<AdCardController>(AdCardController.WindowPath);

    /// <summary>The levels that unlock both kinds of advert are passed; the documents arrive; the ad layer starts.</summary>
    protected void StartAds(string? rewardDocument = null)
    {
        PassLevel(1031);
        PassLevel(1101);
        Utils.SaveToLocal(AdLogicModel.AD_CONFIG_KEY, AdConfigJson);
        Utils.SaveToLocal(AdLogicModel.AD_INTERSTITIAL_KEY, InterstitialJson);
        Utils.SaveToLocal(AdLogicModel.AD_REWARD_VIDEO_GROUP_KEY, rewardDocument ?? RewardDocument.Json);
        MusicId = Sounds.PlayMusic(new Engine.Audio.AudioClip(new float[44100], 1, 44100), 1, true, true);
        AdsManager.Instance.MakeMediation = () => new MaxPlugin(new DelayActionManager());
        AdsManager.Instance.Initialize(isLowPowerDevice: false);
        _ = AdLogicModel.Instance;
        Rules.Init();
        // The network starts, the rewarded load is asked for 2 s later and takes a second; interstitials load
        // once the rules have looked 2 s after their start, 2 s and a second later.
        Run(5.5);
    }

    protected static bool MusicPlaying => Sounds.AnyMusicPlaying();

    /// <summary>The envelopes in the analytics queue's backup of one payload kind, as the upload would send them.</summary>
    protected static IEnumerable<byte[]> Queued(string payloadType)
    {
        VelmSDK.Network.BI.BIManager.Instance.SaveToLocal();
        if (!Preferences.HasKey(VelmSDK.Network.BI.BIManager.LOCAL_BI_LOG_KEY))
            return [];
        var sent = VelmSDK.Network.API.Protocol.CSendEvents.Parser.ParseFrom(
            Convert.FromBase64String(Preferences.GetString(VelmSDK.Network.BI.BIManager.LOCAL_BI_LOG_KEY))
        );
        return [.. sent.BiEvents.Where(e => e.PayloadType == payloadType).Select(e => e.Payload.ToByteArray())];
    }

    protected static void PassLevel(int levelId)
    {
        var map = (levelId / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var upgrades = Saves.Cook.UpgradeData.MapUpgradeData;
        if (!upgrades.TryGetValue(map, out var data))
            upgrades[map] = data = new StorageCookUpgradeData();
        data.LevelResults[levelId.ToString(System.Globalization.CultureInfo.InvariantCulture)] =
            new StorageCookLevelResult { Success = true };
    }

    /// <summary>Frames, with the wall clock moving along.</summary>
    /// <summary>Made once: a step allocates nothing, for the tests that count a frame's allocations.</summary>
    /// <summary>Time away from the game: the wall clock moves, no frame runs.</summary>
    protected void Skip(TimeSpan span) => Clock.Advance(span);

    /// <summary>A press and release at the middle of the node, as a player's finger would.</summary>
    protected void TapClose() => Tap(Card!.Owner.Require(AdCardView.Close.Path));
}
