namespace Framework;

/// <summary>Tells which gameplay record an object on the stage belongs to, by walking up from it.</summary>
public sealed class GameplayInfoManager : GlobalSystem<GameplayInfoManager>
{
    private const int ExpectedRecords = 32;

    private readonly Dictionary<int, GameplayInfo> _infos = new(ExpectedRecords);

    public enum GameInfoType
    {
        Unit,
        MatNode,
    }

    /// <summary>Fails for an object that has a record already, which stays.</summary>
    public void Register(int gameObjectId, GameplayInfo info) => _infos.Add(gameObjectId, info);

    public void UnRegister(int gameObjectId) => _infos.Remove(gameObjectId);

    /// <summary>
    /// The record of the object whose hit shape lies under a point of the world, or of one above it. Seen straight
    /// on, a ray into the flat world is its point, so there is no distance to limit.
    /// </summary>
    public GameplayInfo? QueryByRaycast(Vector2 worldPoint, int layerMask, int queryDeep = 6) =>
        HitShape.At(worldPoint, layerMask) is { } hit ? QueryByTransform(hit.Owner, queryDeep) : null;

    /// <summary>The record of the object or of the nearest above it, looking at no more than that many objects.</summary>
    public GameplayInfo? QueryByTransform(SceneObject? trans, int queryDeep = 10)
    {
        for (var examined = 0; trans.IsAlive() && examined < queryDeep; examined++, trans = trans.Parent)
        {
            if (_infos.TryGetValue(trans.InstanceId, out var info))
                return info;
        }
        return null;
    }

    /// <summary>What an object on the stage stands for in the game.</summary>
    public sealed record GameplayInfo(int id, GameInfoType type);
}
