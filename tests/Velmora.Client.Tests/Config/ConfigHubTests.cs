/*
 * Tests how the config hub registers modules, hands them the server's answers and remembers their
 * chosen group in the save. A small Module with the id "menu" registers itself through Init and
 * records the JSON it is given, while Answer builds a server response for that id. The tests then
 * ask the hub or the module for the group, where -1 means none.
 */
using Velmora.ConfigHub;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Config;

public sealed class ConfigHubTests : ConfigTest
{
    private static ConfigHubManager Hub => ConfigHubManager.Instance;

    [Fact]
    public void WithoutModulesTheHubReportsNothing()
    {
        Assert.Empty(Hub.GetStatusInfo());
        Assert.Equal(-1, Hub.GetGroupIdSpecified("none"));
    }

    [Fact]
    public void AModuleIsRegisteredOnceAndTakesTheServersNewerDataOnly()
    {
        var module = new Module();
        module.Init();
        // A second module with the same Guid is ignored: the list shows one entry, and the data
        // below reaches the first module.
        Hub.Register(new Module());
        Assert.Equal("Modules:\n0 - [menu]:\n", Hub.DebugGroupList());

        Hub.onRemoteResponse(true, Answer(group: 2, version: 5, json: "{\"a\":1}"), isRemoteSpecify: true);
        Assert.Equal("{\"a\":1}", module.Json);
        Assert.Equal(2, Hub.GetGroupIdSpecified("menu"));

        // Version 4 is older than the 5 already taken, so neither the text nor the load count
        // changes.
        Hub.onRemoteResponse(true, Answer(group: 2, version: 4, json: "{\"a\":0}"), isRemoteSpecify: true);
        Assert.Equal("{\"a\":1}", module.Json);
        Assert.Equal(1, module.Loads);
    }

    [Fact]
    public void TheModulesChoiceInTheSaveLastsAsLongAsItSays()
    {
        var module = new Module
        {
            MetaData = new MetaData { VersionAndroid = 3, GroupId = 1 },
        };
        module.Init();

        // The second argument is the duration: 0 leaves nothing to find, while -1 keeps the choice
        // for good.
        module.processCache(CacheOperate.UseCache, 0);
        Assert.Equal(-1, module.GetCacheGroupId(false));

        module.processCache(CacheOperate.UseCache, -1);
        Assert.Equal(1, module.GetCacheGroupId(false));
        Assert.EndsWith("left<permanent>]", Hub.DebugCacheL2Get(0));

        var record = Saves.Common.ConfigHub["menu"];
        // A duration of 1 counted from time 0 ran out long ago. The lookup answers -1 and also
        // removes the record from the save.
        record.Duration = 1;
        record.CreateTime = 0;
        Assert.Equal(-1, module.GetCacheGroupId(false));
        Assert.False(Saves.Common.ConfigHub.ContainsKey("menu"));
    }

    private static SGetSegmentationConfig Answer(int group, int version, string json)
    {
        var answer = new SGetSegmentationConfig();
        answer.ConfigData["menu"] = json;
        answer.GroupIdData["menu"] = (uint)group;
        answer.VersionCode["menu"] = new ConfigVersionCode { AndroidVersion = (uint)version };
        return answer;
    }

    private sealed class Module : ConfigManagerBase
    {
        public string? Json { get; private set; }
        public int Loads { get; private set; }

        public override string Guid => "menu";
        public override int VersionMinIOS => 1;
        public override int VersionMinAndroid => 1;

        public override bool HasGroup(int groupId) => true;

        public override void InitConfig(MetaData? metaData, string? json)
        {
            Json = json;
            // Calls without a text are not counted, so Loads tells how often real data arrived.
            Loads += json != null ? 1 : 0;
        }
    }
}
