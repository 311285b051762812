/*
 * Checks how the player's group ids are kept through the ChangeableConfig singleton: adding one to
 * a comma-separated list, and setting or clearing the current one.
 */
using Velmora.Engine.Platform;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Net;

public sealed class ChangeableConfigTests : NetTest
{
    public ChangeableConfigTests()
        : base("http://127.0.0.1:9") { }

    /// <summary>
    /// Items are compared whole: "112" contains the text "12", yet 12 is still appended, whereas
    /// "7,12" already holds it and stays as it is.
    /// </summary>
    [Theory]
    [InlineData("", "12", "12")]
    [InlineData("7", "12", "7,12")]
    [InlineData("112", "12", "112,12")]
    [InlineData("7,12", "12", "7,12")]
    public void EveryGroupIsListedOnceAsAWholeItem(string stored, string group, string listed)
    {
        // The empty row leaves the key unwritten, so it covers a player with no list yet.
        if (stored.Length > 0)
            Preferences.SetString(ChangeableConfig.KEY_GROUPAll, stored);
        ChangeableConfig.Instance.UpdateGroupsAll(group);
        Assert.Equal(listed, ChangeableConfig.Instance.GetGroupsAll());
    }

    [Fact]
    public void AnEmptyGroupClearsTheStoredOneButKeepsTheList()
    {
        ChangeableConfig.Instance.SetGroupId("5");
        Assert.True(ChangeableConfig.Instance.IsTargetPlayer());
        ChangeableConfig.Instance.SetGroupId("");
        Assert.False(ChangeableConfig.Instance.IsTargetPlayer());
        Assert.Equal("", ChangeableConfig.Instance.GetGroups());
        Assert.Contains("5", ChangeableConfig.Instance.GetGroupsAll().Split(','));
    }
}
