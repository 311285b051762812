/*
 * Pins down the results of the static SDK helpers for word masking, weighted draws, query strings,
 * digests, local storage, building rotation and day arithmetic. Expected values are written out or
 * computed with the .NET library, independently of the helper. Random draws that must hold every
 * time are repeated fifty times, since a single draw could pass by luck.
 */
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Client.Tests.Core;

public sealed class SdkUtilityTests : CoreTest
{
    [Fact]
    public void MaskingFindsTheLongestListedWordInAnyCase()
    {
        // The short word "a" stands before "abc" on purpose: a search that took the first match
        // would mask one letter of "abcd" and not three.
        MaskWord.SetWords(["ab", "a", "abc"]);

        Assert.Equal("x**y", MaskWord.Format("xABy"));
        Assert.Equal("###d", MaskWord.Format("abcd", '#'));
        // Check answers true when no listed word occurs, so empty text passes.
        Assert.True(MaskWord.Check(""));
        Assert.True(MaskWord.Check("xyz"));
        Assert.False(MaskWord.Check("xAz"));
    }

    [Fact]
    public void WeightedDrawsSkipWeightZero()
    {
        var byId = new Dictionary<int, int> { [1] = 0, [2] = 5 };
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(2, Utils.RandomByWeight(byId)));
        // When all weights are zero the draw still has to give a key, here the later one, 4. An
        // empty table gives 0.
        Assert.Equal(4, Utils.RandomByWeight(new Dictionary<int, int> { [3] = 0, [4] = 0 }));
        Assert.Equal(0, Utils.RandomByWeight(new Dictionary<int, int>()));
        // With a bare list of weights the result is an index, not a weight.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(1, Utils.RandomByWeight([0, 5])));
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(1, TQUtils.RandomNumberByWeight([0, 5])));
        Assert.Equal(0, TQUtils.RandomNumberByWeight([3]));
        Assert.Equal(1, TQUtils.RandomIndexByWeight(["0", "7"]));
        // Counting from 10 by 7 gives 10, 17 and 24. The next would be 31, so the upper end 30
        // takes its place.
        Assert.All(
            Enumerable.Range(0, 50),
            _ => Assert.Contains(TQUtils.RandomCountByStep(10, 30, 7), new[] { 10, 17, 24, 30 })
        );
    }

    [Fact]
    public void QueryStringKeepsPartsAsWritten()
    {
        // Each part is a case of its own: "a=b=c" keeps its key but gets an empty value, the gap
        // in "&&" becomes an empty key, "%20x" is not decoded, and the repeated level is joined
        // with a comma.
        var pairs = Utils.ParseQueryString("game://open?level=1011&a=b=c&&name=%20x&level=2");

        Assert.Equal(["level", "a", "", "name"], pairs.AllKeys.Select(key => key ?? "null"));
        Assert.Equal("1011,2", pairs["level"]);
        Assert.Equal("", pairs["a"]);
        Assert.Equal("%20x", pairs["name"]);
    }

    [Fact]
    public void DigestsAndFilters()
    {
        // The MD5 helper turns a letter outside ASCII into "?" before hashing, while the SHA-1 one
        // below hashes UTF-8, so the two must not be given a common encoding.
        Assert.Equal(Convert.ToHexString(MD5.HashData("a?"u8)), Utils.GetMD5Hash("aé"));
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", Sha1.HashEx("abc"));
        Assert.Equal(Convert.ToBase64String(SHA1.HashData(Encoding.UTF8.GetBytes("é"))), Sha1.Hash("é"));
        Assert.Equal("Chef ", Utils.Validate("Ch\u0007ef \U0001F355"));
        Assert.Equal(
            "{\n    \"a\": [\n        1\n    ]\n}",
            Utils.ConvertJsonString("{\"a\":[1]}").ReplaceLineEndings("\n")
        );
        Assert.Equal("null", Utils.ConvertJsonString("null"));
        Assert.Equal("1,2", Utils.ArrayToString([1, 2]));
        Assert.Equal(-1, Utils.ArrayFindIndex<int>(null, _ => true));
        // The literal is larger than an int can hold, so it needs unchecked to become the negative
        // HResult.
        Assert.True(Utils.IsDiskFull(new IOException("full", unchecked((int)0x80070070))));
        Assert.False(Utils.IsDiskFull(null));
    }

    [Fact]
    public void AFullDiskIsRecognisedByTheCodeThisSystemRaises()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The full device refuses every write with the same code a full disk gives.
        var failure = Record.Exception(() =>
        {
            // A FileStream buffers small writes, so the error may come only from Flush. Flush and
            // the closing of the stream therefore both lie inside the recorded action.
            using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            full.Write(new byte[16]);
            full.Flush();
        });

        Assert.IsType<IOException>(failure);
        Assert.True(Utils.IsDiskFull(failure));
        Assert.False(Utils.IsDiskFull(new IOException("not found", 2)));
    }

    [Fact]
    public void LocalValuesAreKeptEnciphered()
    {
        Utils.SaveToLocal("secret", "coins=12");

        Assert.DoesNotContain("coins", Velmora.Engine.Platform.Preferences.GetString("secret"));
        Assert.Equal("coins=12", Utils.ReadFromLocal("secret", "none"));
        Assert.Equal("none", Utils.ReadFromLocal("missing", "none"));
    }

    [Theory]
    [InlineData(30, 0)]
    [InlineData(100, 90)]
    [InlineData(-100, 270)]
    [InlineData(200, 180)]
    [InlineData(330, 0)]
    public void BuildingsFaceAQuarterTurn(float angle, float snapped)
    {
        // Angles go to the nearest quarter turn and into 0 to 270: -100 is 260 and becomes 270,
        // 330 becomes 360 and so 0. The tilts of 10 and 20 stay.
        var building = new SceneObject("Building") { LocalEulerAngles = new Vector3(10, angle, 20) };
        Utils.AmendBuildingRotation(building);

        Assert.Equal(new Vector3(10, snapped, 20), building.LocalEulerAngles);
    }

    [Fact]
    public void DaysAreUtcDaysOfUnixSeconds()
    {
        Assert.Equal(0, Utils.GetDayBySeconds(-1));
        // These are days 3 and 1, two apart. Below, 86399 is the last second of day 0 and 86400
        // the first of day 1.
        Assert.Equal(2, Utils.GetDayInterval(86400 * 3, 86400));
        Assert.False(Utils.IsSameDay(86399, 86400));
    }
}
