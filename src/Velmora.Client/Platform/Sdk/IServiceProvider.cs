using Sidekit.PluginStructs;

namespace Sidekit;

/// <summary>The base of every plug-in wrapper.</summary>
public abstract class IServiceProvider
{
    public PluginDefine m_PluginDefine = new();

    public abstract void DisposePlugin(string pluginName);
}
