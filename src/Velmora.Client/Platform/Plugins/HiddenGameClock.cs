namespace Sidekit;

/// <summary>Stops the game's clock while an outside service covers the game, and restarts it as it was.</summary>
internal sealed class HiddenGameClock
{
    private float m_LastTimeScale = 1;

    public void OnGameHidden(bool hidden)
    {
        if (hidden)
        {
            m_LastTimeScale = Time.Scale;
            Time.Scale = 0;
        }
        else
            Time.Scale = m_LastTimeScale;
    }
}
