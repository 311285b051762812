namespace Velmora.Client.App.Settings;

/// <summary>The player's music and sound switches, kept in the cooking save and handed to the game's sound.</summary>
public sealed class SetModel : Manager<SetModel>
{
    /// <summary>Music switched off; false in a new save.</summary>
    public bool MusicClose
    {
        get => Saves.Cook.MusicClose;
        set
        {
            Saves.Cook.MusicClose = value;
            AudioManager.Instance.MusicClose = value;
        }
    }

    /// <summary>Sound effects switched off; false in a new save.</summary>
    public bool SoundClose
    {
        get => Saves.Cook.SoundEffectClose;
        set
        {
            Saves.Cook.SoundEffectClose = value;
            AudioManager.Instance.SoundClose = value;
        }
    }

    /// <summary>Applies the stored switches to the sound, at each start.</summary>
    public void Init()
    {
        AudioManager.Instance.MusicClose = Saves.Cook.MusicClose;
        AudioManager.Instance.SoundClose = Saves.Cook.SoundEffectClose;
    }
}
