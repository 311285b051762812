namespace Framework;

/// <summary>Is set up at registration, and released at shutdown in reverse order.</summary>
public interface IInitable
{
    void Init();
    void Release();
}

/// <summary>Starts on the first frame, when every sub-system is registered.</summary>
public interface IStart
{
    void Start();
}

public interface IUpdatable
{
    void Update(float deltaTime);
}

public interface IOnApplicationPause
{
    void OnApplicationPause(bool pauseStatus);
}

/// <summary>Publishes itself right after it is set up.</summary>
public interface IGlobal
{
    void ToGlobal();
}
