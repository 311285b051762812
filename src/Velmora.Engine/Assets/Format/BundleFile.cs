using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Assets;

/// <summary>Where one asset lies in a bundle file.</summary>
internal sealed record BundleEntry(string Name, string ClassName, int Offset, int Length);

/// <summary>
/// The bytes of a bundle: a mark, a checksum of the rest, the bundle's name, the number of assets, and for each
/// its name, class, length and data.
/// </summary>
internal sealed class BundleFile
{
    private const int HeadLength = 8;

    private readonly byte[] bytes;
    private readonly ILookup<string, BundleEntry> entries;

    private BundleFile(byte[] bytes)
    {
        this.bytes = bytes;
        using var reader = new BinaryReader(new MemoryStream(bytes) { Position = HeadLength });
        Name = reader.ReadString();
        var found = new List<BundleEntry>();
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var (name, className, length) = (reader.ReadString(), reader.ReadString(), reader.ReadUInt32());
            found.Add(new BundleEntry(name, className, (int)reader.BaseStream.Position, (int)length));
            if ((reader.BaseStream.Position += length) > bytes.Length)
                throw new EndOfStreamException();
        }
        entries = found.ToLookup(entry => entry.Name, StringComparer.OrdinalIgnoreCase);
    }

    public string Name { get; }

    /// <summary>Every asset's entry, in the order written.</summary>
    public IEnumerable<BundleEntry> Entries => entries.SelectMany(named => named).OrderBy(entry => entry.Offset);

    public uint Checksum => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(Mark.Length));

    private static ReadOnlySpan<byte> Mark => "VKB1"u8;

    /// <summary>None when the file is missing, cut short or damaged. Safe on any thread.</summary>
    public static BundleFile? Read(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (
                bytes.Length >= HeadLength
                && bytes.AsSpan().StartsWith(Mark)
                && bytes.AsSpan(Mark.Length).StartsWith(Seal(bytes))
            )
                return new BundleFile(bytes);
            Log.Warning($"{path} is not a whole bundle");
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            Log.Warning($"{path} cannot be read: {error.Message}");
        }
        return null;
    }

    public static byte[] Write(string name, IReadOnlyList<(string Name, string ClassName, byte[] Data)> assets)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Mark);
        writer.Write(0u);
        writer.Write(name);
        writer.Write(assets.Count);
        foreach (var asset in assets)
        {
            writer.Write(asset.Name);
            writer.Write(asset.ClassName);
            writer.Write(asset.Data.Length);
            writer.Write(asset.Data);
        }
        var bytes = stream.ToArray();
        Seal(bytes).CopyTo(bytes, Mark.Length);
        return bytes;
    }

    public static uint Crc(ReadOnlySpan<byte> data)
    {
        var crc = uint.MaxValue;
        foreach (var word in MemoryMarshal.Cast<byte, ulong>(data))
            crc = BitOperations.Crc32C(crc, word);
        foreach (var rest in data[^(data.Length % sizeof(ulong))..])
            crc = BitOperations.Crc32C(crc, rest);
        return ~crc;
    }

    public BundleEntry? Find(string name, Type type) =>
        entries[name].FirstOrDefault(entry => type.IsAssignableFrom(TypeCatalog.Find(entry.ClassName)));

    public Stream Open(BundleEntry entry) => new MemoryStream(bytes, entry.Offset, entry.Length, writable: false);

    private static byte[] Seal(byte[] file) => BitConverter.GetBytes(Crc(file.AsSpan(HeadLength)));
}
