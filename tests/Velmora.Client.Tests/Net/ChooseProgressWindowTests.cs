/*
 * Drives the window that lets a player choose between the online save and the one on this device.
 * The constructor fills the local save, and Open hands the window a server profile as JSON, so the
 * tests can compare the two sides' texts and colours. Tapping a card should raise one
 * ProfileResolvedEvent, which the constructor's listener records in a list, and leave the chosen
 * save in storage. Storage, the event manager and the window's open flag are shared across the
 * process.
 */
using Gameplay;
using Velmora.Client.Net;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Network.API.Protocol;
using VelmSDK.SDKEvents;
using VelmSDK.Storage;
using Card = Velmora.Client.Views.ProgressCardView;
using Choose = Velmora.Client.Views.ChooseProgressView;

namespace Velmora.Client.Tests.Net;

public sealed class ChooseProgressWindowTests : WindowTest, IDisposable
{
    private const string Online =
        """{"StorageCommon":{"updatedAt":1767261600000},"StorageCook":{"maxWorld":1,"maxLevel":1018,"diamond":48}}""";

    /// <summary>
    /// Holds the server flag of each event heard; a list rather than a single value, so that a
    /// choice announced twice shows up as two items.
    /// </summary>
    private readonly List<bool> resolved = [];
    private readonly IEventHandler<ProfileResolvedEvent> listener;

    public ChooseProgressWindowTests()
    {
        new StorageSubSystem().Init();
        listener = EventManager.Instance.Subscribe<ProfileResolvedEvent>(resolution => resolved.Add(resolution.server));
        // 86,400,000 ms, one day, after the time in the online save, so this device is the later
        // side.
        Saves.Common.UpdatedAt = 1767348000000;
        Saves.Cook.MaxLevel = 1013;
        // With this flag set the window is expected to show the 125 from CookingDiamond; the 999
        // in the plain field is there to be noticed if the wrong one is read.
        Saves.Cook.MergedDiamond = true;
        Saves.Cook.CookingDiamond.SetValue(125);
        Saves.Cook.Diamond = 999;
    }

    /// <summary>
    /// The interface is implemented again so that disposal through IDisposable arrives here first;
    /// the plain Dispose() call then runs the inherited cleanup. Left subscribed, the listener
    /// would go on hearing events raised by later tests.
    /// </summary>
    void IDisposable.Dispose()
    {
        EventManager.Instance.Unsubscribe(listener);
        Dispose();
    }

    [Fact]
    public void BothSavesShowTheirDiamondsAndTheirTimeAndOneThatCannotBeReadShowsNothing()
    {
        var window = Open(Online);

        Assert.Equal(("48", "125"), (window.ServerDiamondText!.Text, window.LocalDiamondText!.Text));
        Assert.Equal(
            (
                Utils.GetTimeStampDateString(1767261600000, "yyyy-MM-dd HH:mm:ss"),
                Utils.GetTimeStampDateString(1767348000000, "yyyy-MM-dd HH:mm:ss")
            ),
            (window.ServerTimeText!.Text, window.LocalTimeText!.Text)
        );
        // Without the map's tables a level shows as its world.
        Assert.Equal("Sunny Street", window.ServerLevelText!.Text);
        Assert.True(ChooseProgressController.IsOpenWindow);

        // The world is text where a number belongs, so the profile cannot be read; the online side
        // must fall back to 0 and a blank time instead of keeping the 48 from the first profile.
        window.SetData(new Profile { Json = "{\"StorageCook\":{\"maxWorld\":\"x\"}}", Version = 3 });
        Assert.Equal(("0", ""), (window.ServerDiamondText.Text, window.ServerTimeText.Text));
    }

    [Fact]
    public void WhatOneSideHasMoreOfOrLaterStandsOutOnThatSide()
    {
        // The online save: 500 coins more and a higher level; this device: more diamonds and the later time.
        Saves.Cook.Coin.GetOrCreate("islandId_1").SetValue(1240);
        var window = Open(
            """
            {"StorageCommon":{"updatedAt":1767261600000},"StorageCook":{"maxWorld":1,"maxLevel":1018,"diamond":48,
            "coin":{"islandId_1":{"_vc0":217.5,"_vc1":0}}}}
            """
        );

        Assert.Equal(("1740", "1240"), (window.ServerCoinText!.Text, window.LocalCoinText!.Text));
        static bool[] Ahead(params Label?[] texts) => [.. texts.Select(text => text!.Color == EColor.AHEAD)];
        // Coins, diamonds, level and time.
        Assert.Equal(
            [true, false, true, false],
            Ahead(window.ServerCoinText, window.ServerDiamondText, window.ServerLevelText, window.ServerTimeText)
        );
        Assert.Equal(
            [false, true, false, true],
            Ahead(window.LocalCoinText, window.LocalDiamondText, window.LocalLevelText, window.LocalTimeText)
        );

        // Alike, neither stands out, and each text is back in its own colour.
        window.SetData(new Profile { Json = StorageManager.Instance.ToJson(), Version = 15 });
        // The profile is this device's own storage written out as JSON, so each pair of values is
        // equal and a highlight left from the first comparison would show here.
        Assert.Equal(
            [false, false, false, false],
            Ahead(window.ServerCoinText, window.LocalDiamondText, window.ServerLevelText, window.LocalTimeText)
        );
        Assert.Equal(window.LocalLevelText!.Color, window.ServerCoinText.Color);
    }

    /// <summary>
    /// Card 1 is the online save, whose level is 1018, and card 2 the local one with 1013; the
    /// index into EachProgress is one lower.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1018)]
    [InlineData(2, false, 1013)]
    public void TheChosenSaveIsKeptAndTheWindowGoes(int card, bool server, int level)
    {
        var window = Open(Online);
        var button = Choose.EachProgress[card - 1].Child(Card.Button).Path;

        // Two taps with no frame between them: the second must not resolve the choice again, which
        // the single item in the list proves.
        Tap(window.Owner.Require(button));
        Tap(window.Owner.Require(button));
        Step(60);

        Assert.Equal([server], resolved);
        Assert.Equal(level, Saves.Cook.MaxLevel);
        // Open offers version 14, and the local version must have reached it whichever card was
        // tapped.
        Assert.True(StorageManager.Instance.LocalVersion >= 14);
        Assert.Null(Manager.GetOpenedWindowByPath(ChooseProgressController.WindowPath));
        Assert.False(ChooseProgressController.IsOpenWindow);
    }

    private ChooseProgressController Open(string json)
    {
        var window = Manager.OpenCookingWindow<ChooseProgressController>(ChooseProgressController.WindowPath)!;
        window.SetData(new Profile { Json = json, Version = 14 });
        Step(60);
        return window;
    }
}
