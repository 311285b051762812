/*
 * Checks what the avatar model takes from the save and the config tables: the picture and frame in
 * use, lookups by kind, the player's name and the image shown. Each test sets the save as needed
 * and calls Init, which loads the tables and brings the model in line with the save.
 */
using Gameplay;
using Velmora.Client.Tests.UI;
using Velmora.Engine.Assets;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Net;

/// <summary>The avatar model over a small table of its own.</summary>
public sealed class HeadEditModelTests : WindowTest
{
    public HeadEditModelTests() => new StorageSubSystem().Init();

    private static HeadEditModel Model => HeadEditModel.Instance;

    [Fact]
    public void AFreshSaveGetsTheDefaultsAndAChosenOneKeepsItsPicks()
    {
        Init();
        Assert.Equal((1, 1001, 1, 1001), (Model.UseIconID, Model.UseBoxID, Model.choseIconId, Model.choseBoxId));

        // Only the picture is chosen, so the frame must still come out as the default 1001;
        // calling Init again makes the model read the save anew.
        Saves.Main.CommonData.AvatarIconId = 7;
        Init();
        Assert.Equal((7, 1001), (Model.UseIconID, Model.choseBoxId));
    }

    [Fact]
    public void RowsSplitIntoPicturesAndFramesAndLookUpsOfAnotherKindFindNothing()
    {
        Init();

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], Model.GetHeadIconList().Select(row => row.Id));
        Assert.Equal([1001, 1002, 1003, 1004, 1005], Model.GetHeadBoxList().Select(row => row.Id));
        Assert.Null(Model.GetConfig(HeadType.None, 1));
        Assert.Null(Model.GetHeadList(HeadType.None));
        // 1001 exists, but as a frame, so asking for it as a picture finds nothing.
        Assert.Null(Model.GetConfig(HeadType.Icon, 1001));
        Assert.Equal("frame-gold", Model.GetConfig(HeadType.Box, 1002)!.Icon);
    }

    /// <summary>
    /// The word "none" counts as missing just like an empty name.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("")]
    public void AMissingNameIsMadeFromThePublicPlayerIdAndKept(string saved)
    {
        Saves.Common.PlayerId = 4242;
        Saves.Main.CommonData.PlayerName = saved;
        Init();

        var made = "Player-" + Utils.PlayerIdToString(4242);
        Assert.Equal(made, Model.PlayerName);
        Assert.Equal(made, Saves.Main.CommonData.PlayerName);
    }

    [Fact]
    public void WithoutASocialAccountTheSocialPictureShowsTheDefaultIcon()
    {
        Init();
        // -1 selects the social picture; with no account to supply one, the default sprite is
        // expected rather than an empty image.
        Model.UseIconID = -1;
        var image = new SceneObject("Head").Add<Image>();

        Model.UpdateHeadImage(image);

        Assert.Equal("avatar-chef", image.Sprite?.Name);
    }

    private static void Init() => CookingGlobalConfigManager.Instance.InitConfigs();
}
