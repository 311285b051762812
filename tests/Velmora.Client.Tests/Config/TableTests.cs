/*
 * Checks how TableManager turns JSON text into typed rows. Each test puts a text into the base
 * class's Files under a short key such as "Home/sound", points the manager at
 * "Configs/Original/Home" and then asks for a table by its row type alone. The table's name comes
 * from that type, so the key and the type must agree. DebugTableTests runs the same path with the
 * debug flag set, where the rows come from JSON files on disk instead.
 */
using System.Text.Json;
using VelmSDK.Config;

namespace Velmora.Client.Tests.Config;

public sealed class TableTests : ConfigTest
{
    /// <summary>
    /// Constant because the attributes below join it into their arguments. Only the second row has
    /// DESC, so both a present and an absent field are read.
    /// </summary>
    private const string Sounds =
        """[{"id":1,"sound_name":"bgm_world"},{"id":2,"sound_name":"bgm_diner","DESC":"x"}]""";

    private static TableManager Manager => TableManager.Instance;

    [Theory]
    [InlineData(Sounds)]
    [InlineData("{\"v\":" + Sounds + "}")]
    [InlineData("\n  " + Sounds)]
    public void ABareArrayAndAnEnvelopeGiveTheSameRows(string text)
    {
        Files["Home/sound"] = text;
        Manager.InitLocation("Configs/Original/Home");

        var rows = Manager.GetTable<TableSound>();

        Assert.Equal(["bgm_world", "bgm_diner"], rows.Select(row => row.sound_name));
        Assert.Equal("x", rows[1].DESC);
    }

    [Fact]
    public void OnlyABraceAtTheVeryStartMarksTheEnvelope()
    {
        // The leading space means the text does not begin with a brace, so it is read as a bare
        // array, and the object inside fails to parse.
        Files["Home/sound"] = " {\"v\":" + Sounds + "}";
        Manager.InitLocation("Configs/Original/Home");

        Assert.ThrowsAny<JsonException>(() => Manager.GetTable<TableSound>());
    }

    /// <summary>
    /// The name is the type's name without "Table", in lower case and with its underscores kept:
    /// TableRoom_Item gives room_item.
    /// </summary>
    [Theory]
    [InlineData(typeof(TableGlobal_Config_Number), "global_config_number")]
    [InlineData(typeof(TableLoadingTransitionConfig), "loadingtransitionconfig")]
    [InlineData(typeof(TableRoom_Item), "room_item")]
    public void ATableIsKeptUnderItsRowTypesNameWithoutTheWordTable(Type type, string name) =>
        Assert.Equal(name, TableManager.ResourceName(type));

    [Fact]
    public void WithoutALocationATableIsLookedUpUnderItsBareName()
    {
        // The lookup finds nothing and gives an empty table, but the name it tried is still
        // recorded in Loaded, with no folder before it.
        Assert.Empty(Manager.GetTable<TableGlobal_Config_Number>());
        Assert.Equal("global_config_number", Files.Loaded.Single());
    }

    [Fact]
    public void FieldNamesMatchExactlyAndAMissingListStaysNull()
    {
        // "ID" and "Room_name" differ from the fields only by case and "extra" has no field, so
        // all three are ignored: the row is found by 7, not 8.
        Files["Home/room"] =
            """[{"id":7,"ID":8,"Room_name":"wrong case","Room_Name":"UI_room","mapId":1,"extra":true}]""";
        Manager.InitLocation("Configs/Original/Home");

        var room = Manager.GetTableByID<TableRoom>(7)!;

        Assert.Equal("UI_room", room.Room_Name);
        Assert.Null(room.Level_Star);
        Assert.Null(room.icon);
        Assert.Equal(0, room.Sound_Id);
    }

    [Fact]
    public void AMissingTableIsEmptyAndAnIdLookupFindsTheFirstOfTwo()
    {
        Files["Home/sound"] = """[{"id":1,"sound_name":"first"},{"id":1,"sound_name":"second"}]""";
        Manager.InitLocation("Configs/Original/Home");

        Assert.Empty(Manager.GetTable<TableChapter>());
        Assert.Null(Manager.GetTableByID<TableChapter>(1));
        Assert.Equal("first", Manager.GetTableByID<TableSound>(1)!.sound_name);
    }
}

/// <summary>In a debug build a test folder in the data folder stands in for every table at once.</summary>
public sealed class DebugTableTests() : ConfigTest(isDebug: true)
{
    [Fact]
    public void TheTestFolderReplacesEveryTable()
    {
        Files["Home/sound"] = """[{"id":1,"sound_name":"shipped"}]""";
        var folder = Directory.CreateDirectory(Path.Combine(DataFolder, "TestConfig")).FullName;
        File.WriteAllText(Path.Combine(folder, "sound.json"), """[{"id":1,"sound_name":"from the device"}]""");
        TableManager.Instance.InitLocation("Configs/Original/Home");

        Assert.Equal("from the device", TableManager.Instance.GetTableByID<TableSound>(1)!.sound_name);
        // Here a table without a file throws, while outside the test folder a missing table is
        // merely empty.
        Assert.Throws<FileNotFoundException>(() => TableManager.Instance.GetTable<TableChapter>());
    }
}
