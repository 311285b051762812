using System.Text;

namespace Sidekit;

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
