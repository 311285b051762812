using System.Globalization;
using Gameplay.CrazyTruck;
using Velmora.Client.App;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The level completed window of a won truck level: its number, the coins, diamonds and candy it paid (credited
/// already when it was won), and the way home, where the coins fly in.
/// </summary>
public sealed class CrazyTruckLevelCompletedImp : ILevelCompleteImp
{
    private const string Target = "LevelCompletedUI/UI/MiddleBG/Target/";
    private const float AppearDelay = 1.5f;

    /// <summary>The truck level the window shows.</summary>
    public static CrazyTruckGame? game;

    private UIWindowController? _dlg;
    private Button? _next;
    private Label? _title;
    private int _coinGot;

    public Animator? UIAnimator { get; private set; }

    public void PrivateAwake(UIWindowController dlg)
    {
        _dlg = dlg;
        _next = dlg.GetItem<Button>("LevelCompletedUI/Button/NextButton");
        _next?.Clicked += OnClickNext;
        _next?.Owner.SetActive(true);
        UIAnimator = dlg.Owner.Get<Animator>();
        _title = dlg.GetItem("LevelCompletedUI/UI/Title")?.GetInChildren<Label>(includeInactive: true);
        foreach (var path in new[] { "Button/NextButtonVideo", "Button/DoubleButton", "UI/CountDown" })
            dlg.GetItem("LevelCompletedUI/" + path)?.SetActive(false);
        // A truck level has no stars and no combo record.
        foreach (var path in new[] { "UI/Stars", "UI/Levelfloor" })
            dlg.FindObj("LevelCompletedUI/" + path)?.SetActive(false);
        dlg.FindObj("LevelCompletedUI/UI/Truck")?.SetActive(true);
    }

    public void Init(LevelCollection lvCollection) { }

    public void Init(CrazyTruckGame truck)
    {
        if (_dlg is not { } dlg)
            return;
        var rewards = ItemData.ParseList(truck.GameModel.LevelConfig.Rewards) ?? [];
        foreach (
            var path in new[]
            {
                "TargetCookerExp",
                "TargetKey",
                "TargetCoin/Combo",
                "TargetCoinVideo/Combo",
                "TargetCoinVideo",
            }
        )
            dlg.GetItem(Target + path)?.SetActive(false);
        Show(dlg.GetItem(Target + "TargetDiamond"), rewards, UserData.ResourceId.Diamond, icon: false);
        _coinGot = Show(dlg.GetItem(Target + "TargetCoin"), rewards, UserData.ResourceId.Coin, icon: true);
        dlg.GetItem(Target + "TargetCoin/Label")?.SetActive(false);
        Show(dlg.GetItem(Target + "TargetStar"), rewards, UserData.ResourceId.magic_candy, icon: true);
        AudioManager.Instance.StopAllMusic();
        AudioManager.Instance.PlaySound("sfx_win");
    }

    public void OnOpenWindow(object?[] args)
    {
        QMBI.SendGameEvent(GameEventType.GameEventFteTruckLevelComplete);
        var number = ((game?.GameModel.LevelIndex ?? 0) + 1).ToString(CultureInfo.InvariantCulture);
        _title?.Text = WalletTexts.Format(UIShell.KeyPrefix + "UI_levelstart_level_new", number);
        AudioManager.Instance.StopAllMusic();
        AudioManager.Instance.PlaySound("sfx_win");
        var animator = UIAnimator;
        CoroutineChain.Start.Wait(AppearDelay).Call(() => animator?.Play(UILevelCompletedImp.AnimAppear));
    }

    public void OnCloseWindow(bool destroy) { }

    public void OnDestroy()
    {
        try
        {
            _next?.Clicked -= OnClickNext;
        }
        catch (InvalidOperationException problem)
        {
            Log.Error($"error {problem.Message}");
        }
    }

    /// <summary>Home, with the coins the level paid flying into the bar.</summary>
    public void OnClickNext()
    {
        if (_coinGot > 0)
            ClientMgr.Instance.EnterWorldParm = new EnterWorldParm
            {
                UnPlayedRewardCoinCount = _coinGot,
                UnPlayedRewardCoinId = (int)UserData.ResourceId.Coin,
            };
        GlobalSystem<RoomManager>.Instance?.EnterRoom(
            RoomManager.RecentInRoomId,
            viaTranslating: true,
            fromChangeLanguage: false
        );
        _dlg?.CloseWindowWithinUIMgr(destroy: true);
    }

    /// <summary>Shows a cell only when the rewards hold the item, with its count; the count, or 0.</summary>
    private static int Show(SceneObject? cell, List<ItemData> rewards, UserData.ResourceId id, bool icon)
    {
        var count = rewards.Find(item => item.id == id)?.count ?? 0;
        cell?.SetActive(count > 0);
        if (cell == null || count <= 0)
            return count;
        if (icon && cell.Find("Image")?.Get<Image>() is { } image)
            image.Sprite = UserData.GetResourceIcon(id);
        if (cell.Find("Text")?.GetInChildren<Label>(includeInactive: true) is { } text)
            text.Text = count.ToString(CultureInfo.InvariantCulture);
        return count;
    }
}
