/*
 * Checks the cipher for settings, the plug-in config stored under it, and some helpers used around
 * plug-ins: native message strings, object pools and service groups. The config tests share one
 * path: plain JSON is enciphered with EncryptDecrypt, LoadFrom puts the result into the built-in
 * resource, and PluginsInfoManager deciphers and parses it. Start has to run before the cipher is
 * used, as the key is read from the ConfigurationController.
 */
using System.Security.Cryptography;
using Sidekit;
using Sidekit.PluginInfo;
using Velmora.Client.App;
using Velmora.Engine.Assets;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.App.Loading;

/// <summary>The settings cipher, the plug-in config it guards, and the strings of native plug-ins.</summary>
public sealed class PluginConfigTests : LoadingTest
{
    [Fact]
    public void TheCipherPadsToWholeBlocksRoundTripsAndGivesEqualBlocksForEqualText()
    {
        Package.Build("build-1");
        Start();

        // Fifteen letters and one byte of padding fill a 16-byte block, which is 24 characters of
        // Base64. Sixteen letters need a further block of padding, so 32 bytes become 44
        // characters, and empty input still gives one block.
        Assert.Equal(24, EncryptDecrypt.Encrypt(new string('a', 15))!.Length);
        Assert.Equal(44, EncryptDecrypt.Encrypt(new string('a', 16))!.Length);
        Assert.Equal(16, EncryptDecrypt.EncryptBytes([])!.Length);
        Assert.Null(EncryptDecrypt.Encrypt(""));
        Assert.Null(EncryptDecrypt.EncryptBytes(null));
        // Two equal blocks go in and come out equal, so a block's result depends neither on its
        // position nor on the block before it.
        var twice = EncryptDecrypt.EncryptBytes([.. new byte[16], .. new byte[16]])!;
        Assert.Equal(twice[..16], twice[16..32]);
        foreach (var text in new[] { "x", "Küche 🍳", new string('q', 100) })
            Assert.Equal(text, EncryptDecrypt.Decrypt(EncryptDecrypt.Encrypt(text)));
        Assert.Throws<FormatException>(() => EncryptDecrypt.Decrypt("not base64!"));
    }

    [Fact]
    public void TheKeyIsASettingWhoseDefaultIsTheOneTheShippedResourcesAreEncipheredUnder()
    {
        Package.Build("build-1");
        Start();
        Assert.Equal("qxtrbplvnkzsyfjd", ConfigurationController.Instance!.SettingsResourceKey);
        // The expected text is pinned, so a change of the default key, the padding or the block
        // mode shows here before shipped resources stop deciphering.
        var sealedText = EncryptDecrypt.Encrypt("{\"m_Map\":{}}");
        Assert.Equal("QXmXKWMi50Swf9YHgxm4RA==", sealedText);

        // The new key takes effect on the next call, without another Start. Under it the padding
        // no longer checks out, which surfaces as a CryptographicException.
        ConfigurationController.Instance.SettingsResourceKey = "abcdefghijklmnop";
        Assert.Throws<CryptographicException>(() => EncryptDecrypt.Decrypt(sealedText));
    }

