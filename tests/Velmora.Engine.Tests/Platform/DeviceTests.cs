/*
 * Checks where the device id is kept, which addresses reach the system's browser and which
 * language a locale gives.
 */
using Velmora.Engine.Platform;

namespace Velmora.Engine.Tests.Platform;

public sealed class DeviceTests : PlatformTest
{
    [Fact]
    public void TheIdBelongsToTheDataFolderAndSurvivesWipedPreferences()
    {
        var id = Device.Id;
        Preferences.DeleteAll();
        Restart();
        Assert.Equal(id, Device.Id);

        // The file in the data folder holds the id, so without it the next start makes a new one.
        File.Delete(Data["device-id"]);
        Restart();
        Assert.NotEqual(id, Device.Id);
    }

    [Fact]
    public void OnlyWebAddressesAreOpened()
    {
        string?[] addresses =
        [
            null,
            "file:///etc/passwd",
            "/bin/sh",
            "javascript:go()",
            "--help",
            "HTTPS://a.example/b c",
        ];
        foreach (var address in addresses)
            Browser.Open(address);

        // The one that passes is written in normal form: scheme in lower case, space escaped.
        Assert.Equal(["https://a.example/b%20c"], Machine.OpenedAddresses);
    }

    /// <summary>
    /// For Chinese, a script such as Hans decides before the region, and an empty locale gives
    /// Unknown.
    /// </summary>
    [Theory]
    [InlineData("pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("zh_CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("", SystemLanguage.Unknown)]
    public void TheLanguageComesFromTheLocale(string locale, SystemLanguage language) =>
        Assert.Equal(language, SystemLanguages.FromLocale(locale));
}
