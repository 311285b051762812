/*
 * Pins down which resource names SafePath.IsConfined lets through, and that ActivityRoomConfig
 * replaces a ResName leading out of its folder with an empty one.
 */
using Velmora.Activity.RoomActivity;
using Velmora.Config;
using Velmora.Engine.Platform;

namespace Velmora.Client.Tests.Config.LiveOps;

public sealed class ResourceNameTests
{
    /// <summary>
    /// A ".." segment fails even where the path would resolve inside: Home/Sales/../UISale still
    /// ends below Home, yet is refused.
    /// </summary>
    [Theory]
    [InlineData("Home/UISaleSpring", true)]
    [InlineData("SaleSpringAtlas", true)]
    [InlineData(@"Home\UISale", true)]
    [InlineData("Home/Sales/../UISale", false)]
    [InlineData("../UISale", false)]
    [InlineData(@"..\UISale", false)]
    [InlineData("/Prefabs/UISale", false)]
    [InlineData("C:/UISale", false)]
    [InlineData("Home/..", false)]
    [InlineData("Home/", false)]
    [InlineData("Home/UI\nSale", false)]
    [InlineData("", false)]
    public void ANameIsConfinedWhenItStaysBelowItsFolder(string name, bool safe)
    {
        Assert.Equal(safe, SafePath.IsConfined(name));
    }

    /// <summary>
    /// An empty name is kept here although IsConfined refuses it, because empty is itself the
    /// default window.
    /// </summary>
    [Theory]
    [InlineData("ActivityRoom/Halloween", "ActivityRoom/Halloween")]
    [InlineData("", "")]
    [InlineData("../../Secret", "")]
    public void AHolidayRoomWindowThatLeadsOutIsTheDefaultWindow(string name, string kept)
    {
        Assert.Equal(kept, new ActivityRoomConfig { ResName = name }.ResName);
    }
}
