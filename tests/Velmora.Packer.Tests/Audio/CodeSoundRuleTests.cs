namespace Velmora.Packer.Tests.Audio;

/// <summary>Which sound names the lint reads out of the game's code, so that a sound it plays by name must exist.</summary>
public sealed class CodeSoundRuleTests
{
    public static TheoryData<string, bool, string[]> Code =>
        new()
        {
            { "UIShell.Play(\"sfx_button_s\");", false, ["sfx_button_s"] },
            { "public const string CompleteSound = \"sfx_mission_complete\";", false, ["sfx_mission_complete"] },
            { "AudioManager.Instance.PlaySound(SfxNameConst.trash, 1f);", false, ["sfx_trash"] },
            // A member that stands for the shared click names the click.
            { "UIShell.Play(SfxNameConst.buy);", false, ["sfx_button_s"] },
            { "PlayMusic(\"bgm_map1/bgm_map1_a\");", false, ["bgm_map1/bgm_map1_a"] },
            // Prefixes and formats that code completes are no names, nor is a format member.
            { "PlayMusic(\"bgm_world1/\" + name);", false, [] },
            { "string.Format(\"bgm_map{0}/{1}\", map, tune);", false, [] },
            { "Play(string.Format(SfxNameConst.BGM_home, 2));", false, [] },
            { "var key = \"UI_sfx_settings\";", false, [] },
            // The file of names counts only what it uses itself.
            { "public const string win = \"sfx_win\";", true, [] },
            { "public const string buy = Click; // SfxNameConst.win", true, ["sfx_win"] },
        };

    [Theory]
    [MemberData(nameof(Code))]
    public void TheNamesThatCodePlaysAreFound(string line, bool isConstantsFile, string[] names) =>
        Assert.Equal(names, CodeSoundRule.NamesIn(line, isConstantsFile).Select(found => found.Name));

    [Theory]
    [InlineData("sfx_trash", "Audios/Sound/sfx_trash")]
    [InlineData("bgm_map1/bgm_map1_a", "Audios/BGM/bgm_map1/bgm_map1_a")]
    public void MusicAndEffectsAreLookedForWhereTheGameLooks(string name, string path) =>
        Assert.Equal(path, CodeSoundRule.PathOf(name));
}
