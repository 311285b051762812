using System.Reflection;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Assets;

/// <summary>
/// A file of assets in memory. Each is decoded when first asked for and needs nothing of the bundle afterwards,
/// so unloading a bundle never changes what is drawn or heard: a long clip, whose samples are read from the file as it
/// plays, keeps the file open itself.
/// </summary>
public sealed class Bundle
{
    private readonly string root;
    private BundleFile? file;
    private int nesting;

    internal Bundle(BundleFile file, string root) => (this.file, this.root, Name) = (file, root, file.Name);

    /// <summary>Its path among the other bundles, such as "a/b.ab".</summary>
    public string Name { get; }

    public bool IsLoaded => file != null;

    /// <summary>Reads a bundle; none when the file is missing, cut short or damaged.</summary>
    public static Bundle? Load(string path) => BundleStore.Current.Open(path, BundleFile.Read(path));

    /// <summary>
    /// Like <see cref="Load"/>, reading and checking the file beside the running frames: the request is done once the
    /// file is read, so no frame waits for the disk. A host that steps the clock by hand waits for the read.
    /// </summary>
    public static LoadRequest<Bundle> LoadAsync(string path)
    {
        BundleFile? read = null;
        var reading = Beside(() => read = BundleFile.Read(path));
        return new(
            () =>
            {
                if (reading.Exception is { } failure)
                    Log.Exception(failure.InnerException ?? failure);
                return BundleStore.Current.Open(path, read);
            },
            reading
        );
    }

    /// <summary>The asset of that name, in any letter case, and class; none when there is none.</summary>
    public T? LoadAsset<T>(string name)
        where T : EngineObject => (T?)LoadAsset(name, typeof(T));

    /// <summary>
    /// Like <see cref="LoadAsset{T}"/>, with a long asset that is neither a scene nor a picture, such as a piece of
    /// music, read and decoded beside the running frames, so that no frame waits for it; the rest, and a long one that
    /// refers to another asset, are read on the frame thread as the request is done. A host that steps the clock by
    /// hand waits for the read.
    /// </summary>
    public LoadRequest<T> LoadAssetAsync<T>(string name)
        where T : EngineObject
    {
        if (
            file?.Find(name, typeof(T)) is not { } entry
            || !ReadsBeside(entry)
            || BundleStore.Current.FindLiving(KeyOf(file, entry)) is { IsDestroyed: false }
        )
        {
            var asset = LoadAsset<T>(name);
            return new(() => asset);
        }
        var (source, key) = (file, KeyOf(file, entry));
        EngineObject? read = null;
        var reading = Beside(() => read = ReadAlone(source, entry));
        return new(
            () =>
                read is T asset && BundleStore.Current.FindLiving(key) is not { IsDestroyed: false }
                    ? (T)BundleStore.Current.KeepLiving(key, asset)
                    : LoadAsset<T>(name),
            reading
        );
    }

    /// <summary>Work on another thread, marked as under way until it has ended, for a host that waits for it.</summary>
    private static Task Beside(Action work)
    {
        var underWay = PendingIo.Begin();
        var running = Task.Run(work);
        // Only once the task counts as ended, so that the frame after the wait finds the request done.
        running.ContinueWith(
            _ => underWay.Dispose(),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
        return running;
    }

    private static bool ReadsBeside(BundleEntry entry) =>
        entry.Length > BundleFile.LongestReadWhole
        && TypeCatalog.Find(entry.ClassName) is { } type
        && !type.IsAssignableTo(typeof(SceneObject))
        && !type.IsAssignableTo(typeof(Component))
        && type != typeof(Texture)
        && type != typeof(Sprite);

    /// <summary>
    /// The asset read on its own, off the frame thread; none when it refers to another asset, whose bundle only the
    /// frame thread may look up, or cannot be read, which the frame thread then reports as it reads it again.
    /// </summary>
    private static EngineObject? ReadAlone(BundleFile file, BundleEntry entry)
    {
        try
        {
            using var reader = new AssetReader(file.Open(entry), _ => throw new ReferenceFound(), file.PlaceOf(entry));
            return reader.ReadAsset(entry.ClassName);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return null;
        }
    }

    private LivingKey KeyOf(BundleFile file, BundleEntry entry) => new(Name, file.Checksum, entry.Offset);

    /// <summary>Ends a read beside the frames at an asset's first reference to another.</summary>
    private sealed class ReferenceFound : Exception;

    /// <summary>Every asset of the bundle, in the order written; none for one that cannot be read or whose class is unknown.</summary>
    public List<EngineObject?> LoadAllAssets() =>
        [
            .. (file?.Entries ?? []).Select(entry =>
                TypeCatalog.Find(entry.ClassName) is { } type ? LoadAsset(entry.Name, type) : null
            ),
        ];

    public void Unload()
    {
        file?.Dispose();
        file = null;
    }

    internal EngineObject? LoadAsset(string name, Type type)
    {
        if (file?.Find(name, type) is not { } entry)
            return null;

        // Two loads share an asset for as long as anything holds it: a texture is never in memory twice.
        var store = BundleStore.Current;
        var key = KeyOf(file, entry);
        if (store.FindLiving(key) is { IsDestroyed: false } and not Sprite { Texture.IsDestroyed: true } and var living)
            return living;

        try
        {
            if (++nesting > AssetFormat.DeepestNesting)
                throw new InvalidDataException("The asset refers to itself.");
            using var reader = new AssetReader(file.Open(entry), Resolve, file.PlaceOf(entry));
            return store.KeepLiving(key, reader.ReadAsset(entry.ClassName));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            var cause = error is TargetInvocationException { InnerException: { } inner } ? inner : error;
            Log.MissingContent($"\"{name}\" of {Name} cannot be read: {cause.Message}");
            return null;
        }
        finally
        {
            nesting--;
        }
    }

    private EngineObject? Resolve(AssetAddress address)
    {
        var home = address.Bundle == Name ? this : BundleStore.Current.FindNeighbour(root, address.Bundle);
        var asset = TypeCatalog.Find(address.ClassName) is { } type ? home?.LoadAsset(address.Name, type) : null;
        if (asset == null)
            Log.MissingContent($"\"{address.Name}\" of {address.Bundle}, which {Name} refers to");
        return asset;
    }
}
