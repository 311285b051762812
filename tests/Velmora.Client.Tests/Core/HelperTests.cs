/*
 * Checks small helpers for time, rewards, angles, text, JSON, cloning and files. They belong to
 * two types, Velmora.myHelp and VelmSDK.myHelp, which are told apart by their full names. The
 * tests are independent of each other; the stage from the base class gives them the scene, the log
 * and the time zone.
 */
namespace Velmora.Client.Tests.Core;

public sealed class HelperTests : CoreTest
{
    /// <summary>
    /// Seconds are cut off, not rounded, so 59 gives "00:00". Hours run on past a day: 86700 s is
    /// 24 h and 300 s, hence "24:05".
    /// </summary>
    [Theory]
    [InlineData(59, "00:00")]
    [InlineData(3900, "01:05")]
    [InlineData(86700, "24:05")]
    [InlineData(172800, "48:00")]
    public void SpansReadAsAllHoursAndMinutes(int seconds, string text)
    {
        Assert.Equal(text, Velmora.myHelp.TimeSpanToString(TimeSpan.FromSeconds(seconds)));
        Assert.Equal(text, InTurkish(() => Velmora.myHelp.TimeSpanToString1(TimeSpan.FromSeconds(seconds))));
    }

    [Fact]
    public void ARewardTextGivesTheSmallerOfTwoCountsSkipsNoItemAndReportsAnEntryThatIsNoItem()
    {
        var logged = new List<LogEntry>();
        void Hear(LogEntry entry) => logged.Add(entry);
        Log.Written += Hear;
        // Entries are split at "#". "201,50" gives 50 of item 201, "-1,9" is skipped without a
        // warning, "101,5,3" takes the smaller count, 3, and "7,x" is left out with a warning that
        // quotes it.
        var counts = CommonUtils.RewardStringToData("201,50#-1,9#101,5,3#7,x");
        // Taken off before the assertions, so that a failing one does not leave the listener
        // attached.
        Log.Written -= Hear;

        Assert.Equal(new Dictionary<int, int> { [201] = 50, [101] = 3 }, counts);
        var warning = Assert.Single(logged);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"7,x\"", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnglesOnTheGround()
    {
        // Angles are in degrees and grow from +Z towards +X. Straight ahead reads 360 and not 0,
        // so callers must not test for zero.
        Assert.Equal(360, Velmora.myHelp.GetAngleY(Vector3.Zero, new Vector3(0, 0, 5)));
        Assert.Equal(180, Velmora.myHelp.GetAngleY(Vector3.Zero, new Vector3(0, 0, -5)));
        Assert.Equal(90, Velmora.myHelp.GetAngleY(Vector3.Zero, new Vector3(3, 0, 0)));
        Assert.Equal(45, Velmora.myHelp.GetAngle(Vector3.Zero, new Vector3(1, 0, 1)), 3);
        Assert.Equal(180, Velmora.myHelp.GetAngle(Vector3.Zero, new Vector3(0, 0, -1)));
        // B lies ahead and to the left. Unlike the angles above, this one is in radians, and the
        // left side falls in the upper half of the turn.
        var (a, left) = (new SceneObject("A"), new SceneObject("B") { Position = new Vector3(-1, 0, 1) });
        Assert.InRange(Velmora.myHelp.angleAB(a, left), MathF.PI, 2 * MathF.PI);
        // The flat vector keeps X and Z, so the height of 9 is lost and comes back as 0.
        Assert.Equal(new Vector3(1, 0, 2), Velmora.myHelp.Vec2ToVec3(Velmora.myHelp.Vec3ToVec2(new Vector3(1, 9, 2))));
    }

    [Fact]
    public void TextsAndLists()
    {
        // An empty separator stands for the underscore. "whole" has none, so part 0 is the entire
        // text.
        Assert.Equal("whole", Velmora.myHelp.SplitString("whole", "", 0));
        Assert.Equal("b", Velmora.myHelp.SplitString("a_b_c", "", 1));
        // Spaces around a number are accepted. Text that is no number and null both give 0, which
        // a caller cannot tell from a real zero.
        Assert.Equal(
            (-12, 0, 0),
            (Velmora.myHelp.StrToInt(" -12 "), Velmora.myHelp.StrToInt("12a"), Velmora.myHelp.StrToInt(null))
        );
        Assert.Equal([1, 2, 3], Velmora.myHelp.ClearRepetition([1, 2, 1, 3, 2]));
        // Summer is 10:00 UTC and the result reads 12:00, so the helper converts to the stage's
        // zone.
        Assert.Equal(
            new DateTime(2026, 7, 15, 12, 0, 0),
            Velmora.myHelp.UnixTimeToDateTime(Summer.ToUnixTimeMilliseconds())
        );
    }

    [Fact]
    public void JsonFillsInPlaceAndLeavesNullsAlone()
    {
        var recipe = new Recipe { Name = "soup", Minutes = 5 };
        // The null leaves Name as it was while Minutes is overwritten, and the empty text on the
        // next line changes nothing.
        Velmora.myHelp.SetJsonStrToObj("{\"Name\":null,\"Minutes\":7}", recipe);
        Velmora.myHelp.SetJsonStrToObj("", recipe);

        Assert.Equal(("soup", 7), (recipe.Name, recipe.Minutes));
    }

    [Fact]
    public void ObjectsAreClonedUnderAParentAndCleared()
    {
        var parent = new SceneObject("Parent");
        var template = new SceneObject("Template") { LocalPosition = new Vector3(3, 4, 0) };

        Assert.Null(Velmora.myHelp.CloneAndSetParent(template, null));
        Assert.Null(VelmSDK.myHelp.CloneAndSetParent(null, parent));
        Assert.Equal(new LogEntry(LogLevel.Error, "No clone target"), Assert.Single(Logged));
        var copy = Velmora.myHelp.CloneAndSetParent(template, parent)!;
        // The clone keeps the template's local position, whereas the longer overload below takes
        // position, rotation and scale from its arguments.
        Assert.Equal((parent, new Vector3(3, 4, 0)), (copy.Parent, copy.LocalPosition));
        var placed = VelmSDK.myHelp.CloneAndSetParent(
            template,
            parent,
            new Vector3(7, 0, 0),
            Quaternion.Identity,
            new Vector3(2)
        );
        Assert.Equal((new Vector3(7, 0, 0), new Vector3(2)), (placed.LocalPosition, placed.LocalScale));
        Assert.Same(copy, Velmora.myHelp.GetChildObjWithName(parent, copy.Name));

        Velmora.myHelp.ClearChildsImmediate(parent);
        // No frame has run, so this removal takes effect at once.
        Assert.Equal(0, parent.ChildCount);
        var made = Velmora.myHelp.createGameObject("Made", parent);
        Assert.Equal((parent, Vector3.One), (made.Parent, made.LocalScale));
    }

    [Fact]
    public void FilesAreFoundBelowAFolder()
    {
        using var folder = new TempFolder();
        // The name is given in mixed case, but the file is read and listed as "version.txt".
        VelmSDK.myHelp.CreateFile(folder["b"], "Version.TXT", "12");
        VelmSDK.myHelp.CreateFile(folder.Path, "top.txt", "x");
        VelmSDK.myHelp.CreateFile(folder["a/deep"], "top.txt", "y");
        VelmSDK.myHelp.CreateFile(folder["a"], "skip.meta", "z");

        Assert.Equal("12", Velmora.myHelp.ReadTxt(folder["b/version.txt"]));
        // Files of the folder itself come first, then those of its subfolders. The .meta file is
        // left out.
        Assert.Equal(
            [folder["top.txt"], folder["a/deep/top.txt"], folder["b/version.txt"]],
            VelmSDK.myHelp.GetAllFile(folder.Path)
        );
        Assert.Equal(folder["top.txt"], VelmSDK.myHelp.FindAndGetFilePath("top.txt", folder.Path));
        Assert.Equal("", VelmSDK.myHelp.FindAndGetFilePath("none.txt", folder.Path));
        Assert.Empty(VelmSDK.myHelp.GetAllFile(folder["missing"]));

        Velmora.myHelp.DelectDir(folder.Path);
        // Enumerating a missing folder would throw, so this also shows that DelectDir empties the
        // folder but leaves it standing.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }

    private sealed class Recipe
    {
        public string? Name { get; set; }
        public int Minutes { get; set; }
    }
}
