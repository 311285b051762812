using Sidekit.PluginStructs;

namespace Sidekit;

/// <summary>Hands log files and error reports to each log provider of the group.</summary>
public sealed class GroupLogProvider : GroupServiceProvider
{
    public void SendLog(string logFilePath)
    {
        foreach (var provider in m_AllService)
            (provider as ILogProvider)?.SendLog(logFilePath);
    }

    public void SendErrorReport(PARAMErrorReport report)
    {
        foreach (var provider in m_AllService)
            (provider as ILogProvider)?.SendErrorReport(report);
    }
}
