using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Packer;

/// <summary>Keeps the results of slow work on disk, by the hash of what went into them.</summary>
internal sealed class StepCache(string folder)
{
    private static readonly TimeSpan KeepUnusedFor = TimeSpan.FromDays(7);

    private readonly ConcurrentDictionary<string, bool> used = [];
    private readonly ConcurrentDictionary<string, int> made = [];

    /// <summary>How many results each step had to make anew.</summary>
    public IReadOnlyDictionary<string, int> Made => made;

    /// <param name="step">A short name for the kind of result.</param>
    /// <param name="version">Raised whenever the code gives another result for the same inputs.</param>
    /// <param name="inputs">Everything else that the result depends on.</param>
    /// <param name="make">The slow work.</param>
    public byte[] Get(string step, int version, IEnumerable<string> inputs, Func<byte[]> make)
    {
        var path = PathOf(step, version, inputs);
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
