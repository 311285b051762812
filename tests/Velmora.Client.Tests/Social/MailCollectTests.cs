using Gameplay;
using Velmora.Client.Social;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Storage;
using Mail = Velmora.Client.Views.UIMailCollectView;
using RewardView = Velmora.Client.Views.UIPublicRewardView;

namespace Velmora.Client.Tests.Social;

/// <summary>The e-mail subscription: a wrong address or no agreement is told, a good one pays its diamonds once.</summary>
public sealed class MailCollectTests : SocialWindowTest
{
    public MailCollectTests()
    {
        CookingGlobalConfigManager.Instance.GlobalConfig = new GlobalConfig
        {
            PlayerMailCollectUnlock = 1011,
            PlayerMailCollectReward = 7,
        };
        CommonUtils.LevelPassed(1011);
    }

    private static UIPublicRewardController? Reward =>
        UIManager.Instance.GetOpenedWindowByPath<UIPublicRewardController>(UIPublicRewardController.AssetPath);

    [Fact]
    public void AWrongAddressIsToldAndAGoodOnePaysTheDiamondsOnceAndEndsTheOffer()
    {
        var checkLock = new UIDecorationMainControllerWorld.CheckLock();
        Assert.True(UIMailCollectController.TryAutoPopUp(checkLock));
        Assert.False(UIMailCollectController.TryAutoPopUp(new UIDecorationMainControllerWorld.CheckLock()));
        var window = Manager.GetOpenedWindowByPath(UINameConst.UIMailCollect)!;
        var input = window.Owner.Require(Mail.InputField.Path).Get<InputField>()!;
        var subscribe = window.Owner.Require(Mail.SubscribeButton.Path);
        var diamonds = DiamondModel.Instance.DiamondNumber;

        input.Text = "abc";
        Tap(subscribe);
        Run(0.5);
        Assert.Equal(
            "That e-mail address doesn't look right.",
            Manager.GetOpenedWindowByPath<NoticeController>(UINameConst.UINotice)?.DescText?.Text
        );
        Manager.CloseWindow(UINameConst.UINotice, destroy: true);
        Step();

        input.Text = "mia@cook.co";
        Tap(subscribe);
        Run(1);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UINotice));
        Assert.Equal("mia@cook.co", Saves.Common.Email);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UIMailCollect));
        Assert.False(checkLock.goOnCheck);
        Tap(Reward!.Owner.Require(RewardView.UIPublicRewardBest.Path));
        Run(5);

        Assert.Equal(diamonds + 7, DiamondModel.Instance.DiamondNumber);
        Assert.True(checkLock.goOnCheck);
        Assert.False(UIMailCollectController.CanShow());
    }

    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(5, 5, false)]
    [InlineData(10, 1, true)]
    public void ThePictureShowsAsManyDiamondsAsTheWordsPromise(int reward, int icons, bool counted)
    {
        CookingGlobalConfigManager.Instance.GlobalConfig!.PlayerMailCollectReward = reward;
        Manager.OpenHomeWindow(UINameConst.UIMailCollect);
        Run(0.5);
        var row = Manager.GetOpenedWindowByPath(UINameConst.UIMailCollect)!.Owner.Require(Mail.RewardContent.Path);

        Assert.Equal(icons, row.Children.Count(child => child.Name.StartsWith("UIDiamond", StringComparison.Ordinal)));
        var count = Manager.GetOpenedWindowByPath(UINameConst.UIMailCollect)!.Owner.Require(Mail.Count.Path);
        Assert.Equal(counted, count.ActiveSelf);
        if (counted)
            Assert.Equal($"x{reward}", count.Get<Label>()!.Text);
    }
}
