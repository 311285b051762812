/*
 * Checks that the music and sound switches and the chosen language come back from the save after a
 * restart, and that the game finds its sounds by name. The first test changes the models, ends the
 * stage with Restart and calls StartGame, since the sub-systems that read the save must be
 * registered and started anew. It then compares the models with the SDK's player, which has
 * switches of its own.
 */
using Framework;
using Gameplay;
using Velmora.Client.App.Localization;
using Velmora.Client.App.Settings;
using VelmSDK.Storage;
using Sounds = VelmSDK.Audio.AudioManager;

namespace Velmora.Client.Tests.App.Settings;

/// <summary>What the player sets in the settings and language windows holds at the next start.</summary>
public sealed class SwitchesSurviveRestartTests() : ShellTest(gamePackage: true)
{
    /// <summary>The sub-systems that read the save and apply what it holds, started as the game starts them.</summary>
    private static void StartGame()
    {
        // The group comes first, because AddSubSystem registers nothing while there is no group to
        // join.
        var systems = new SubSystemManager();
        systems.AddGroup("Gameplay");
        systems.AddSubSystem<StorageSubSystem>();
        systems.AddSubSystem<CookingSubSystem>();
        systems.Start();
    }

    [Fact]
    public void TheSwitchesAndTheLanguageHoldAfterARestart()
    {
        StartGame();
        Velmora.AudioManager.Instance.PlayMusic("bgm_login");
        Run(1);
        Assert.False(SetModel.Instance.MusicClose);

        SetModel.Instance.MusicClose = true;
        SetModel.Instance.SoundClose = true;
        LanguageModel.Instance.Init();
        LanguageModel.Instance.SetLocale("ru");
        Step();
        Restart();
        StartGame();

        Assert.True(SetModel.Instance.MusicClose);
        Assert.True(Sounds.MusicClose);
        Assert.True(Sounds.SoundClose);
        Assert.Equal("ru", LocalizationManager.Instance.current_locale);
        var music = Sounds.PlayMusic(
            Velmora.AudioManager.Instance.LoadAudio(Velmora.AudioManager.AudioType.MUSIC, "bgm_login"),
            1,
            true,
            true
        );
        // Music asked for while the switch is closed still gets an audio, but a paused one.
        Assert.True(Sounds.GetMusicAudio(music)!.paused);
        // The other test gets an id of 0 or more for this name, so -1 here comes from the closed
        // switch.
        Assert.Equal(-1, Velmora.AudioManager.Instance.PlaySound(SfxNameConst.button_s));

        SetModel.Instance.MusicClose = false;
        SetModel.Instance.SoundClose = false;
        Restart();
        StartGame();
        Assert.False(Sounds.MusicClose);
        Assert.False(Sounds.SoundClose);
    }

    [Fact]
    public void TheGameFindsItsSoundsByName()
    {
        var game = Velmora.AudioManager.Instance;

        Assert.True(game.PlaySound(SfxNameConst.button_s) >= 0);
        Assert.Equal(-1, game.PlaySound("sfx_nowhere"));
        // Taking the logged problem keeps it from failing the test.
        Assert.Single(TakeProblems(), problem => problem.Contains("Audios/Sound/sfx_nowhere"));
        game.StopSoundById(-1);

        game.PlayMusic("bgm_login");
        game.PlayMusic("bgm_nowhere");
        TakeProblems();
        Run(1.5);
        // The request for the missing bgm_nowhere must not leave the game silent.
        Assert.True(Sounds.AnyMusicPlaying());

        game.MusicClose = true;
        game.ResumeAllMusic();
        Assert.False(Sounds.AnyMusicPlaying());
    }
}
