using Hud = Velmora.Client.Views.GameUIView;

namespace Velmora.Client.Events;

/// <summary>
/// The combo event's part in a level's HUD: the announcement of the level's combo over the paused kitchen, then the
/// sign in the level's bar, which lights once the level's best combo reaches the target.
/// </summary>
public sealed class ComboMasterHud(SceneObject hud) : ILevelPlayGate
{
    private static ComboMasterActivityModel Model => Manager<ComboMasterActivityModel>.Instance;

    /// <summary>The announcement before a combo level.</summary>
    public ComboMasterBeforeGameDisplayController? Display { get; private set; }

    /// <summary>The sign in the level's bar, once the announcement has gone.</summary>
    public ComboMasterInGameSignController? Sign { get; private set; }

    public bool Applies(LevelCollection level) => ComboMasterFeature.CountsLevel(level);

    /// <summary>
    /// Announces the level's combo when the event counts it, and tells the event whether it does; the level goes on
    /// when the announcement ends.
    /// </summary>
    public bool Hold(LevelCollection level, Action goOn)
    {
        Clear();
        if (!Applies(level))
        {
            Model.OnEnterLevel(false);
            return false;
        }
        Model.OnEnterLevel(true);
        Display = ComboMasterBeforeGameDisplayController.Create(hud);
        if (Display == null)
            return false;
        Display.Init(level.LevelId, () => ShowSign(level, goOn));
        return true;
    }

    /// <summary>The announcement has ended: the sign takes its place in the bar, and the level goes on.</summary>
    private void ShowSign(LevelCollection level, Action goOn)
    {
        Clear();
        if (Hud.ComboMaster.In(hud) is { } anchor)
        {
            anchor.SetActive(true);
            Sign = ComboMasterInGameSignController.Create(anchor);
            Sign?.Init(level.LevelId, null);
        }
        goOn();
    }

    public void BestCombo(int best) => Sign?.OnAddCombo(best, true);

    public void Clear()
    {
        Display?.Owner.Destroy();
        Display = null;
        Sign?.Owner.Destroy();
        Sign = null;
    }
}
