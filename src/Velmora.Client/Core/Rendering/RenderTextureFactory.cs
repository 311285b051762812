using System.Globalization;

namespace Framework;

/// <summary>
/// Hands out render textures by size and depth, keeps up to two given back for each for reuse, and applies one
/// anti-aliasing level to all of them.
/// </summary>
public class RenderTextureFactory : GlobalSystem<RenderTextureFactory>, IInitable
{
    public const int MaxCountAKey = 2;

    private const int KeysAtFirst = 4;

    private readonly Dictionary<string, Stack<RenderTexture>> _unusedRenderTexture = new(KeysAtFirst);
    private readonly HashSet<RenderTexture> _usingRenderTexture = [];
    private int antiAliasing = 2;

    public int AntiAliasing => antiAliasing;

    public virtual void Init() { }

    /// <summary>Called at shutdown: lets go of every texture, in use or kept.</summary>
    public virtual void Release() =>
        Guarded(() =>
        {
            foreach (var texture in _usingRenderTexture)
                texture.Release();
            _usingRenderTexture.Clear();
            ClearUnUsed();
        });

    /// <summary>The most recently returned texture of the size and depth, under the new name, or a new one.</summary>
    public RenderTexture? Create(string name, int width, int height, int depth)
    {
        RenderTexture? texture = null;
        try
        {
            if (_unusedRenderTexture.TryGetValue(Key(width, height, depth), out var kept) && kept.Count > 0)
                texture = kept.Pop();
            else
                texture = new RenderTexture(width, height, depth) { AntiAliasing = antiAliasing };
            texture.Name = name;
            _usingRenderTexture.Add(texture);
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error.Message);
            Log.Exception(error);
        }
        return texture;
    }

    /// <summary>Gives a texture back; one that did not come from <see cref="Create"/>, or came back already, is ignored.</summary>
    public void Destroy(RenderTexture? rt) =>
        Guarded(() =>
        {
            if (rt == null || !_usingRenderTexture.Remove(rt))
                return;
            var key = Key(rt.Width, rt.Height, rt.Depth);
            if (!_unusedRenderTexture.TryGetValue(key, out var kept))
                _unusedRenderTexture[key] = kept = new Stack<RenderTexture>(MaxCountAKey);
            if (kept.Count < MaxCountAKey)
                kept.Push(rt);
            else
                rt.Release();
        });

    /// <summary>Lets go of the kept textures; those in use stay.</summary>
    public void ClearUnUsed() =>
        Guarded(() =>
        {
            foreach (var kept in _unusedRenderTexture.Values)
            {
                foreach (var texture in kept)
                    texture.Release();
                kept.Clear();
            }
            _unusedRenderTexture.Clear();
        });

    public void SetAntiAliasing(int level) =>
        Guarded(() =>
        {
            antiAliasing = level;
            foreach (var texture in _usingRenderTexture)
                texture.AntiAliasing = level;
            foreach (var kept in _unusedRenderTexture.Values)
            {
                foreach (var texture in kept)
                    texture.AntiAliasing = level;
            }
        });

    private static string Key(int width, int height, int depth) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", width, height, depth);

    /// <summary>Runs the work, logging what it throws.</summary>
    internal static void Guarded(Action work)
    {
        try
        {
            work();
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error.Message);
            Log.Exception(error);
        }
    }
}
