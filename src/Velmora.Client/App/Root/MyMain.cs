namespace Gameplay;

/// <summary>The game root of this game: it makes a <see cref="MyGame"/> and saves the preferences when the game quits.</summary>
public sealed class MyMain : Main
{
    protected override Game? _CreateGame() => new MyGame();

    protected override void OnQuit() => Preferences.Save();
}
