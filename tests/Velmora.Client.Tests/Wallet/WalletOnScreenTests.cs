/*
 * Checks what the player sees of the wallet, once in the live currency bar and once in an item
 * cell built by hand. The constructor loads the tables and registers a new DataVisiter and
 * UserData globally. Both tests then change that one wallet through the static Wallet property and
 * read labels, colours and sprites back. The bar needs stepped time before its texts are read,
 * while the cell is read straight after SetData.
 */
using Gameplay;
using Velmora.Client.Download;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Asset;
using VelmSDK.Config;
using static Gameplay.UserData.ResourceId;
using Currency = Velmora.Client.Views.UICurrencyGroupView;
using Flight = Velmora.Client.Views.CurrencyUtilsView;
using Pill = Velmora.Client.Views.CurrencyPartView;

namespace Velmora.Client.Tests.Wallet;

/// <summary>The wallet in the game's own windows and widgets, over the game's package and tables.</summary>
public sealed class WalletOnScreenTests : WindowTest, IDisposable
{
    public WalletOnScreenTests()
    {
        new StorageSubSystem().Init();
        // The source is static and WalletTest points it at its fake tables, so it is cleared
        // before the tables are read here.
        ConfigResources.Source = null!;
        CookingGlobalConfigManager.Instance.InitConfigs();
        TableManager.Instance.InitLocation(PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
    }

    private static UserData Wallet => GlobalSystem<UserData>.Instance;

    /// <summary>
    /// Naming IDisposable again on the class makes a call through the interface land here. The
    /// inner Dispose() is the inherited method, since an explicit implementation cannot be called
    /// by its plain name, so this does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        IWallet.Current = null;
        Dispose();
    }

    [Fact]
    public void TheCurrencyBarFollowsTheWalletAndItsRewardsFlyInWithTheirOwnIcons()
    {
        var energy = EnergyModel.Instance;
        // Filling the bar and spending one point leaves the count one below the maximum, so the
        // two numbers in the label differ.
        energy.AddEnergy(energy.MaxEnergy);
        energy.CostEnergy(1);
        Wallet.AddRes(Coin, 1500);
        Wallet.AddRes(Diamond, 40);
        var bar = UICurrencyGroupView.Create(UIRoot.Instance.cookRoot)!;
        Step();

        Assert.Equal(("1,500", "40"), (Text(bar, Currency.CoinButton), Text(bar, Currency.DiamondButton)));
        Assert.Equal($"{energy.MaxEnergy - 1}/{energy.MaxEnergy}", Text(bar, Currency.EnergyButton));

        Wallet.CosumeRes(Diamond, 12);
        // The label is read after more than a second, not after one step, which leaves time for a
        // gradual change: 40 - 12 = 28.
        Run(1.1);
        Assert.Equal("28", Text(bar, Currency.DiamondButton));

        bar.flyRewardItem((int)Coin, Vector3.Zero, TransformFly.FlyData.defaultOne);
        Step();
        var coin = Resources.GetSpriteVariant(CommonUtils.RewardAtlas, "coin");
        var flying = bar.GetTargetTransform((int)Coin)!
            .Children.Where(child => child.Name.StartsWith("Efx_Currency_exp"));
        // Assert.All passes on an empty sequence, so without this line a reward that never flew
        // would go unnoticed.
        Assert.NotEmpty(flying);
        Assert.All(flying, copy => Assert.Same(coin, copy.Require<Image>(Flight.Image.Path).Sprite));

        // While the bus is still there to take its listener back.
        bar.Owner.DestroyNow();
    }

    [Fact]
    public void AnItemCellShowsThePictureTheCountInItsFormAndRedOnlyWhenThePlayerIsShort()
    {
        var cell = new SceneObject("Cell");
        var icon = new SceneObject("Icon", cell).Add<Image>();
        new SceneObject("Name", cell).Add<Label>();
        var amount = new SceneObject("Amount", cell).Add<Label>();
        amount.Color = Color.Black;
        var item = new UIItemData(cell, "Icon", "Name", "Amount");
        Wallet.AddRes(Coin, 5000);

        // Exactly the amount held is asked for: 5,000 against 5,000 is not short, so the text
        // stays black even with redIfLack on.
        item.SetData(new ItemData(Coin, 5000), (UIItemData.ValueTextFormat)7, setPic: true, redIfLack: true);
        Assert.Equal(("x 5,000", Color.Black), (amount.Text, amount.Color));
        Assert.Same(Resources.GetSpriteVariant(CommonUtils.RewardAtlas, "coin"), icon.Sprite);
        Assert.Equal(UserData.GetResourceName(Coin), cell.Require<Label>("Name").Text);

        // One coin more than the wallet holds is enough to turn the text red.
        item.SetData(new ItemData(Coin, 5001), UIItemData.ValueTextFormat.PlusNumber, redIfLack: true);
        Assert.Equal(("+ 5,001", EColor.NOT_HAS_COINS), (amount.Text, amount.Color));
        // The amount is a time in seconds, 7200 / 3600 = 2 hours. The text was red from the call
        // before, so black shows that the cell puts its own colour back.
        item.SetData(new ItemData(infinity_energy, 7200), redIfLack: false);
        Assert.Equal(("2h", Color.Black), (amount.Text, amount.Color));
    }

    private static string Text(UICurrencyGroupView bar, ChildPath button) =>
        bar.Owner.Require<Label>(button.Child(Pill.CountText).Path).Text;
}
