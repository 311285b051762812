/*
 * Tests three kinds of facts that the server keeps about players: the outside account bound to a
 * player, the persona, and the group configs read from JSON files in the data folder. Each test
 * goes through the game's own calls, and the token of the login decides whose data is touched,
 * whatever player or device the message names. Calls without a token are expected to fail with
 * TokenExpireError, and the persona test also restarts the server to see that the data is stored.
 */
using Velmora.Server.Services;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

/// <summary>The other outside sign-in, the players' personas and the configs that differ by group.</summary>
public class PlayerFactsTests
{
    [Fact]
    public async Task The_other_outside_account_binds_to_one_player_logs_in_as_that_player_and_unbinds()
    {
        using var run = new ServerRun();
        // Makes an identity token for the account id ap-1; the replies give back the bare id.
        var account = run.StandInToken("ap-1");
        var owner = await run.Login("device-1");

        var bound = await run.Call<SBindApple>(new CBindApple { AppleIdentityToken = account }, owner.Token);
        Assert.Equal((ErrorCode.Success, "ap-1"), (bound.Code, bound.Reply.AppleAccountId));
        // Binding the same account to the same player again counts as success; it is a conflict
        // just for another player.
        var again = await run.Call<SBindApple>(new CBindApple { AppleIdentityToken = account }, owner.Token);
        Assert.Equal(ErrorCode.Success, again.Code);

        // The account decides over the device: device-2 is new here, yet the login lands on the
        // owner's player.
        var elsewhere = await run.Call<SLogin>(new CLogin { DeviceId = "device-2", AppleIdentityToken = account });
        Assert.Equal((owner.PlayerId, "ap-1"), (elsewhere.Reply.PlayerId, elsewhere.Reply.AppleAccountId));

        var stranger = await run.Login("device-3");
        var taken = await run.Call<SBindApple>(new CBindApple { AppleIdentityToken = account }, stranger.Token);
        Assert.Equal(ErrorCode.AppleIdAlreadyBindedError, taken.Code);
        // A bare id, a token with an unreadable body and a token around an id with a path in it
        // must all get the same refusal.
        foreach (var forged in new[] { "ap-1", "standin.!!", run.StandInToken("../x") })
        {
            var refused = await run.Call<SBindApple>(new CBindApple { AppleIdentityToken = forged }, stranger.Token);
            Assert.Equal(ErrorCode.AppleIdAuthExpireError, refused.Code);
        }
        // The device id alone does not say who is asking, so unbinding without a token is refused.
        Assert.Equal(
            ErrorCode.TokenExpireError,
            (await run.Call<SUnbindApple>(new CUnbindApple { DeviceId = "device-1" })).Code
        );

        // Another player's unbinding leaves the owner's account alone.
        await run.Call<SUnbindApple>(new CUnbindApple { DeviceId = "device-1" }, stranger.Token);
        Assert.Equal(
            ErrorCode.AppleIdAlreadyBindedError,
            (await run.Call<SBindApple>(new CBindApple { AppleIdentityToken = account }, stranger.Token)).Code
        );
        // No device id is sent this time: the token is enough to find the binding.
        var unbound = await run.Call<SUnbindApple>(new CUnbindApple(), owner.Token);
        Assert.Equal(ErrorCode.Success, unbound.Code);
        var freed = await run.Call<SBindApple>(new CBindApple { AppleIdentityToken = account }, stranger.Token);
        Assert.Equal(ErrorCode.Success, freed.Code);
        // The account now belongs to the stranger, so a login of the first device must no longer
        // report it.
        Assert.Equal(
            "",
            (await run.Call<SLogin>(new CLogin { DeviceId = "device-1", Checksum = run.Wire.Checksum("device-1") }))
                .Reply
                .AppleAccountId
        );
    }

