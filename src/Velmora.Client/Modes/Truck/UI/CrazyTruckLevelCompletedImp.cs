using System.Globalization;
using Gameplay.CrazyTruck;
using Velmora.Client.App;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using CrazyTruckLevelCompletedTargetCellView = Velmora.Client.Views.CrazyTruckLevelCompletedTargetCellView;
using View = Velmora.Client.Views.UILevelCompletedView;

namespace Velmora;

/// <summary>
/// The level completed window of a won truck level: its number, the coins, diamonds and candy it paid (credited
/// already when it was won), and the way home, where the coins fly in.
/// </summary>
public sealed class CrazyTruckLevelCompletedImp : ILevelCompleteImp
{
    /// <summary>What the cooking level's window shows that a truck level does not: other buttons, stars, keys and exp.</summary>
    private static readonly ChildPath[] Hidden =
    [
        View.NextButtonVideo,
        View.DoubleButton,
        View.CountDown,
        View.Stars,
        View.Levelfloor,
        View.TargetCookerExp,
        View.TargetKey,
        View.TargetCoin_Combo,
        View.TargetCoinVideo_Combo,
        View.TargetCoinVideo,
    ];
    private const float AppearDelay = 1.5f;

    /// <summary>
    /// How far the words and the rewards move down into the band that the cooking level's combo line takes, so that
    /// the paper holds no empty band below them; the truck's picture, larger than the stars, fills the room above.
    /// </summary>
    private static readonly Vector3 IntoComboBand = new(0, -30, 0);

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public CrazyTruckGame? game;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>The truck level the window shows.</summary>
    public static CrazyTruckGame? game
    {
        get => Run.game;
        set => Run.game = value;
    }

    private UIWindowController? _dlg;
    private Button? _next;
    private Label? _title;
    private int _coinGot;

    public Animator? UIAnimator { get; private set; }

    public Button? ShownNextButton => _next;

    public void PrivateAwake(UIWindowController dlg)
    {
        _dlg = dlg;
        _next = View.NextButton.In(dlg.Owner);
        _next?.Clicked += OnClickNext;
        _next?.Owner.SetActive(true);
        UIAnimator = dlg.Owner.Get<Animator>();
        _title = View.Title.Node.In(dlg.Owner)?.GetInChildren<Label>(includeInactive: true);
        // A truck level has no stars, no combo record and no video to double its coins.
        foreach (var path in Hidden)
            path.In(dlg.Owner)?.SetActive(false);
        View.Truck.Node.In(dlg.Owner)?.SetActive(true);
        foreach (var path in new[] { View.Well.Node, View.MiddleBG.Node })
            path.In(dlg.Owner)?.LocalPosition += IntoComboBand;
    }

    public void Init(LevelCollection lvCollection, Velmora.Config.ComboMasterActivityChestConfig? chestConfig) { }

    public void Init(CrazyTruckGame truck)
    {
        if (_dlg is not { } dlg)
            return;
        var rewards = ItemData.ParseList(truck.GameModel.LevelConfig.Rewards) ?? [];
        Show(View.TargetDiamond.Node.In(dlg.Owner), rewards, UserData.ResourceId.Diamond, icon: false);
        _coinGot = Show(View.TargetCoin.Node.In(dlg.Owner), rewards, UserData.ResourceId.Coin, icon: true);
        View.TargetCoin_Label.Node.In(dlg.Owner)?.SetActive(false);
        Show(View.TargetStar.Node.In(dlg.Owner), rewards, UserData.ResourceId.magic_candy, icon: true);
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
        CrazyTruckManager.BackHome(RoomManager.RecentInRoomId);
        _dlg?.CloseWindowWithinUIMgr(destroy: true);
    }

    /// <summary>Shows a cell only when the rewards hold the item, with its count; the count, or 0.</summary>
    private static int Show(SceneObject? cell, List<ItemData> rewards, UserData.ResourceId id, bool icon)
    {
        var count = rewards.Find(item => item.id == id)?.count ?? 0;
        cell?.SetActive(count > 0);
        if (cell == null || count <= 0)
            return count;
        if (icon && CrazyTruckLevelCompletedTargetCellView.Image.In(cell) is { } image)
            image.Sprite = UserData.GetResourceIcon(id);
        if (
            CrazyTruckLevelCompletedTargetCellView.Text.Node.In(cell)?.GetInChildren<Label>(includeInactive: true) is
            { } text
        )
            text.Text = count.ToString(CultureInfo.InvariantCulture);
        return count;
    }
}
