using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Motion;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Driver.Shots;

/// <summary>
/// The diner's level window a few levels in: the first round won, its keys paid into the second round, whose first
/// level is open and the rest locked, up to the key box of the third; the first level is chosen, with two stars won.
/// A paid customer is on trial.
/// </summary>
public sealed class LevelPropertyShowcase : WindowShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    public override string Name => "window-level-property";

    protected override void Show()
    {
        // A paid customer on trial for another two hours, its icon seen before.
        Saves.Cook.CustomerCabin.TryUserCustomerTime = TQUtils.CurrentTimeMillis() + 7_200_000;
        Velmora.Engine.Platform.Preferences.SetInt("start_try_customer", 1);
        LevelShowcases.Open([1011, 1012, 1021, 1022, 1023], selected: 1012, openRound: 1031);
    }
}

/// <summary>
/// A new player's level window before the first level: the guided level tapped, the guide's hand on Play.
/// </summary>
public sealed class GuidedLevelPropertyShowcase : WindowShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    public override string Name => "window-level-property-guided";

    public override double SettleSeconds => 2;

    protected override void Show()
    {
        LevelShowcases.Open([], selected: 1011, guidesSeen: false);
        LevelShowcases.TapTheGuidedPlace();
    }
}

/// <summary>The guided level window at the second round, the first round won, its level tapped.</summary>
public sealed class GuidedSecondRoundLevelPropertyShowcase : WindowShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    public override string Name => "window-level-property-guided-second-round";

    public override double SettleSeconds => 2;

    protected override void Show()
    {
        LevelShowcases.Open([1011, 1012], selected: 1013, guidesSeen: false);
        LevelShowcases.TapTheGuidedPlace();
    }
}

/// <summary>
/// The same window at the end of the first round: its first level won in full, so the all-clear panel shows, and the
/// key box of the next round with both its keys.
/// </summary>
public sealed class LevelPropertyAllClearShowcase : WindowShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    public override string Name => "window-level-property-all-clear";

    protected override void Show() => LevelShowcases.Open([1011, 1012, 1013, 1021], selected: 1011);
}

/// <summary>
/// The diner won in full, its window opened on the bakery's key box at the end of the list, paid for by the diner's
/// keys: the last level stands in for the box, with the all-clear panel.
/// </summary>
public sealed class LevelPropertyDinerWonShowcase : WindowShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    public override string Name => "window-level-property-diner-won";

    protected override void Show() =>
        LevelShowcases.Open(
            [],
            selected: 2011,
            progress: client =>
            {
                client.DebugUnlockLevel(1154, 3);
                KeyModel.Instance.AddKey(15, default);
            }
        );
}

/// <summary>
/// The level window with the bubble of the boost fragments open over it: a few fragments of three kinds gathered,
/// and enough of the fourth to make its boost.
/// </summary>
public sealed class FragmentBubbleShowcase : WindowShowcase
{
    public override string Name => "window-fragment-bubble";

    protected override void Show()
    {
        LevelShowcases.Open([1011, 1012, 1021], selected: 1012);
        var fragments = new ItemFragmentSubSystem();
        fragments.Init();
        fragments.ToGlobal();
        fragments.ReLoadConfig();
        var wallet = UserData.Instance;
        wallet.AddRes(UserData.ResourceId.fragment_double_price, 3);
        wallet.AddRes(UserData.ResourceId.fragment_combo_twister, 7);
        wallet.AddRes(UserData.ResourceId.fragment_ultra_cooker, 1);
        wallet.AddRes(UserData.ResourceId.fragment_instant_cook, 10);
        UIManager
            .Instance.GetOpenedWindowByPath(UINameConst.UILevelProperty)
            ?.FindObj(LevelPropertyView.State1Path)
            ?.Get<LevelStart2PlayStateView>()
            ?.LevelBoosts?.OnClickBoostDesc();
    }
}

/// <summary>Believable progress in the diner, and its level window opened on one of its levels.</summary>
internal static class LevelShowcases
{
    /// <summary>Half a second on, a tap within the guide's hole, as a player answers the guide.</summary>
    public static void TapTheGuidedPlace() =>
        Tweens.After(0.5f, () => WorldGuideManager.Instance.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero));

    /// <summary>
    /// Opens the diner's window on a slot of the world, after the given wins, a round opened and whatever else the
    /// player has come to.
    /// </summary>
    public static void Open(
        int[] won,
        int selected,
        int openRound = 0,
        bool guidesSeen = true,
        Action<ClientMgr>? progress = null
    )
    {
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        new RoomManager().ToGlobal();
        var guides = new WorldGuideManager();
        guides.ToGlobal();
        if (!guidesSeen)
            guides.Init();
        // A player this far has seen the first guides.
        if (guidesSeen)
        {
            foreach (var step in (int[])[1011, 1021, 1031])
                Saves.Cook.GuiderStepArray.Add(step);
        }
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        var client = ClientMgr.Instance;
        client.Init();
        client.EnterWorld(1);
        foreach (var levelId in won)
        {
            client.FinishLevel(levelId, null);
            if (CommonUtils.GetLevelCfgByLevelId(levelId) is { UnlockFragment: > 0 } config)
                KeyModel.Instance.AddKey(
                    config.UnlockFragment,
                    new QMBI.ItemChangeReasonArgs(ItemChangeReason.PassLevel)
                );
        }
        if (openRound > 0)
            client.UnlockRoundByLevelId(
                openRound,
                client.CurWorldModel?.GetLevelModel(openRound)?.KeysCost() ?? 0,
                true
            );
        progress?.Invoke(client);
        if (client.CurWorldModel is not { } world)
            return;
        LevelPropertyController.Open(
            new EnterRestaurantParm
            {
                worldModel = world,
                MapId = 1,
                targetLevelModel = world.Levels.Find(level => level.IsTargetLevelModel(selected)),
            }
        );
    }
}

/// <summary>The diner's level window while the summer challenge runs: a win of the chosen level brings its points.</summary>
public sealed class LevelPropertySummerShowcase : WindowShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    public override string Name => "window-level-property-summer";

    protected override void Show()
    {
        SummerChallengeShowcases.Challenge(45, tables: false);
        LevelShowcases.Open([1011, 1012, 1021, 1022, 1023], selected: 1012, openRound: 1031);
    }
}
