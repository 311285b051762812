namespace Velmora.Buff;

/// <summary>The operations that drive a buff through its life.</summary>
public interface IFunc
{
    void OnStart(object[] objs);
    void OnPause(object[] objs);
    void OnResume(object[] objs);
    void OnStop(object[] objs);
    void OnUpdate(float dt, object[] objs);
}
