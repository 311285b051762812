namespace Framework;

/// <summary>
/// The game root: a behaviour of the first scene that lives for the whole run. It makes the game instance when it
/// is created and hands it the engine's frames, pauses and the end of the run.
/// </summary>
public abstract class Main : Behaviour
{
    private Game? _game;

    /// <summary>The running game's instance; none before its root object has been created.</summary>
    public static Game? Game => RunSlot<Game>.Current.Value;

    protected abstract Game? _CreateGame();

    protected override void OnCreate()
    {
        Owner.KeepAcrossScenes();
        _game = _CreateGame();
        if (_game == null)
        {
            DebugUtil.LogError("Framework.Main: no game instance created");
            return;
        }
        RunSlot<Game>.Current.Value = _game;
        _game.Init();
    }

    /// <summary>The first frame: every sub-system is registered by now, and the scene machine exists.</summary>
    protected override void OnStart() => _game?.Start();

    protected override void OnUpdate() => _game?.Update();

    protected override void OnPause(bool paused) => _game?.OnApplicationPause(paused);

    /// <summary>The end of the run: the game lets go of its services, and no later stage reaches the old instance.</summary>
    protected override void OnDestroy()
    {
        _game?.Release();
        if (RunSlot<Game>.Current.Value == _game)
            RunSlot<Game>.Current.Value = null;
        _game = null;
    }
}
