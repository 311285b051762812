namespace Velmora;

/// <summary>The chapter picture inside the world map window.</summary>
public interface IWorldMap
{
    void OnOpenWindow(int chapterId);

    void GoPreBtnClicked();
}
