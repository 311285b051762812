/*
 * Follows a timed boost on its HUD icon, from the grant to the moment it runs out or is replaced
 * by a boost the player chose. Granted sets up the buff, the level and the icon, and Run then
 * moves the buff clock by hand through BuffManager. The tests read the icon's text and slider and
 * the level's boost flag.
 */
using Velmora.Buff;
using Velmora.Client.Wallet;
using Velmora.Engine.Text;
using Icon = Velmora.Client.Views.GameUIBuffIconView;

namespace Velmora.Client.Tests.Level.Hud;

public sealed class GameBuffUITests : HudTest
{
    /// <summary>
    /// Texts read as their keys in these tests, so ten seconds show as the number followed by this
    /// key.
    /// </summary>
    private const string Seconds = "UI_common_time_sec";

    /// <summary>A 10 s instant cook granted by an event before play, shown on its HUD icon.</summary>
    private (LevelCollection Level, SceneObject Icon) Granted()
    {
        // The buff is made before the level is entered, and OnStart comes last, when the icon is
        // already active.
        BuffManager.Instance.CreateSweetPartyBuff((int)BoostTypeEnum.E_InstantCook, [10f]);
        var (level, hud) = Play(1011);
        level.LevelResult.UseInstantBoost = true;
        var icon = hud.BuffMap[BoostTypeEnum.E_InstantCook];
        icon.SetActive(true);
        BuffManager.Instance.OnStart([]);
        return (level, icon);
    }

    private static string Shown(SceneObject icon) => icon.Find(Icon.Text.Path)!.Get<Label>()!.Text;

    private static void Run(float seconds)
    {
        // Quarter-second steps: Run(1.5f) makes six. The 0.001 margin keeps a rounding error from
        // adding one more.
        for (var elapsed = 0f; elapsed < seconds - 0.001f; elapsed += 0.25f)
            BuffManager.Instance.OnUpdate(0.25f, []);
    }

    [Fact]
    public void ATimedBoostCountsDownBySecondsAndSwitchesTheBoostOffAtTheEnd()
    {
        var (level, icon) = Granted();
        Assert.True(icon.Find(Icon.Slider.Path)!.ActiveSelf);
        Assert.Equal("10" + Seconds, Shown(icon));

        // Part seconds round up: 10 - 1.5 leaves 8.5, shown as 9, and three more leave 5.5, shown
        // as 6. The last run passes the 10 s.
        Run(1.5f);
        Assert.Equal("9" + Seconds, Shown(icon));
        Run(3);
        Assert.Equal("6" + Seconds, Shown(icon));

        Run(6);
        Assert.False(icon.ActiveSelf);
        Assert.False(level.LevelResult.UseInstantBoost);
    }

    [Fact]
    public void ABoostTakenInThePauseWindowOutlastsTheEventsTime()
    {
        var (level, icon) = Granted();
        // The choice is sent as an event and given one frame to take effect. The 11 s that follow
        // would have ended the 10 s grant.
        EventDispatcher.Instance.DispatchEvent(GameBuffUI.RefreshChoseBoost, BoostTypeEnum.E_InstantCook);
        Stage.Current.Step(FrameSeconds);
        Run(11);
        Assert.True(icon.Get<GameBuffUI>()!.IsUseBoost);
        Assert.True(icon.ActiveSelf);
        Assert.False(icon.Find(Icon.Slider.Path)!.ActiveSelf);
        Assert.True(level.LevelResult.UseInstantBoost);
    }
}
