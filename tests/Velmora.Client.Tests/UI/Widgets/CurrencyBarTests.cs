/*
 * Checks the currency bar, its flying rewards and the separate top display against a wallet that
 * the tests fill by hand. The constructor puts that wallet in place before it creates the bar, and
 * Dispose clears the static state again. A gain is shown in two steps: SetBeforeValue holds the
 * old count, then AnimUpdate or a landed flight counts up to the wallet's number. At rest the bar
 * picks up wallet changes by a timed refresh, so tests run a little over a second before they read
 * it.
 */
using System.Globalization;
using Velmora.Client.UI;
using Velmora.Engine.Particles;
using Velmora.Engine.Rendering;
using Velmora.Engine.Text;
using VelmSDK.Asset;
using Bar = Velmora.Client.Views.UICurrencyGroupView;
using Part = Velmora.Client.Views.CurrencyPartView;

namespace Velmora.Client.Tests.UI.Widgets;

public sealed class CurrencyBarTests : WindowTest, IDisposable
{
    /// <summary>
    /// An item for which the bar has no part.
    /// </summary>
    private const int Boost = 7;
    private readonly TestWallet wallet = new();
    private readonly UICurrencyGroupView bar;

    public CurrencyBarTests()
    {
        IWallet.Current = wallet;
        // The flag is static and shared by the bars, so one left raised by an earlier test would
        // hold this bar's refresh.
        UICurrencyGroupView.IsAddNoPlayAnim = false;
        bar = UICurrencyGroupView.Create(UIRoot.Instance.cookRoot)!;
        Step();
    }

    /// <summary>
    /// The label is looked up at each read, so the property gives the text as it stands at that
    /// moment.
    /// </summary>
    private string CoinText => bar.Owner.Require<Label>(Bar.CoinButton.Child(Part.CountText).Path).Text;
    private string DiamondText => bar.Owner.Require<Label>(Bar.DiamondButton.Child(Part.CountText).Path).Text;
    private string EnergyText => bar.Owner.Require<Label>(Bar.EnergyButton.Child(Part.CountText).Path).Text;
    private SceneObject Infinite => bar.Owner.Require(Bar.Infinite.Path);
    private SceneObject BuyEnergy => bar.Owner.Require(Bar.TopEnergyBT.Path);

    /// <summary>
    /// This takes the place of the base method for xUnit, so the inherited Dispose is called last,
    /// once the statics no longer point at this test's wallet.
    /// </summary>
    void IDisposable.Dispose()
    {
        IWallet.Current = null;
        UICurrencyGroupView.IsAddNoPlayAnim = false;
        Dispose();
    }

    [Fact]
    public void EnergyAndDiamondsOfferAPlusSinceTheShopSellsThemAndCoinsNone()
    {
        Assert.True(BuyEnergy.ActiveInHierarchy);
        Assert.Null(bar.Owner.Find("Root/CoinButton/Root/Plus"));
        Assert.True(bar.Owner.Require(Bar.TopDiamondsBT.Path).ActiveInHierarchy);
    }

