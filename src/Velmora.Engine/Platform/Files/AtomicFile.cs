namespace Velmora.Engine.Platform;

/// <summary>Replaces a file so that a crash leaves either the old content or the new.</summary>
public static class AtomicFile
{
    private const int CopyBufferBytes = 256 * 1024;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The points at which a write can be cut short.</summary>
    internal enum Step
    {
        Create,
        Write,
        Flush,
        Rename,
        Done,
    }

    /// <summary>Writes a file that only its owner may read, creating its folder if need be.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content) => Write(path, content, before: null);

    internal static void Write(string path, ReadOnlySpan<byte> content, Action<Step>? before)
    {
        // Beside the target, because a rename is atomic only within one volume.
        var draft = path + ".new";
        before?.Invoke(Step.Create);
        using (var stream = CreateDraft(draft))
        {
            before?.Invoke(Step.Write);
            stream.Write(content);
            before?.Invoke(Step.Flush);
            stream.Flush(flushToDisk: true);
        }
        before?.Invoke(Step.Rename);
        File.Move(draft, path, overwrite: true);
        before?.Invoke(Step.Done);
    }

    /// <summary>
    /// Copies a file as <see cref="Write(string, ReadOnlySpan{byte})"/> writes one, a piece at a time, so that a large
    /// file never needs to be in memory whole.
    /// </summary>
    public static void Copy(string source, string path)
    {
        using var from = new FileStream(
            source,
            FileMode.Open,
            FileAccess.Read,
            FileShare.Read,
            1,
            FileOptions.SequentialScan
        );
        var draft = path + ".new";
        using (var stream = CreateDraft(draft))
        {
            from.CopyTo(stream, CopyBufferBytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Renames a file that cannot be read, so that nothing overwrites it. Returns its new path.</summary>
    public static string SetAside(string path)
    {
        for (var number = 1; ; number++)
        {
            var aside = $"{path}.unreadable-{number}";
            if (File.Exists(aside))
                continue;
            File.Move(path, aside);
            return aside;
        }
    }

    private static FileStream CreateDraft(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // A draft left by a crash would keep its old permissions.
        File.Delete(path);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        return new FileStream(path, options);
    }
}
