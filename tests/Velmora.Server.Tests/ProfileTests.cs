/*
 * Tests how a player's save is created, read and updated under a version check. The client sends
 * the version it last saw as OldVersion; if that differs from the stored one, the answer is a
 * conflict that carries the stored profile. The token picks the profile, so players cannot reach
 * each other's, and a replacement put in by the operator reaches the game through the same
 * conflict answer.
 */
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

public class ProfileTests
{
    /// <summary>
    /// Builds a profile with a small valid save unless a test gives other JSON. The tests compare
    /// whole profiles by value, so the same arguments give an equal one.
    /// </summary>
    private static Profile Save(ulong version, string json = """{"StorageCook":{"maxLevel":3}}""") =>
        new() { Json = json, Version = version };

    [Fact]
    public async Task Get_and_update_follow_the_version_that_the_client_last_saw()
    {
        using var run = new ServerRun();
        var token = (await run.Login()).Token;

        Assert.Equal(ErrorCode.ProfileNotExistsError, (await run.Call<SGetProfile>(new CGetProfile(), token)).Code);
        // Sent twice: here it fails because there is nothing to update, and after the profile is
        // created at version 1 the very same message succeeds.
        var early = new CUpdateProfile { Profile = Save(2), OldVersion = 1 };
        Assert.Equal(ErrorCode.ProfileNotExistsError, (await run.Call<SUpdateProfile>(early, token)).Code);

        Assert.Equal(
            ErrorCode.Success,
            (await run.Call<SCreateProfile>(new CCreateProfile { Profile = Save(1) }, token)).Code
        );
        // Neither the higher version nor the other content lets a second create replace the first,
        // as the conflict answer below shows by returning Save(1).
        var twice = await run.Call<SCreateProfile>(new CCreateProfile { Profile = Save(9, "{}") }, token);
        Assert.Equal(ErrorCode.ProfileExistsError, twice.Code);

        var current = await run.Call<SGetProfile>(new CGetProfile { OldVersion = 1 }, token);
        Assert.Equal(ErrorCode.Success, current.Code);
        // OldVersion 0 differs from the stored 1, so the client is handed the stored profile to
        // catch up with.
        var behind = await run.Call<SGetProfile>(new CGetProfile { OldVersion = 0 }, token);
        Assert.Equal(ErrorCode.ProfileVersionConflictionError, behind.Code);
        Assert.Equal(Save(1), behind.Reply.Profile);

        var stored = await run.Call<SUpdateProfile>(early, token);
        Assert.Equal((ErrorCode.Success, Save(2)), (stored.Code, stored.Reply.Profile));
        // Version 2 is stored by now, so an update that still builds on 1 is refused and gets
        // version 2 back.
        var stale = await run.Call<SUpdateProfile>(
            new CUpdateProfile { Profile = Save(3, "{}"), OldVersion = 1 },
            token
        );
        Assert.Equal((ErrorCode.ProfileVersionConflictionError, Save(2)), (stale.Code, stale.Reply.Profile));
    }

    /// <summary>
    /// "[1, 2]" is valid JSON, so being readable is not enough: a save has to be an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{"cut": """)]
    public async Task A_profile_that_is_no_save_is_refused_and_the_stored_one_stays(string json)
    {
        using var run = new ServerRun();
        var token = (await run.Login()).Token;
        await run.Call<SCreateProfile>(new CCreateProfile { Profile = Save(1) }, token);

        // The versions fit, 2 over a stored 1, so the JSON is the one thing left to refuse.
        var update = await run.Call<SUpdateProfile>(
            new CUpdateProfile { Profile = Save(2, json), OldVersion = 1 },
            token
        );

        Assert.Equal(ErrorCode.ParameterError, update.Code);
        Assert.Equal(Save(1), (await run.Call<SGetProfile>(new CGetProfile { OldVersion = 1 }, token)).Reply.Profile);
    }

    [Fact]
    public async Task A_player_reaches_only_the_own_profile()
    {
        using var run = new ServerRun();
        var mine = (await run.Login("device-1")).Token;
        var theirs = (await run.Login("device-2")).Token;
        await run.Call<SCreateProfile>(new CCreateProfile { Profile = Save(5) }, mine);

        Assert.Equal(
            ErrorCode.ProfileNotExistsError,
            (await run.Call<SGetProfile>(new CGetProfile { OldVersion = 5 }, theirs)).Code
        );
        // OldVersion 5 matches the first player's profile, but the second player has none, so the
        // update finds nothing.
        var overwrite = new CUpdateProfile { Profile = Save(6, "{}"), OldVersion = 5 };
        Assert.Equal(ErrorCode.ProfileNotExistsError, (await run.Call<SUpdateProfile>(overwrite, theirs)).Code);
        // With a profile of their own at version 1, the second player must still leave the first
        // one's version 5 as it was.
        await run.Call<SCreateProfile>(new CCreateProfile { Profile = Save(1, "{}") }, theirs);

        Assert.Equal(Save(5), (await run.Call<SGetProfile>(new CGetProfile { OldVersion = 5 }, mine)).Reply.Profile);
    }

    [Fact]
    public async Task A_profile_that_the_operator_puts_in_place_comes_as_a_conflict_and_a_large_one_comes_gzipped()
    {
        using var run = new ServerRun();
        var login = await run.Login();
        await run.Call<SCreateProfile>(new CCreateProfile { Profile = Save(4) }, login.Token);
        // Long enough that the answer is expected to be compressed, which the last line checks by
        // its header.
        var large = $$"""{"name":"{{new string('x', 5000)}}"}""";
        ulong version;
        using (var server = run.Operator())
            version = server.ReplaceProfile((long)login.PlayerId, large, force: true).Version;

        // The game's next upload would be version 5 over 4: a replacement under 5 would pass for its answer.
        var upload = new CUpdateProfile { Profile = Save(5, "{}"), OldVersion = 4 };
        Assert.NotEqual(5ul, (await run.Call<SUpdateProfile>(upload, login.Token)).Reply.Profile.Version);
        // 4 is the version the game saw before the replacement, so the conflict is what brings it
        // the operator's profile, with Force still set.
        var answer = await run.Call<SGetProfile>(new CGetProfile { OldVersion = 4 }, login.Token);

        Assert.Equal(ErrorCode.ProfileVersionConflictionError, answer.Code);
        Assert.Equal(
            new Profile
            {
                Json = large,
                Version = version,
                Force = true,
            },
            answer.Reply.Profile
        );
        Assert.True(answer.Headers.Contains(VelmSDK.Network.API.WireHeaders.Gzip));
    }
}
