using System.Text;
using Sidekit.PluginStructs;

namespace Sidekit;

/// <summary>The base of every plug-in wrapper.</summary>
public abstract class IServiceProvider
{
    public PluginDefine m_PluginDefine = new();

    public abstract void DisposePlugin(string pluginName);
}

/// <summary>A plug-in that tracks events: attribution and analytics.</summary>
public abstract class IDataStatProvider : IServiceProvider
{
    public abstract void Initialize();

    public abstract void TrackEvent(string eventId, long secondsInUTC, string info);

    public abstract string GetTrackeeID();

    public abstract string GetTrackerUrl(string name);
}

/// <summary>A plug-in that takes log files and error reports.</summary>
public abstract class ILogProvider : IServiceProvider
{
    public abstract void SendLog(string logFilePath);

    public abstract void SendErrorReport(PARAMErrorReport report);
}

/// <summary>Fans one call out to several providers, in the order they were added.</summary>
public class GroupServiceProvider : IServiceProvider
{
    public readonly List<IServiceProvider> m_AllService = [];

    public void AddService(IServiceProvider? provider)
    {
        if (provider != null && !m_AllService.Contains(provider))
            m_AllService.Add(provider);
    }

    /// <summary>Disposes every provider, the last first, whatever its id, and leaves the group empty.</summary>
    public override void DisposePlugin(string pluginId)
    {
        for (var i = m_AllService.Count - 1; i >= 0; i--)
        {
            m_AllService[i].DisposePlugin(pluginId);
            m_AllService.RemoveAt(i);
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder("{\n");
        foreach (var provider in m_AllService)
        {
            var define = provider.m_PluginDefine;
            text.Append('\t')
                .Append(define.m_PluginParam)
                .Append(' ')
                .Append(define.m_PluginName)
                .Append(' ')
                .Append(define.m_PluginVersion)
                .Append('\n');
        }
        return text.Append("}\n").ToString();
    }
}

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
