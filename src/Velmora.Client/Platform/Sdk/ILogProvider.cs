using Sidekit.PluginStructs;

namespace Sidekit;

/// <summary>A plug-in that takes log files and error reports.</summary>
public abstract class ILogProvider : IServiceProvider
{
    public abstract void SendLog(string logFilePath);

    public abstract void SendErrorReport(PARAMErrorReport report);
}