    [Fact]
    public void ACountShownAsBeforeAGainStaysThroughTheRefreshUntilItAnimates()
    {
        wallet.Counts[IWallet.Coin] = 1200;
        // The wallet already holds 1200, so the bar must show 1200 - 500 = 700. The run of 2.5
        // seconds spans more than one refresh, none of which may write the real count.
        bar.SetBeforeValue(IWallet.Coin, 500);
        Run(2.5);
        Assert.Equal("700", CoinText);

        bar.AnimUpdate(IWallet.Coin, 500);
        Run(0.4);
        // Counting, the bar writes its numbers as it does at rest.
        var counting = int.Parse(CoinText, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        // After 0.4 seconds the count is on its way from 700 to 1200, and 0.5 seconds later it
        // must have arrived and released the refresh. The lower bound of 1001 makes sure that the
        // number is long enough to need its comma.
        Assert.InRange(counting, 1001, 1199);
        Assert.Equal(Utils.FormatNumber(counting), CoinText);
        Run(0.5);
        Assert.Equal("1,200", CoinText);
        Assert.False(UICurrencyGroupView.IsAddNoPlayAnim);
    }

    [Fact]
    public void AnItemThatTheBarDoesNotShowHoldsNoBarsRefresh()
    {
        // A second bar is needed to see that no hold is left behind for others, since the flag is
        // shared.
        var other = UICurrencyGroupView.Create(UIRoot.Instance.cookRoot)!;
        bar.SetBeforeValue(Boost, 3);
        Assert.False(UICurrencyGroupView.IsAddNoPlayAnim);

        bar.SetBeforeValue(IWallet.Coin, 10);
        // An animation for an item without a part must still release the hold that the coins took,
        // or neither bar would get to 55.
        bar.AnimUpdate(Boost, 3);
        Assert.False(UICurrencyGroupView.IsAddNoPlayAnim);

        wallet.Counts[IWallet.Coin] = 55;
        Run(1.1);
        Assert.Equal("55", CoinText);
        Assert.Equal("55", other.Owner.Require<Label>(Bar.CoinButton.Child(Part.CountText).Path).Text);
    }

    [Fact]
    public void AListOfGainsCountsEachOfItsCurrenciesAndSkipsTheRest()
    {
        (wallet.Counts[IWallet.Coin], wallet.Counts[IWallet.Diamond]) = (1200, 40);

        // The counts start at 1200 - 500 = 700 and 40 - 20 = 20. After one frame they may have
        // covered at most a fifth of their gains, 100 and 4. The boost in the middle must not keep
        // the diamonds after it from counting.
        bar.AnimUpdate([(IWallet.Coin, 500), (Boost, 2), (IWallet.Diamond, 20)]);
        Step();
        Assert.InRange(int.Parse(CoinText), 700, 800);
        Assert.InRange(int.Parse(DiamondText), 20, 24);
        Run(0.8);

        Assert.Equal(("1,200", "40"), (CoinText, DiamondText));
    }

    [Fact]
    public void WhenUnlimitedEnergyEndsAtNoEnergyTheMarkGoesAndTheButtonComesBack()
    {
        (wallet.IsEnergyUnlimited, wallet.EnergyUnlimitedLeftShowTime) = (true, 2 * 3600 * 1000);
        // The left time is in milliseconds: 2 * 3600 * 1000 shows as 02:00:00. Below, 754,000 are
        // 754 seconds, or 12 minutes and 34 seconds, shown in place of a count because the energy
        // is 0.
        Run(1.1);
        Assert.Equal((true, false, "02:00:00"), (Infinite.ActiveSelf, BuyEnergy.ActiveSelf, EnergyText));

        (wallet.IsEnergyUnlimited, wallet.Counts[IWallet.Energy], wallet.LeftAutoAddEnergyTime) = (false, 0, 754_000);
        Run(1.1);

        Assert.Equal((false, true, "12:34"), (Infinite.ActiveSelf, BuyEnergy.ActiveSelf, EnergyText));
    }

    [Fact]
    public void ShowingOnlyEnergyKeepsTheFirstPart()
    {
        bar.ShowOnlyByResId(IWallet.Energy);

        // The check goes over the root's direct children, so any other part left active would
        // appear in the list and fail it.
        Assert.Equal(
            ["EnergyButton"],
            bar.Owner.Require(Bar.Root.Path).Children.Where(part => part.ActiveSelf).Select(part => part.Name)
        );
    }

    [Fact]
    public void WithFullEnergyTheEnergyButtonAsksInsteadOfSelling()
    {
        wallet.IsEnergyFull = true;

        // Full energy must open the common notice and leave the purchase window closed.
        Tap(BuyEnergy);

        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.UINotice));
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UIBuyEnergy));
    }

    [Fact]
    public void TheMiddleOfTheEnergyPillLeadsWhereItsPlusDoes()
    {
        wallet.IsEnergyFull = true;

        // The tap lands on the count and not on the plus, and must lead to the same notice.
        Tap(bar.Owner.Require(Bar.EnergyButton.Child(Part.CountText).Path));

        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.UINotice));
    }

    [Fact]
    public void CoinsFlyToTheBarWhichThenCountsUp()
    {
        wallet.Counts[IWallet.Coin] = 1000;
        // The gain is held back before the flight starts, so the bar shows 1000 - 150 = 850 while
        // the coins are in the air.
        bar.SetBeforeValue(IWallet.Coin, 150);
        var icon = bar.GetTargetTransform(IWallet.Coin)!;
        var landed = false;

        bar.flyRewardItem(
            IWallet.Coin,
            new Vector3(0, -200, 0),
            TransformFly.FlyData.defaultOne,
            () => landed = true,
            150
        );
        // At 0.6 seconds two copies are still flying as children of the target icon. At 0.9 they
        // have landed: the callback has run and the landing effect hangs under the icon. Another
        // second lets the count finish and the copies go.
        Run(0.6);
        Assert.Equal("850", CoinText);
        Assert.Equal(2, icon.Children.Count(child => child.ActiveSelf && child.Name.StartsWith("Efx_Currency_exp")));
        Run(0.3);
        Assert.True(landed);
        Assert.NotNull(icon.Find("ep_Common_UI_currency(Clone)/01/Particle01")?.Get<ParticleSystem>());
        Run(1);

        Assert.Equal("1,000", CoinText);
        Assert.Equal("sfx_coin_fly", Sounds[^1]);
        Assert.DoesNotContain(icon.Children, child => child.Name.StartsWith("Efx_Currency_exp"));
    }

    [Fact]
    public void TheTopDisplayFillsFromItsOwnEventsAndTakesOnlyCoinChangesThatAskToBeShown()
    {
        wallet.Counts[IWallet.Coin] = 1200;
        wallet.Counts[IWallet.Diamond] = 36;
        var top = ResourcesManager
            .Instance.LoadResource<SceneObject>("Prefabs/UI/Cooking/" + TopUIController.WindowPath)!
            .Clone(UIRoot.Instance.cookRoot);
        Assert.Same(top.Get<TopUIController>(), TopUIController.InsUi);
        var coins = top.Require<Label>(Velmora.Client.Views.TopUIView.CoinText.Path);
        var diamonds = top.Require<Label>(Velmora.Client.Views.TopUIView.DiamondsText.Path);
        // The labels stay empty until the first frame has run, so the clone needs a Step before
        // its numbers can be read.
        Assert.Equal("", coins.Text);
        Step();
        Assert.Equal(("1,200", "36"), (coins.Text, diamonds.Text));

        var bus = Velmora.Client.Core.EventDispatcher.Instance;
        // With disEvent false the coin label must stay at 1,200, while the diamond event in the
        // same frame is taken. Left at its default, the same coin event is shown, with the number
        // from the event, as the wallet still holds 1200.
        bus.DispatchEvent(new Velmora.Client.Wallet.CoinChangedEvent(1500, 300, disEvent: false));
        bus.DispatchEvent(new Velmora.Client.Wallet.DiamondChangedEventd(40, 4));
        Step();
        Assert.Equal(("1,200", "40"), (coins.Text, diamonds.Text));
        bus.DispatchEvent(new Velmora.Client.Wallet.CoinChangedEvent(1500, 300));
        Step();
        Assert.Equal("1,500", coins.Text);

        top.Destroy();
        Step();
        Assert.Null(TopUIController.InsUi);
        // The destroyed display must have left the bus: its label can still be read and keeps the
        // last number.
        bus.DispatchEvent(new Velmora.Client.Wallet.CoinChangedEvent(1600, 100));
        Step();
        Assert.Equal("1,500", coins.Text);
    }

    /// <summary>
    /// Nothing is worked out here: a test sets each value itself, and setting a count to 0 does not
    /// touch the unlimited or full flags.
    /// </summary>
    private sealed class TestWallet : IWallet
    {
        public Dictionary<int, int> Counts { get; } = [];
        public bool IsEnergyUnlimited { get; set; }
        public int MaxEnergy { get; set; } = 5;
        public bool IsEnergyFull { get; set; }
        public long LeftAutoAddEnergyTime { get; set; }
        public int EnergyUnlimitedLeftShowTime { get; set; }

        /// <summary>
        /// An id that was never set counts as 0.
        /// </summary>
        public int GetRes(int id) => Counts.GetValueOrDefault(id);

        public bool IsSpecialCoin(int id) => id is >= 2001 and <= 2004;

        /// <summary>
        /// The id is ignored, so every item gets the coin picture.
        /// </summary>
        public Sprite? GetResourceIcon(int id) =>
            ResourcesManager.Instance.GetSpriteVariant(
                "UICommon_UIIconAll_MapUIPicture_WorldCommon_LevelStart",
                "coin"
            );

        /// <summary>
        /// Each call gives a fresh clone, so the bar can move and destroy its copies without
        /// touching the loaded prefab. If the prefab does not load, the result is null.
        /// </summary>
        public SceneObject? CreateFlyPrefab(int resourceId) =>
            ResourcesManager.Instance.LoadResource<SceneObject>("Prefabs/UI/Cooking/Home/Efx_Currency_exp")?.Clone();
    }
}
