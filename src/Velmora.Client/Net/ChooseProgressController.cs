using System.Globalization;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Card = Velmora.Client.Views.ProgressCardView;
using View = Velmora.Client.Views.ChooseProgressView;

namespace Velmora.Client.Net;

/// <summary>
/// The window in which the player chooses between the save kept online and this device's, when the two have moved
/// apart. It shows how far each got and keeps the one chosen; the player cannot go back out of it.
/// </summary>
public sealed class ChooseProgressController : UIWindow
{
    public const string WindowPath = "Common/ChooseProgress";

    /// <summary>The first level of the game: a save that has not got so far shows this one.</summary>
    private const int FirstLevelId = 1011;

    private const int LevelsPerMap = 1000;
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";
    private const string LevelKey = "&key.UI_common_text_LevelLabel";
    private const string WorldNameKey = "&key.UI_world_name1";

    private readonly Dictionary<Label, Color> plainColors = [];
    private Profile? serverProfile;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public bool IsOpenWindow;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>A blocking account window is open: the back key does nothing meanwhile.</summary>
    public static bool IsOpenWindow
    {
        get => Run.IsOpenWindow;
        set => Run.IsOpenWindow = value;
    }

    public ChooseProgressData? LocalData { get; private set; }
    public ChooseProgressData? ServerData { get; private set; }
    public SceneObject? LocalButton { get; private set; }
    public SceneObject? ServerButton { get; private set; }
    public Label? LocalDiamondText { get; private set; }
    public Label? LocalCoinText { get; private set; }
    public Label? LocalLevelText { get; private set; }
    public Label? LocalTimeText { get; private set; }
    public Label? ServerDiamondText { get; private set; }
    public Label? ServerCoinText { get; private set; }
    public Label? ServerLevelText { get; private set; }
    public Label? ServerTimeText { get; private set; }

    /// <summary>Shows the server's copy beside this device's save.</summary>
    public void SetData(Profile profile)
    {
        serverProfile = profile;
        LocalData = new ChooseProgressData(StorageManager.Instance.ToJson());
        ServerData = new ChooseProgressData(profile.Json);
        ReloadUi();
    }

    public void OnClickLocalButton() => Choose(useServer: false);

    public void OnClickServerButton() => Choose(useServer: true);

    public void ReloadUi()
    {
        Fill(LocalData, LocalDiamondText, LocalCoinText, LocalLevelText, LocalTimeText);
        Fill(ServerData, ServerDiamondText, ServerCoinText, ServerLevelText, ServerTimeText);
        if (LocalData is not { } local || ServerData is not { } server)
            return;
        // Each value that one side has more of, or later, stands out on that side, so that neither is taken for
        // the other by mistake.
        MarkAhead(local.Level, server.Level, LocalLevelText, ServerLevelText);
        MarkAhead(local.DiamoNum, server.DiamoNum, LocalDiamondText, ServerDiamondText);
        MarkAhead(local.CoinNum, server.CoinNum, LocalCoinText, ServerCoinText);
        MarkAhead(local.Time, server.Time, LocalTimeText, ServerTimeText);
    }

    public override bool OnBack() => true;

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        // The card on the right is this device's save, the one on the left the server's.
        (LocalButton, LocalDiamondText, LocalCoinText, LocalLevelText, LocalTimeText) = BindCard(
            View.Progress2,
            OnClickLocalButton
        );
        (ServerButton, ServerDiamondText, ServerCoinText, ServerLevelText, ServerTimeText) = BindCard(
            View.Progress1,
            OnClickServerButton
        );
        IsOpenWindow = true;
    }

    /// <summary>A save's card: its button, bound to the choice, and its diamonds', coins', level's and time's texts.</summary>
    private (SceneObject?, Label?, Label?, Label?, Label?) BindCard(ChildPath card, Action onClick)
    {
        var node = card.In(Owner);
        return (
            BindEvent(card.Child(Card.Button), onClick),
            Card.Textcontent_Text.In(node),
            Card.Coins_Text.In(node),
            Card.Level.In(node),
            Card.Time.In(node)
        );
    }

    protected override void OnOpenWindow(object?[] objs) =>
        CommonUtils.TweenOpen(Owner.Require(View.ChooseProgress.Path));

    protected override void OnCloseWindow(bool destroy = false) => IsOpenWindow = false;

    protected override void OnDestroy() => IsOpenWindow = false;

    private void Choose(bool useServer)
    {
        if (serverProfile is not { } profile)
            return;
        serverProfile = null;
        QMBI.SendGameEvent(GameEventType.GameEventChooseProfileSelect, useServer ? "server" : "client");
        StorageManager.Instance.ResolveProfileConfict(profile, useServer);
        CloseWindowWithinUIMgr(destroy: true);
    }

    private static void Fill(ChooseProgressData? data, Label? diamonds, Label? coins, Label? level, Label? time)
    {
        if (data == null)
            return;
        diamonds?.Text = data.DiamoNum.ToString(CultureInfo.InvariantCulture);
        coins?.Text = data.CoinNum.ToString(CultureInfo.InvariantCulture);
        // A save that was never written has no time to show.
        time?.Text = data.Time > 0 ? Utils.GetTimeStampDateString(data.Time, TimeFormat) : "";
        level?.Text = LevelText(Math.Max(data.Level, FirstLevelId));
    }

    private void MarkAhead(double local, double server, Label? localText, Label? serverText)
    {
        Emphasize(localText, local > server);
        Emphasize(serverText, server > local);
    }

    // A text that is not ahead keeps the template's colour.
    private void Emphasize(Label? text, bool ahead)
    {
        if (text == null)
            return;
        if (!plainColors.TryGetValue(text, out var plain))
            plainColors[text] = plain = text.Color;
        text.Color = ahead ? EColor.AHEAD : plain;
    }

    private static string LevelText(int levelId)
    {
        var world = UIShell.GetText(WorldNameKey);
        var maps = MapConfigManager.Instance.MapConfigDict;
        return maps.TryGetValue(levelId / LevelsPerMap, out var map) && map.GetCookLevelConfig(levelId) is { } config
            ? $"{world} {UIShell.GetText(LevelKey)} {config.DisplayID}"
            : world;
    }
}
