namespace Velmora.Client.App;

/// <summary>
/// The scene root, the second object of the first scene that lives for the whole run: it sets the frame rate, ticks
/// the scene machine and keeps the preferences when the game goes to the background.
/// </summary>
public sealed class GameMain : Behaviour
{
    public const int TargetFrameRate = 60;

    protected override void OnCreate()
    {
        Stage.Current.TargetFrameRate = TargetFrameRate;
        Owner.KeepAcrossScenes();
    }

    protected override void OnUpdate() => SceneFsm.mInstance.OrNull()?.UpdateCurrFSM(Time.Delta);

    protected override void OnPause(bool paused)
    {
        if (paused)
            Preferences.Save();
    }
}
