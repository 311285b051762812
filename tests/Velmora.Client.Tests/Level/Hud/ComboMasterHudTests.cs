/*
 * Drives a level's HUD through the start of a combo event, using hand-made templates in place of
 * packaged ones. The constructor feeds the event's data, both templates and the chime into shared
 * managers before a level is entered, then records pause and resume in moments. Each test enters a
 * level through Play and calls CheckPlayGates, which either holds the level behind the
 * announcement or lets it go on. The order of the recorded moments shows which of the two
 * happened.
 */
using Velmora.Client.Download;
using Velmora.Client.Events;
using Velmora.Engine.Text;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using Display = Velmora.Client.Views.ComboMasterBeforeGameDisplayView;
using Sign = Velmora.Client.Views.ComboMasterInGameSignView;

namespace Velmora.Client.Tests.Level.Hud;

/// <summary>
/// A combo level as it starts: the announcement holds the level, then the sign takes its place in the bar and
/// lights once, with its chime, when the level's best combo reaches the target.
/// </summary>
public sealed class ComboMasterHudTests : HudTest
{
    private const int Level = 1012;

    private readonly List<string> moments = [];

    public ComboMasterHudTests()
    {
        var now = APIManager.Instance.GetServerTime();
        // The event is open from one hour before to one hour after the server's time, in
        // milliseconds. Its config lists only level 1012, with a target of 3 combos.
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = "C1",
                        ActivityType = "OPS_EVENT_TYPE_COMBO_MASTER",
                        StartTime = now - 3_600_000,
                        EndTime = now + 3_600_000,
                        RewardEndTime = now + 3_600_000,
                        Config = """
                        {"map1config":[{"LevelId":1012,"ComboCount":[3]}],
                         "chestconfig":[{"Id":1,"SpoonTarget":2,"RewardType":[201],"RewardCount":[10]}]}
                        """,
                    },
                },
            }
        );
        var folder = PathManager.CookingPrefabPrefix + "ComboMaster";
        // The template is registered under the folder plus the controller's own TemplateName and
        // carries just the two labels, since Node makes the parents on a path as well.
        var display = SceneObject.CreateTemplate("ComboMasterBeforeGameDisplay");
        Node<Label>(display, Display.TargetComboQuantityText.Path);
        Node<Label>(display, Display.DescriptionText.Path);
        Customers.CustomerTest.Replace(folder + ComboMasterBeforeGameDisplayController.TemplateName, display);
        var sign = SceneObject.CreateTemplate("ComboMasterInGameSign");
        Node<Label>(sign, Sign.ComboEnabledState_ComboIconImage_TargetComboQuantityText.Path);
        Node<Label>(sign, Sign.ComboDisabledState_ComboIconImage_TargetComboQuantityText.Path);
        Customers.CustomerTest.Replace(folder + ComboMasterInGameSignController.TemplateName, sign);
        // One second of silence: as many zero samples as the mixer plays in a second. It is
        // registered under the chime's path so that lighting the sign finds a clip.
        Customers.CustomerTest.Replace(
            PathManager.AudioPath("Sound", ComboMasterSounds.Activated),
            new Velmora.Engine.Audio.AudioClip(
                new float[Velmora.Engine.Audio.Mixer.SampleRate],
                1,
                Velmora.Engine.Audio.Mixer.SampleRate
            )
        );
        Bus.AddListener(GameEventConst.C_GamePause, () => moments.Add("pause"));
        Bus.AddListener(GameEventConst.C_GameResume, () => moments.Add("resume"));
    }

    [Fact]
    public void TheAnnouncementHoldsTheLevelUntilItEndsAndTheSignThenLightsOnceAtTheTarget()
    {
        var (level, hud) = Play(Level);
        var combo = Assert.IsType<ComboMasterHud>(hud.GateOf(ComboMasterFeature.Descriptor));
        hud.CheckPlayGates();

        Assert.Equal(["pause"], moments);
        Assert.True(Manager<ComboMasterActivityModel>.Instance.isCurrentLevelActivityOpened);
        var display = Assert.IsType<ComboMasterBeforeGameDisplayController>(combo.Display);
        Assert.Equal("3", Display.TargetComboQuantityText.In(display.Owner)?.Text);

        // The test ends the announcement itself instead of playing its animation. Only then does
        // the level resume, the display go and the sign appear, still unlit.
        display.OnAnimationFinished();
        Assert.Equal(["pause", "resume"], moments);
        Assert.Null(combo.Display);
        var sign = Assert.IsType<ComboMasterInGameSignController>(combo.Sign);
        Assert.False(sign.IsEnabled);

        var combos = new ComboManager();
        combos.Init(level);
        level.ComboMgr = combos;
        // A best of 2 stays below the target of 3 and leaves the sign dark, 3 lights it, and 4
        // finds it still lit. The record is set before the count so that both agree when the HUD
        // reacts.
        foreach (var best in new[] { 2, 3, 4 })
        {
            combos.MaxComboRecord = best;
            hud.SetComboCount(best);
            Assert.Equal(best >= 3, sign.IsEnabled);
        }
    }

    [Fact]
    public void ALevelThatTheEventDoesNotCountGoesOnAtOnceAndIsNotMarked()
    {
        // Level 1011 is missing from the event's config, so the gate resumes without a pause
        // before it.
        var (_, hud) = Play(1011);
        hud.CheckPlayGates();

        Assert.Equal(["resume"], moments);
        Assert.Null(Assert.IsType<ComboMasterHud>(hud.GateOf(ComboMasterFeature.Descriptor)).Display);
        Assert.False(Manager<ComboMasterActivityModel>.Instance.isCurrentLevelActivityOpened);
    }
}
