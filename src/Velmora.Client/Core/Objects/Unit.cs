using Velmora.Engine.Particles;
using VelmSDK.Asset;
using static Framework.GameplayInfoManager;

namespace Framework.Wrapper;

/// <summary>
/// A model loaded by resource path and placed under a node of its own, with its bones, drawables, box shapes and
/// particle effects at hand. The stage knows it as a gameplay record, so that a tap on it finds the unit.
/// </summary>
public sealed class Unit : IDisposable
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public int CurrentGUID = 1;
    }

    private static RunState Run => PerRun<RunState>.Current;

    private readonly int _id = Run.CurrentGUID++;
    private Node? _node = new();
    private GameObjectWrapper? _goWrpper;
    private LoadStatus _loadStatus;
    private string? _path;
    private Action<SceneObject>? _onLoadCallback;

    public enum LoadStatus
    {
        NotLoad,
        Loading,
        Loaded,
    }

    public Skeleton? Skeleton { get; private set; }
    public RendererWrapper? RendererWrapper { get; private set; }
    public BoxShape[] BoxColliders { get; private set; } = [];
    public ParticleSystem[] ParticleSystems { get; private set; } = [];

    /// <summary>None once the unit is disposed.</summary>
    public Node? Node => _node;

    public string? Path => _path;

    public int GetID() => _id;

    public bool IsLoaded() => _loadStatus == LoadStatus.Loaded;

    public bool IsDispose() => _node == null;

    /// <summary>
    /// Loads the template and places a copy; the callback has run when this returns. A template that is not there
    /// leaves the unit loading, without a callback. A disposed unit loads nothing.
    /// </summary>
    public void Load(string path, Action<SceneObject>? onLoad = null)
    {
        if (_node == null)
            return;
        (_loadStatus, _path, _onLoadCallback) = (LoadStatus.Loading, path, onLoad);
        _node.Name = $"unit({_id}):{path}";

        var template = Manager<ResourcesManager>.Instance.LoadResource<SceneObject>(path);
        if (template.Instantiate() is { } clone)
            Finish(clone);
        else
            DebugUtil.LogError("unit({0}) load resource failed,  path = {1}", _id, path);
    }

    public void Dispose()
    {
        if (_goWrpper?.GameObject is { } clone)
        {
            clone.OrNull()?.SetActive(false);
            GlobalSystem<GameplayInfoManager>.Instance?.UnRegister(clone.InstanceId);
            GameObjectFactory.Destroy(clone);
        }
        _node?.Dispose();
        (_node, _goWrpper, _loadStatus) = (null, null, LoadStatus.NotLoad);
    }

    private void Finish(SceneObject clone)
    {
        if (_node == null)
        {
            clone.SetActive(false);
            GameObjectFactory.Destroy(clone);
            return;
        }

        _goWrpper = new GameObjectWrapper(clone);
        var collector = new ComponentCollector(clone);
        Skeleton = new Skeleton(collector.Transforms);
        RendererWrapper = new RendererWrapper(collector.Renderers);
        (BoxColliders, ParticleSystems) = (collector.BoxColliders, collector.ParticleSystems);
        GlobalSystem<GameplayInfoManager>.Instance?.Register(
            clone.InstanceId,
            new GameplayInfo(_id, GameInfoType.Unit)
        );
        _node.AttachChild(_goWrpper);
        DebugUtil.Log("------------unit({0}) loaded, path = {1}", _id, _path);

        _loadStatus = LoadStatus.Loaded;
        _onLoadCallback?.Invoke(clone);
    }
}
