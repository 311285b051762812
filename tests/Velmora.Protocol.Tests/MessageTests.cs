using Google.Protobuf;
using Newtonsoft.Json;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Protocol.Tests;

public class MessageTests
{
    private static readonly IMessage[] EveryMessage =
    [
        .. typeof(CLogin)
            .Assembly.GetExportedTypes()
            .Where(type => type.IsAssignableTo(typeof(IMessage)))
            .Select(type => (IMessage)Activator.CreateInstance(type)!),
    ];

    [Fact]
    public void No_message_shows_its_content_as_text()
    {
        IMessage[] messages =
        [
            new SLogin { Token = "secret" },
            new SLogin.Types.Region { City = "Oslo" },
            .. EveryMessage,
        ];

        Assert.All(
            messages,
            message =>
                Assert.Equal("pb::JsonFormatter.ToDiagnosticString not supported on Native Platform", $"{message}")
        );
    }

    [Theory]
    [InlineData("SGetShopConfig", typeof(SGetShopConfig))]
    [InlineData("VelmSDK.Network.API.Protocol.SGetShopConfig", typeof(SGetShopConfig))]
    [InlineData("Region", null)]
    [InlineData("ErrorCode", null)]
    [InlineData("RootReflection", null)]
    [InlineData("System.String", null)]
    [InlineData("", null)]
    public void Only_top_level_messages_are_found_by_name(string name, Type? expected) =>
        Assert.Equal(expected, MessageTypes.FindParser(name)?.ParseFrom(ByteString.Empty).GetType());

    [Fact]
    public void Random_bytes_give_a_message_or_a_parse_error()
    {
        var random = new Random(1);
        foreach (var message in EveryMessage)
        {
            for (var length = 1; length <= 32; length++)
            {
                var bytes = new byte[length];
                random.NextBytes(bytes);
                var failure = Record.Exception(() => message.Descriptor.Parser.ParseFrom(bytes));
                Assert.True(failure is null or InvalidProtocolBufferException, failure?.ToString());
            }
        }
    }

    [Fact]
    public void A_message_cut_short_gives_a_parse_error()
    {
        var bytes = new SGetProfile
        {
            Profile = new() { Json = "{\"coins\":5}", Version = 300 },
        }.ToByteArray();

        for (var length = 1; length < bytes.Length; length++)
            Assert.Throws<InvalidProtocolBufferException>(() => SGetProfile.Parser.ParseFrom(bytes, 0, length));
    }

    [Fact]
    public void The_answers_that_models_cache_as_json_come_back_unchanged()
    {
        IMessage[] answers =
        [
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        EndTime = ulong.MaxValue,
                        ResourcePath = { "a", "b" },
                        ActivityMode = ActivityMode.CustomMode,
                    },
                },
            },
            new SGetNewResBundles
            {
                BundleActivities =
                {
                    new BundleResActivity { Config = "{}", ResourcePath = { "c" } },
                },
            },
            new SGetShopConfig
            {
                ShopSaleConfigs =
                {
                    new ShopSaleConfig { ShopSaleData1 = -2, OpenParam = "2026-01-01T00:00:00Z" },
                },
            },
        ];

        Assert.All(
            answers,
            answer =>
                Assert.Equal(
                    answer,
                    JsonConvert.DeserializeObject(JsonConvert.SerializeObject(answer), answer.GetType())
                )
        );
    }
}
