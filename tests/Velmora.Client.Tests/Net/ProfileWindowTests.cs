/*
 * Opens the profile window, taps its cells and buttons, and checks which picture, frame and name
 * end up in use. HeadEditModel holds both the values in use (UseIconID, UseBoxID, PlayerName) and
 * the mere picks (choseIconId, choseBoxId); the OK button turns picks into values in use unless
 * the pick is locked. The model is a shared instance, so the constructor sets picture 3, frame
 * 1001 and "Chef Mia" before each test. Open() must come before TapCell and Cells, which look the
 * window up by its path.
 */
using Gameplay;
using Velmora.Client.Net;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Storage;
using AvatarList = Velmora.Client.Views.AvatarListView;
using Profile = Velmora.Client.Views.UnPersonalDataView;

namespace Velmora.Client.Tests.Net;

/// <summary>The profile window over the shipped avatar rows: icons 1-6 free, 7 a cabin customer, 8 and frame 1005 prizes.</summary>
public sealed class ProfileWindowTests : WindowTest
{
    private static readonly string IconContent = Profile.ScrollViewPortraits.Child(AvatarList.Content).Path;
    private static readonly string BoxContent = Profile.ScrollViewPictureFrame.Child(AvatarList.Content).Path;

    private readonly List<string> confirmed = [];

    public ProfileWindowTests()
    {
        // The bus of an earlier test's stage would keep these taps and never deliver them.
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Owner.DestroyNow();
        // Comes before the model's values are set, since the player's name is kept in the saved
        // CommonData.
        new StorageSubSystem().Init();
        CookingGlobalConfigManager.Instance.InitConfigs();
        (Model.UseIconID, Model.UseBoxID, Model.PlayerName) = (3, 1001, "Chef Mia");
        // Added after the old bus is destroyed, or the listener would go down with it.
        EventDispatcher.Instance.AddEventListener(PersonalEvents.ConfirmChose, evt => confirmed.Add(evt.type));
    }

    private static HeadEditModel Model => HeadEditModel.Instance;

    [Fact]
    public void LeavingTheFrameTabWithALockedFramePickedKeepsThePictureInUseAndConfirmChangesNothing()
    {
        var window = Open();
        // A prize frame that was never won, picked as its cell would pick it while its event runs.
        Pick(HeadType.Box, HeadShowType.Box, Model.GetConfig(HeadType.Box, 1005));
        // The model accepts a locked pick for the time being; it is the change of tab below that
        // must undo it.
        Assert.Equal(1005, Model.choseBoxId);
        Assert.True(window.DontHaveGroup!.ActiveSelf);

        // The frame tab is opened and then left. After that the locked 1005 has given way to 1001,
        // the frame in use, in the model, the preview and the list.
        Tap(window.Owner.Require(Profile.TogglePictureFrame.Path));
        Tap(window.Owner.Require(Profile.TogglePortraits.Path));
        Step();

        Assert.Equal((3, 1001), (Model.choseIconId, Model.choseBoxId));
        Assert.Equal("avatar-waiter", window.PreviewIcon!.Sprite?.Name);
        Assert.Equal("frame-wood", window.PreviewFrame!.Sprite?.Name);
        Assert.Equal([1001], Cells(BoxContent).Where(cell => cell.IsChosen).Select(cell => cell.HeadEditConfig!.Id));
        Tap(window.Owner.Require(Profile.ButtonOk.Path));
        Step();
        Assert.Equal((3, 1001), (Model.UseIconID, Model.UseBoxID));
        // The event is sent although nothing changed, so it tells that the window was settled and
        // not that a pick was kept.
        Assert.Equal([PersonalEvents.ConfirmChose], confirmed);
    }

