/*
 * Builds the opener command for a platform passed in as a value and inspects it without starting
 * it, so one machine covers all three cases.
 */
using Velmora.Desktop.Hosting;

namespace Journeys;

public sealed class BrowserCommandTests
{
    [Theory]
    [InlineData(PlatformID.Win32NT, "rundll32.exe", "url.dll,FileProtocolHandler")]
    [InlineData(PlatformID.Unix, "xdg-open", null)]
    [InlineData(PlatformID.MacOSX, "open", null)]
    public void EachSystemsOpenerGetsTheAddressAsItsOneLastArgumentAndNoShellStandsBetween(
        PlatformID system,
        string opener,
        string? handler
    )
    {
        // Characters that a shell or a command line would read as more than an address.
        var address = new Uri("https://example.com/a b?x=1&y=\"2\"|calc^&z=%25PATH%25");

        var command = BrowserCommand.For(address, system);

        Assert.False(command.UseShellExecute);
        // GetFileName drops a leading directory, so the opener may carry its path.
        Assert.Equal(opener, Path.GetFileName(command.FileName));
        // AbsoluteUri is the escaped form, with the space as %20; the lists must match in count
        // and order.
        Assert.Equal(handler == null ? [address.AbsoluteUri] : [handler, address.AbsoluteUri], command.ArgumentList);
    }
}