    [Fact]
    public async Task A_persona_names_the_tokens_player_keeps_the_servers_fields_and_outlives_a_restart()
    {
        using var run = new ServerRun();
        var mira = await run.Login("device-1");
        var other = await run.Login("device-2");

        var fresh = await run.Call<SGetPersonas>(new CGetPersonas(), mira.Token);
        // A player who has reported nothing still gets a persona, with just the player id filled
        // in.
        Assert.Equal(new Personas { PlayerId = mira.PlayerId }, fresh.Reply.Personas);

        // Mixes fields that a player may report with ones that the server keeps: the foreign
        // PlayerId, IapTotal, SourceNetwork and Extras must all be missing from what is stored.
        var report = new Personas
        {
            PlayerId = other.PlayerId,
            Platform = "android",
            DeviceModel = "desk",
            FacebookName = "Mira",
            IapTotal = 999,
            SourceNetwork = "made-up",
            Extras = { ["vip"] = "yes" },
        };
        var updated = await run.Call<SUpdatePersonas>(new CUpdatePersonas { Personas = report }, mira.Token);
        Assert.Equal(ErrorCode.Success, updated.Code);
        var expected = new Personas
        {
            PlayerId = mira.PlayerId,
            Platform = "android",
            DeviceModel = "desk",
            FacebookName = "Mira",
        };
        Assert.Equal(expected, updated.Reply.Personas);

        run.Restart();
        Assert.Equal(expected, (await run.Call<SGetPersonas>(new CGetPersonas(), mira.Token)).Reply.Personas);
        // The report named this player, but it was sent with the other token, so nothing may have
        // landed here.
        Assert.Equal(
            new Personas { PlayerId = other.PlayerId },
            (await run.Call<SGetPersonas>(new CGetPersonas(), other.Token)).Reply.Personas
        );
        Assert.Equal(ErrorCode.TokenExpireError, (await run.Call<SGetPersonas>(new CGetPersonas())).Code);
        // An update without a persona is an error, not an order to clear the stored one.
        Assert.Equal(
            ErrorCode.ParameterError,
            (await run.Call<SUpdatePersonas>(new CUpdatePersonas(), mira.Token)).Code
        );
    }

    [Fact]
    public async Task A_segment_answers_the_assigned_or_the_asked_group_and_leaves_out_what_it_lacks()
    {
        using var run = new ServerRun();
        var login = await run.Login();
        var segments = Directory.CreateDirectory(Path.Combine(run.Data, SegmentService.Folder)).FullName;
        // The top-level group, 2, is the one assigned when a request names none. Group 0 is there
        // to be asked for by name.
        File.WriteAllText(
            Path.Combine(segments, "daily.json"),
            """{"group": 2, "groups": {"0": {"android_version": 1, "config": {"rows": 0}}, "2": {"android_version": 3, "ios_version": 4, "config": {"rows": 2}}}}"""
        );
        File.WriteAllText(Path.Combine(segments, "broken.json"), "[1, 2");
        // A well-formed segment file one level above the segments folder: its content gives no
        // reason to skip it, so only the handling of the key "../secret" can keep it out.
        File.WriteAllText(Path.Combine(run.Data, "secret.json"), """{"group": 0, "groups": {"0": {"config": {}}}}""");

        // Three of the four keys cannot be answered, yet the call succeeds and simply leaves them
        // out.
        var first = await run.Call<SGetSegmentationConfig>(
            new CGetSegmentationConfig { ConfigKey = { "daily", "missing", "broken", "../secret" } },
            login.Token
        );
        Assert.Equal(ErrorCode.Success, first.Code);
        Assert.Equal(["daily"], first.Reply.GroupIdData.Keys);
        Assert.Equal(2u, first.Reply.GroupIdData["daily"]);
        // The config comes back as the text in the file, with its spacing, and not written anew.
        Assert.Equal("""{"rows": 2}""", first.Reply.ConfigData["daily"]);
        Assert.Equal(new ConfigVersionCode { AndroidVersion = 3, IosVersion = 4 }, first.Reply.VersionCode["daily"]);

        // The asked group 0 wins over the assigned 2. The key "missing" has a group but no file,
        // so it adds nothing to the answer.
        var asked = await run.Call<SGetSegmentationConfig>(
            new CGetSegmentationConfig { ConfigKey = { "daily" }, ConfigGroupId = { ["daily"] = 0, ["missing"] = 1 } },
            login.Token
        );
        Assert.Equal((0u, """{"rows": 0}"""), (asked.Reply.GroupIdData["daily"], asked.Reply.ConfigData["daily"]));
        Assert.Single(asked.Reply.GroupIdData);

        // The file has no group 7, and the answer stays empty instead of falling back to the
        // assigned group 2.
        var unknownGroup = await run.Call<SGetSegmentationConfig>(
            new CGetSegmentationConfig { ConfigGroupId = { ["daily"] = 7 } },
            login.Token
        );
        Assert.Empty(unknownGroup.Reply.GroupIdData);

        var flood = new CGetSegmentationConfig();
        // One key more than allowed: the whole request is refused rather than cut down to the
        // limit.
        flood.ConfigKey.AddRange(Enumerable.Range(0, SegmentService.MostKeys + 1).Select(at => $"k{at}"));
        Assert.Equal(ErrorCode.ParameterError, (await run.Call<SGetSegmentationConfig>(flood, login.Token)).Code);
        Assert.Equal(
            ErrorCode.TokenExpireError,
            (await run.Call<SGetSegmentationConfig>(new CGetSegmentationConfig { ConfigKey = { "daily" } })).Code
        );
    }
}
