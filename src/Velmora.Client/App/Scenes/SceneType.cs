namespace Velmora.Client.App;

/// <summary>The four scenes of the game; every change between them goes through Loading.</summary>
public enum SceneType
{
    Non = 0,
    Loading = 1,
    Login = 2,
    Activity = 3,
    Home = 4,
}