    /// <summary>
    /// An empty field and the word "none" both count as no name and leave the old one; other text
    /// replaces it.
    /// </summary>
    [Theory]
    [InlineData("", "Chef Mia")]
    [InlineData("none", "Chef Mia")]
    [InlineData("Chef Ada", "Chef Ada")]
    public void ConfirmKeepsThePicksAndANameThatIsNotEmpty(string typed, string kept)
    {
        var window = Open();
        TapCell(IconContent, 5);
        TapCell(BoxContent, 1004);
        window.NameField!.Text = typed;

        Tap(window.Owner.Require(Profile.ButtonOk.Path));
        Step();

        Assert.Equal((5, 1004, kept), (Model.UseIconID, Model.UseBoxID, Model.PlayerName));
        // Checks the save besides the model, since the name has to be stored and not just shown.
        Assert.Equal(kept, Saves.Main.CommonData.PlayerName);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UIUnPersonal));
    }

    [Fact]
    public void TheCloseButtonKeepsNothingThatWasPicked()
    {
        var window = Open();
        TapCell(IconContent, 2);
        window.NameField!.Text = "Someone Else";

        Tap(window.Owner.Require(Profile.ButtonClose.Path));
        Step();

        Assert.Equal((3, 1001, "Chef Mia"), (Model.UseIconID, Model.UseBoxID, Model.PlayerName));
        // Closing sends the same event as confirming, so a listener has to read the model to learn
        // what is in use.
        Assert.Equal([PersonalEvents.ConfirmChose], confirmed);
    }

    [Fact]
    public void PrizesAreListedOnceWonAndCabinCustomersOnceTheTryOutIsOverAndALockedPickIsNeverKept()
    {
        // The try-out ended one second ago, which is what puts picture 7 into the list.
        Saves.Cook.CustomerCabin.TryUserCustomerTime = (ulong)(TQUtils.CurrentTimeMillis() - 1000);
        Model.GetingAvatars(8);
        // The same prize is won twice and must be entered once.
        Model.GetingAvatars(8);
        Assert.Single(Saves.Main.CommonData.GetingAvatars);
        var window = Open();
        // Six free pictures, 7 from the finished try-out and 8 from the prize; the list then ends
        // with the padlock cell.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], IconIds());
        Assert.Equal(HeadShowType.IconLock, Cells(IconContent).Last().HeadShowType);

        // The cabin customer's picture is not bought: confirm names the locked part and keeps nothing.
        TapCell(IconContent, 7);
        Assert.Equal(
            (7, 7, false, true),
            (
                window.Config?.Id,
                HeadEditModel.Instance.choseIconId,
                window.HaveGroup!.ActiveSelf,
                window.DontHaveGroup!.ActiveSelf
            )
        );
        // OK on a locked pick shows the bubble and leaves the window open, with picture 3 still in
        // use.
        Tap(window.Owner.Require(Profile.ButtonOk.Path));
        Assert.Equal((true, true, 3), (window.IsShowBubble, window.Bubble!.ActiveSelf, Model.UseIconID));
        Assert.Equal(
            "This avatar is still locked.",
            window.Owner.Require(Profile.BubbleGroup_Text.Path).Get<Label>()!.Text
        );
        Assert.Equal(3, Model.UseIconID);

        // The way to get it leads to the cabin that sells the customer; leaving the cabin brings the profile back.
        new UserData().ToGlobal();
        var get = window.Owner.Require(Profile.DontHaveGroup_ButtonSubscription.Path);
        Assert.True(get.ActiveSelf);
        Tap(get);
        Step(2);
        Assert.False(window.Owner.ActiveSelf);
        var cabin = Manager.GetOpenedWindowByPath(UINameConst.UICustomerCabin);
        Assert.NotNull(cabin);
        cabin.OnBack();
        Step(60);
        Assert.True(window.Owner.ActiveSelf);

        // The purchase is put into the save before the event goes out: the event carries no data,
        // so the window can learn only from the save what was bought.
        Saves.Cook.CustomerCabin.PayAvatars.Add("painter");
        EventDispatcher.Instance.DispatchEvent(PersonalEvents.CustomerCabinPaySuccess);
        Step(100);
        Assert.False(window.Bubble.ActiveSelf);
        Assert.True(window.HaveGroup!.ActiveSelf);
        // Picture 7 was not tapped again: the pick outlived the trip to the cabin, and now that it
        // is paid for, OK keeps it.
        Tap(window.Owner.Require(Profile.ButtonOk.Path));
        Assert.Equal(7, Model.UseIconID);
    }

    [Fact]
    public void TwoQuickTapsOnThePadlockShowItsBubbleOnceForOneAndAHalfSeconds()
    {
        Open();
        // A fresh player sees the free pictures only: no prize won, no try-out over.
        Assert.Equal([1, 2, 3, 4, 5, 6], IconIds());
        var padlock = Cells(IconContent).Last();

        // The second tap comes while the bubble shows and must not switch it off.
        Tap(padlock.Owner);
        Tap(padlock.Owner);
        Assert.True(padlock.BubbleGroup!.ActiveSelf);
        // One and a half seconds are 90 frames at 60 a second, so the bubble still shows after 60
        // frames and is gone after 100.
        Step(60);
        Assert.True(padlock.BubbleGroup.ActiveSelf);
        Step(40);
        Assert.False(padlock.BubbleGroup.ActiveSelf);
        Assert.False(padlock.IsShowBubble);
    }

    /// <summary>
    /// Clears the recorded events first, so that a test counts those sent since this opening.
    /// </summary>
    private UnPersonalDataController Open()
    {
        confirmed.Clear();
        var window = (UnPersonalDataController)Manager.OpenHomeWindow(UINameConst.UIUnPersonal)!;
        // Past the pop-in, so that taps land where the cells are drawn.
        Step(60);
        return window;
    }

    /// <summary>
    /// Sends the event that a tapped cell would send, for rows such as an unwon prize frame that
    /// have no cell to tap, then plays a frame.
    /// </summary>
    private void Pick(HeadType type, HeadShowType show, HeadEditConfig? row)
    {
        EventDispatcher.Instance.DispatchEvent(PersonalEvents.UpdateChose, type, show, row);
        Step();
    }

    /// <summary>
    /// Switches to the tab of the wanted list first, because a tap reaches just the cells that are
    /// on screen. Single() fails the test when the id is missing or listed twice.
    /// </summary>
    private void TapCell(string content, int id)
    {
        var list = Manager.GetOpenedWindowByPath(UINameConst.UIUnPersonal)!.Owner;
        var tab = content == BoxContent ? Profile.TogglePictureFrame : Profile.TogglePortraits;
        Tap(list.Require(tab.Path));
        Tap(Cells(content).Single(cell => cell.HeadEditConfig?.Id == id).Owner);
        Step();
    }

    /// <summary>
    /// Evaluated anew at each walk, so it gives the cells as they are then. Inactive children and
    /// those without an UnPersonalItem are left out, and the window must be open.
    /// </summary>
    private IEnumerable<UnPersonalItem> Cells(string content) =>
        Manager
            .GetOpenedWindowByPath(UINameConst.UIUnPersonal)!
            .Owner.Require(content)
            .Children.Where(child => child.ActiveSelf)
            .Select(child => child.Get<UnPersonalItem>())
            .OfType<UnPersonalItem>();

    private int[] IconIds() =>
        [.. Cells(IconContent).Where(cell => cell.HeadEditConfig != null).Select(cell => cell.HeadEditConfig!.Id)];
}
