/*
 * Holds the plain mutable data that plug-in wrappers and their callers share. Each
 * IServiceProvider carries a PluginDefine, whose three texts GroupServiceProvider prints, and
 * GroupLogProvider passes a PARAMErrorReport on to its log providers. Strings and arrays start
 * empty, so a partly filled object can be read without null checks; MessageBase.error is the
 * exception and starts null.
 */
namespace Sidekit.PluginStructs;

/// <summary>Which plug-in a provider wraps.</summary>
public sealed class PluginDefine
{
    public string m_PluginParam = "";
    public string m_PluginName = "";
    public string m_PluginVersion = "";

    public PluginDefine() { }

    /// <summary>
    /// The id lands in m_PluginParam and the type in m_PluginName.
    /// </summary>
    public PluginDefine(string pluginId, string pluginType, string pluginVersion) =>
        (m_PluginParam, m_PluginName, m_PluginVersion) = (pluginId, pluginType, pluginVersion);

    /// <summary>The services are not kept.</summary>
    public PluginDefine(string pluginId, string pluginType, string pluginVersion, IEnumerable<int> services)
        : this(pluginId, pluginType, pluginVersion) { }

    public override string ToString() =>
        $"[PluginDefine pluginId({m_PluginParam}), pluginType({m_PluginName}), pluginVersion({m_PluginVersion}))]";
}

public sealed class SDKError
{
    public int err;
    public int channelErrno;
    public string errmsg = "";

    public override string ToString() => $"[SDKPluginError err({err}), channelErrno({channelErrno}), errmsg({errmsg})]";
}

public class MessageBase
{
    public int msg;
    public string pluginId = "";
    public string context = "";
    public SDKError? error;

    /// <summary>
    /// Puts the fields declared here back to a new MessageBase's values.
    /// </summary>
    public void Clear()
    {
        (msg, pluginId, context) = (0, "", "");
        error = null;
    }
}

public class MSGNetworkStatusChanged : MessageBase
{
    public int newStatus;
}

public sealed class RETPluginArray
{
    public PluginDefine[] allPlugins = [];
}

/// <summary>
/// Log providers in a group receive the same instance, so a change made by one is seen by the next.
/// </summary>
public sealed class PARAMErrorReport
{
    public string logFilePath = "";
    public string reason = "";
    public string[] stackTrace = [];
    public string gameVersion = "";
    public int urgentLevel;
    public string userId = "";
    public string userContact = "";
    public long utcTimeInSeconds;
    public string description = "";
}
