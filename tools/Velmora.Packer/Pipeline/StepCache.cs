using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Packer;

/// <summary>Keeps the results of slow work on disk, by the hash of what went into them.</summary>
/// <param name="folder">Where the results are kept.</param>
/// <param name="sharesBeside">
/// Whether the results that it reads are shared with the other packs that run beside it in this process; a cache
/// that no other pack reads, such as a test's own, keeps them to itself, so that they go with its pack.
/// </param>
internal sealed class StepCache(string folder, bool sharesBeside = true)
{
    private static readonly TimeSpan KeepUnusedFor = TimeSpan.FromDays(7);

    private static readonly Lock SharedGate = new();
    private static readonly Dictionary<string, object> Shared = [];
    private static int packsRunning;

    private readonly ConcurrentDictionary<string, bool> used = [];
    private readonly ConcurrentDictionary<string, int> made = [];

    /// <summary>How many results each step had to make anew.</summary>
    public IReadOnlyDictionary<string, int> Made => made;

    /// <param name="step">A short name for the kind of result.</param>
    /// <param name="version">Raised whenever the code gives another result for the same inputs.</param>
    /// <param name="inputs">Everything else that the result depends on.</param>
    /// <param name="make">The slow work.</param>
    public byte[] Get(string step, int version, IEnumerable<string> inputs, Func<byte[]> make) =>
        Get(step, PathOf(step, version, inputs), make);

    /// <summary>
    /// The result in the form that <paramref name="read"/> gives it. While packs run side by side in this process,
    /// as the tests' lints of whole copies of the content do, a result is read once and shared by all of them, so
    /// that each holds no copy of its own of every sound: the form is only ever read, never changed.
    /// </summary>
    public T Get<T>(string step, int version, IEnumerable<string> inputs, Func<byte[]> make, Func<byte[], T> read)
        where T : class
    {
        var path = PathOf(step, version, inputs);
        if (!sharesBeside)
            return read(Get(step, path, make));
        lock (SharedGate)
            if (Shared.TryGetValue(path, out var known) && File.Exists(path))
            {
                used[path] = true;
                return (T)known;
            }
        var result = read(Get(step, path, make));
        lock (SharedGate)
            if (packsRunning > 0)
                Shared[path] = result;
        return result;
    }

    /// <summary>A pack that runs until the result is disposed of; what the packs share goes when the last ends.</summary>
    public static IDisposable PackRunning()
    {
        lock (SharedGate)
            packsRunning++;
        return new PackEnd();
    }

    private sealed class PackEnd : IDisposable
    {
        private int ended;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref ended, 1) == 1)
                return;
            lock (SharedGate)
                if (--packsRunning == 0)
                    Shared.Clear();
        }
    }

    private byte[] Get(string step, string path, Func<byte[]> make)
    {
        used[path] = true;
        try
        {
            return File.ReadAllBytes(path);
        }
        // Not made yet, or forgotten by a pack that ran beside this one.
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException) { }

        var result = make();
        made.AddOrUpdate(step, 1, (_, count) => count + 1);
        Directory.CreateDirectory(folder);
        // Two threads, of this process or of a lint beside it, may make the same result at once, so each writes a
        // draft of its own.
        var draft = $"{path}.{Environment.ProcessId}-{Environment.CurrentManagedThreadId}";
        File.WriteAllBytes(draft, result);
        File.Move(draft, path, overwrite: true);
        return result;
    }

    /// <summary>Whether the result is kept already, so that the work that goes into it may be left undone.</summary>
    public bool Has(string step, int version, IEnumerable<string> inputs) => File.Exists(PathOf(step, version, inputs));

    private string PathOf(string step, int version, IEnumerable<string> inputs)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var input in inputs)
        {
            hash.AppendData(BitConverter.GetBytes(input.Length));
            hash.AppendData(Encoding.UTF8.GetBytes(input));
        }
        return Path.Combine(folder, $"{step}-{version}-{Convert.ToHexStringLower(hash.GetHashAndReset())}");
    }

    public void ForgetOldResults()
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var path in Directory.EnumerateFiles(folder))
            if (!used.ContainsKey(path) && DateTime.UtcNow - File.GetLastWriteTimeUtc(path) > KeepUnusedFor)
                File.Delete(path);
    }
}
