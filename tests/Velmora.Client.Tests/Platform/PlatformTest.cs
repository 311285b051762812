using Gameplay;
using Sidekit;
using Velmora.Client.App.Localization;
using Velmora.Client.Download;
using Velmora.Client.Tests.Net;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using VelmSDK.Asset;
using VelmSDK.Config;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Platform;

/// <summary>
/// The game's platform services on a stage of their own, over a data folder that a test can start the game on again,
/// with the game's network client speaking to a stub server that notes every request. The stub logs the player in
/// and answers everything else with success, unless the test says otherwise.
/// </summary>
public abstract class PlatformTest : NetTest
{
    private readonly ApiStub stub;

    protected PlatformTest()
        : this(new ApiStub()) { }

    private PlatformTest(ApiStub stub)
        : base(stub.Url)
    {
        this.stub = stub;
        Answer = _ => null;
        stub.Answer = call =>
            call.Name switch
            {
                nameof(CLogin) => stub.Reply(
                    new SLogin
                    {
                        PlayerId = 7,
                        Token = "token-1",
                        Expire = 3_600_000,
                    }
                ),
                nameof(CGetProfile) => stub.Reply(null, ErrorCode.ProfileNotExistsError),
                _ => Answer(call),
            };
    }

    /// <summary>The stub's answer to a request other than the login's; none for success with an empty reply.</summary>
    protected Func<StubCall, StubReply?> Answer { get; set; }

    protected ApiStub Server => stub;

    public override void Dispose()
    {
        (StartedPlugins.Firebase, StartedPlugins.Adjust, StartedPlugins.Apt) = (null, null, null);
        base.Dispose();
        stub.Dispose();
    }

    /// <summary>The requests of a kind that the server has had, oldest first.</summary>
    protected List<T> Requests<T>()
        where T : class, Google.Protobuf.IMessage =>
        [.. Server.CallsOf(typeof(T).Name).Select(call => (T)call.Message)];

    /// <summary>The wallet over the game's own tables, as the start-up registers it after the save.</summary>
    internal static void StartWallet()
    {
        // The game's own config texts, whatever an earlier test gave the loaders.
        ConfigResources.Source = null!;
        TableManager.Instance.InitLocation(ConfigResources.Source.HomeFolder);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
    }

    /// <summary>What the first start and the window sub-system do: the package copied, its texts, the windows.</summary>
    internal static void StartWindows()
    {
        SharedFiles.Share(FilePathTools.streamingAssetsPath_Platform, FilePathTools.persistentDataPath_Platform);
        var version = VersionInfo.FromJson(BuiltIn.Load<TextAsset>("versionfile/Version")?.Text) ?? new VersionInfo();
        ResourcesManager.Instance.AssetBundleInfoSource = version.GetAssetBundleInfo;
        var systems = new SubSystemManager();
        systems.AddGroup("Framework");
        systems.AddSubSystem<CoroutineManager>();
        LocaleConfigManager.Instance.InitConfigs();
        UIShell.TryLocalize = (string key, out string text) =>
            LocalizationManager.Instance.TryGetLocalizedString(key, out text);
        UIManager.Instance.Init();
    }

    /// <summary>The same, with the frames run by the caller's own step.</summary>
    internal static void Press(SceneObject node, Action step) => Frames.Tap(Stage.Current, node, step);

    /// <summary>What the analytics queue holds now, read from its backup, oldest first.</summary>
    protected static List<BiEvent> Queued()
    {
        BIManager.Instance.SaveToLocal();
        return Preferences.HasKey(BIManager.LOCAL_BI_LOG_KEY)
            ?
            [
                .. CSendEvents
                    .Parser.ParseFrom(Convert.FromBase64String(Preferences.GetString(BIManager.LOCAL_BI_LOG_KEY)))
                    .BiEvents,
            ]
            : [];
    }

    /// <summary>The game's own events among the envelopes, decoded.</summary>
    protected static List<BiEventQM5> GameEvents(IEnumerable<BiEvent> envelopes) =>
        [
            .. envelopes
                .Where(e => e.PayloadType == nameof(BiEventQM5))
                .Select(e => BiEventQM5.Parser.ParseFrom(e.Payload)),
        ];

    /// <summary>The SDK's own events among the envelopes, decoded.</summary>
    protected static List<BiEventCommon> CommonEvents(IEnumerable<BiEvent> envelopes) =>
        [
            .. envelopes
                .Where(e => e.PayloadType == nameof(BiEventCommon))
                .Select(e => BiEventCommon.Parser.ParseFrom(e.Payload)),
        ];
}