    [Fact]
    public void TheConfigListsItsPluginsByExactKeyAndGivesEachItsOwnRecord()
    {
        var plain =
            """{"m_Map":{"MAX":{"pluginName":"MAX","SDKKey":"k"},"Adjust":{"appToken":"t","Unknown":1},"Other":{}}}""";
        // The resource must exist before LoadFrom can overwrite its bytes. It starts out as the
        // enciphered empty map whose text the key test pins.
        Package.With(PluginsInfoManager.ResourcePath, new TextAsset("QXmXKWMi50Swf9YHgxm4RA==")).Build("build-1");
        Start();
        var encrypted = EncryptDecrypt.Encrypt(plain);
        var config = LoadFrom(encrypted!);

        // "Other" is no known plug-in and is dropped, while the field "Unknown" inside a known one
        // is passed over. The Adjust record has no pluginName in the JSON and takes it from its
        // key.
        Assert.Equal(["Adjust", "MAX"], config.m_Map.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("t", ((AdjustConfigInfo)config.m_Map["Adjust"]).appToken);
        Assert.Equal("Adjust", config.m_Map["Adjust"].pluginName);
        Assert.Equal("k", ((MAXConfigInfo)config.m_Map["MAX"]).SDKKey);
        Assert.Empty(LoadFrom(EncryptDecrypt.Encrypt("""{"other":1}""")!).m_Map);
        // The resource still holds the last text given to LoadFrom, which has no m_Map. The result
        // is an empty map, not null.
        Assert.Empty(PluginsInfoManager.LoadPluginConfig(autoDecrypt: true)!.m_Map);
    }

    [Fact]
    public void WithoutAConfigEveryLookUpFailsAndTheStartUpOfTheServicesStops()
    {
        Package.Build("build-1");
        Start();
        Assert.Null(PluginsInfoManager.LoadPluginConfig(autoDecrypt: true));
        Assert.Contains(TakeProblems(), problem => problem.Contains(PluginsInfoManager.ResourcePath));
    }

    [Fact]
    public void TheShippedConfigDeciphersAndListsTheLocalPlugins()
    {
        // The real built-in bundle takes the place of a built one. Package.Build is not called
        // here, since File.Copy throws when the target exists.
        var shipped = Path.Combine(PackageLayout.FindNearProgram(), PackageLayout.BuiltInBundle);
        File.Copy(shipped, Path.Combine(Package.Folder, PackageLayout.BuiltInBundle));
        Start();

        var config = PluginsInfoManager.LoadPluginConfig(autoDecrypt: true)!;
        Assert.Contains("FireBase", config.m_Map.Keys);
        Assert.Contains("Adjust", config.m_Map.Keys);
    }

    /// <summary>
    /// The bounds may come in either order. With 0 and 10, a value of 0.01 lands at 0.1 and rounds
    /// up to 1, while 2 is held at the upper bound of 10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10, 0, 5)]
    [InlineData(0.01f, 0, 10, 1)]
    [InlineData(1f, 0, 10, 10)]
    [InlineData(2f, 0, 10, 10)]
    public void AFractionMapsOntoTheWholeNumbersBetweenTheBoundsRoundingUp(float value, int a, int b, int expected) =>
        Assert.Equal(expected, Util.Float01MapToInteger(value, a, b));

    [Fact]
    public void NativeMessagesSplitAtTheirSeparatorsAndJoinBackAndEmojiAreDropped()
    {
        Assert.Equal(["a", "b"], Util.DecodeNativeMessage("a\u0002b"));
        // The empty middle field must survive both ways, or the fields after it would move to the
        // wrong place.
        string[] fields = ["x", "", "y"];
        Assert.Equal(fields, Util.DecodeStructString("x\u0001\u0001y"));
        Assert.Equal("x\u0001\u0001y", Util.EncodeStructString(fields));
        Assert.Empty(Util.DecodeNativeMessage(null));
        Assert.Equal("hot  pan", Util.RemoveEmojiFromString("hot 🍳 pan"));
    }

    [Fact]
    public void PoolsShrinkToHalfAndGroupsDisposeEveryProviderLastFirst()
    {
        var pool = new ObjectPoolImp<List<int>>();
        // The pool keeps half of its count, rounded down: 5 becomes 2 and 1 becomes 0. Draining it
        // afterwards lets the next case start from an empty pool.
        foreach (var (cached, kept) in new[] { (5, 2), (1, 0), (2, 1) })
        {
            var made = Enumerable.Range(0, cached).Select(_ => new List<int>()).ToList();
            made.ForEach(pool.Free);
            pool.Shrink();
            Assert.Equal(kept, pool.Count);
            while (pool.Count > 0)
                pool.AllocTyped();
        }
        // An object of another type is turned away without an exception, so AllocTyped cannot meet
        // it later.
        pool.Free("not a list");
        Assert.Equal(0, pool.Count);

        var disposed = new List<string>();
        var group = new GroupServiceProvider();
        // The third round finds the first probe again through FirstOrDefault and adds the same
        // object twice. It is disposed once all the same, after "b", because the group goes from
        // last to first.
        foreach (var name in new[] { "a", "b", "a" })
            group.AddService(
                name == "b" ? new Probe("b", disposed) : group.m_AllService.FirstOrDefault() ?? new Probe("a", disposed)
            );
        group.DisposePlugin("anything");
        Assert.Equal(["b", "a"], disposed);
        Assert.Empty(group.m_AllService);
    }

    /// <summary>
    /// Overwrites the loaded resource's bytes in place, then loads the config through the normal
    /// path. This works because loading the same path again gives the object that was changed.
    /// </summary>
    private static PluginConfigInfo LoadFrom(string encrypted)
    {
        var resource = BuiltIn.Load<TextAsset>(PluginsInfoManager.ResourcePath)!;
        resource.Bytes = System.Text.Encoding.UTF8.GetBytes(encrypted);
        return PluginsInfoManager.LoadPluginConfig(autoDecrypt: true)!;
    }

    private sealed class Probe(string name, List<string> disposed) : Sidekit.IServiceProvider
    {
        public override void DisposePlugin(string pluginName) => disposed.Add(name);
    }
}
