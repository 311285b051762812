/*
 * Checks what must hold across the protocol messages: their text form, lookup by name, parsing of
 * damaged bytes and a round trip through JSON. Reflection makes one empty instance of each
 * exported message class, and CsCheck generators supply filled profile and mail answers. Altered
 * bytes go through ParseOrRefuse, which accepts a message or a protobuf parse error, while
 * shortened bytes go through AssertEveryCutFails, which accepts the error alone.
 */
using CsCheck;
using Google.Protobuf;
using Newtonsoft.Json;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Protocol.Tests;

public class MessageTests
{
    private const string FixedText = "pb::JsonFormatter.ToDiagnosticString not supported on Native Platform";

    // Every message class, nested ones included.
    private static readonly IMessage[] EveryMessage =
    [
        .. typeof(CLogin)
            .Assembly.GetExportedTypes()
            .Where(type => type.IsAssignableTo(typeof(IMessage)))
            .Select(type => (IMessage)Activator.CreateInstance(type)!),
    ];

    /// <summary>
    /// Profile is set in each sample, even when its three values are defaults, so the answer still
    /// has the tag and length bytes of its wrapper and there is something to cut.
    /// </summary>
    private static readonly Gen<SGetProfile> Profiles = Gen.Select(Gen.String, Gen.ULong, Gen.Bool)
        .Select(
            (json, version, force) =>
                new SGetProfile
                {
                    Profile = new()
                    {
                        Json = json,
                        Version = version,
                        Force = force,
                    },
                }
        );

    /// <summary>
    /// Each sample holds one mail with a nested message, a repeated reward and a map entry, so a
    /// damaged byte can land in any of these shapes. The mail also keeps the encoding from being
    /// empty, which the remainder by its length in the damage test relies on.
    /// </summary>
    private static readonly Gen<SListMail> MailBoxes = Gen.Select(Gen.String, Gen.String, Gen.UInt, Gen.ULong)
        .Select(
            (title, word, count, expire) =>
                new SListMail
                {
                    Mails =
                    {
                        new Mail
                        {
                            MailId = "m1",
                            MailInfo = new() { Title = title },
                            Rewards =
                            {
                                new Mail.Types.Reward { RewardType = word, RewardValue = count },
                            },
                            LocaleMailInfos = { ["en"] = new() { Message = title } },
                            Expire = expire,
                        },
                    },
                }
        );

    [Fact]
    public void No_message_shows_its_content_as_text()
    {
        // Filled messages show that real values stay out of the text, also when one message wraps
        // another. The empty instances added below extend the check to each message type.
        IMessage[] holdingSecrets =
        [
            new SLogin
            {
                Token = "access-token",
                RefreshToken = "refresh-token",
                Region = new() { City = "Oslo" },
            },
            new Response { SLogin = new() { Token = "access-token" } },
            new CLogin { Checksum = "0123abcd", FacebookToken = "facebook-token" },
        ];

        Assert.All(
            [.. holdingSecrets, .. EveryMessage],
            message =>
            {
                // Interpolation is checked apart from ToString because it goes through
                // IFormattable when a type implements it.
                Assert.Equal(FixedText, message.ToString());
                Assert.Equal($"sent {FixedText}", $"sent {message}");
            }
        );
    }

    /// <summary>
    /// Parsing no bytes gives a default message, whose type tells which parser was found. For an
    /// unknown name the parser is null, and `?.` skips the rest of the chain, so the result is null
    /// as expected.
    /// </summary>
    [Theory]
    [InlineData("SGetShopConfig", typeof(SGetShopConfig))]
    [InlineData("VelmSDK.Network.API.Protocol.SGetShopConfig", typeof(SGetShopConfig))]
    [InlineData("BiEventQM5", typeof(BiEventQM5))]
    [InlineData("Region", null)]
    [InlineData("SLogin.Types.Region", null)]
    [InlineData("ErrorCode", null)]
    [InlineData("RootReflection", null)]
    [InlineData("System.String", null)]
    [InlineData("", null)]
    public void Only_top_level_messages_are_found_by_name(string name, Type? expected) =>
        Assert.Equal(expected, MessageTypes.FindParser(name)?.ParseFrom(ByteString.Empty).GetType());

    /// <summary>
    /// The drawn message only serves to reach its parser. An exception other than the protobuf one
    /// escapes ParseOrRefuse and fails the sample.
    /// </summary>
    [Fact]
    public void Random_bytes_give_a_message_or_a_parse_error() =>
        Gen.Select(Gen.OneOf(EveryMessage), Gen.Byte.Array[1, 48])
            .Sample((message, bytes) => ParseOrRefuse(message.Descriptor.Parser, bytes), iter: 20_000);

    [Fact]
    public void A_damaged_answer_gives_a_message_or_a_parse_error() =>
        Gen.Select(MailBoxes, Gen.Int[0, int.MaxValue], Gen.Byte)
            .Sample(
                (answer, at, value) =>
                {
                    var bytes = answer.ToByteArray();
                    // The position is drawn before the length is known, so the remainder folds it
                    // into the array: 130 in an answer of 50 bytes hits index 30. The new value
                    // may equal the old one, and then the answer parses as before.
                    bytes[at % bytes.Length] = value;
                    ParseOrRefuse(SListMail.Parser, bytes);
                },
                iter: 5_000
            );

    [Fact]
    public void An_answer_cut_short_gives_a_parse_error()
    {
        Profiles.Sample(answer => AssertEveryCutFails(SGetProfile.Parser, answer.ToByteArray()));
        MailBoxes.Sample(answer => AssertEveryCutFails(SListMail.Parser, answer.ToByteArray()));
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
                        // This is past the range of a signed 64-bit number, so a reader that went
                        // through one would lose it.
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

        // The runtime type is passed because the array is typed as IMessage, an interface that
        // Json.NET can't create.
        Assert.All(
            answers,
            answer =>
                Assert.Equal(
                    answer,
                    JsonConvert.DeserializeObject(JsonConvert.SerializeObject(answer), answer.GetType())
                )
        );
    }

    private static void ParseOrRefuse(MessageParser parser, byte[] bytes)
    {
        try
        {
            parser.ParseFrom(bytes);
        }
        catch (InvalidProtocolBufferException) { }
    }

    // The answers hold one field that wraps everything, so no cut falls between two fields.
    private static void AssertEveryCutFails(MessageParser parser, byte[] bytes)
    {
        // Starts at 1 because zero bytes parse as a valid empty message, and stops before the full
        // length, which parses too. For 5 bytes it tries 1 to 4.
        for (var length = 1; length < bytes.Length; length++)
            Assert.Throws<InvalidProtocolBufferException>(() => parser.ParseFrom(bytes, 0, length));
    }
}
