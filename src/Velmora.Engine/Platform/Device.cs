using System.Runtime.InteropServices;
using System.Text;

namespace Velmora.Engine.Platform;

/// <summary>Facts about the machine that the game runs on.</summary>
public static class Device
{
    private const int BytesPerMegabyte = 1024 * 1024;

    /// <summary>
    /// 32 hex digits, drawn at random once for each data folder. Kept apart from the preferences, so that wiping
    /// those leaves the player the same device.
    /// </summary>
    public static string Id => Stage.Current.System<Identity>().Id;

    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte);

    public static int ProcessorCount => Environment.ProcessorCount;

    public static SystemLanguage Language => Machine.Language;

    public static Reachability Reachability => Machine.Reachability;

    internal static IHostSystem Machine => Stage.Current.Options.Machine;

    private sealed class Identity : StageSystem
    {
        public string Id { get; } = ReadOrCreate(Path.Combine(Stage.Current.Options.DataFolder, "device-id"));

        private static string ReadOrCreate(string path)
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out var stored))
                return stored.ToString("N");
            var created = Guid.NewGuid().ToString("N");
            FileWriter.Write(path, Encoding.ASCII.GetBytes(created));
            return created;
        }
    }
}
