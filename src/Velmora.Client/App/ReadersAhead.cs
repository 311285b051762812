using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Sidekit.PluginInfo;
using Velmora.Client.App.Localization;
using Velmora.Config;
using VelmSDK.Asset;

namespace Velmora.Client.App;

/// <summary>
/// What the first reading of the start's own files costs beyond the files themselves, made ahead on any thread: the
/// JSON readers' descriptions of the records that the plug-in config, the version file, the texts and the game's
/// tables fill. Both readers keep them for the whole process; the frame thread later finds them made, or waits for
/// the one being made, and reads as it would have. The writer's own tables likewise.
/// </summary>
public static class ReadersAhead
{
    public static void Prepare()
    {
        // The writer's tables are made once for the process, and the plug-in config writes its text out again.
        using (new JsonTextWriter(TextWriter.Null)) { }
        var resolver = JsonSerializer.CreateDefault().ContractResolver;
        var seen = new HashSet<Type>();
        foreach (var record in PluginsInfoManager.RecordTypes)
            Describe(resolver, record, seen);
        Describe(resolver, typeof(VersionInfo), seen);
        Describe(resolver, typeof(List<LocaleItemConfig>), seen);
        foreach (var member in CookingGlobalConfigManager.Members)
            _ = ConfigJson.Records.GetTypeInfo(typeof(List<>).MakeGenericType(member.RowType));
    }

    /// <summary>The type's description, and those of the types that its members, items or values hold.</summary>
    private static void Describe(IContractResolver resolver, Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type))
            return;
        switch (resolver.ResolveContract(type))
        {
            case JsonObjectContract record:
                foreach (var property in record.Properties)
                {
                    if (property.PropertyType is { } held)
                        Describe(resolver, held, seen);
                }
                break;
            case JsonArrayContract { CollectionItemType: { } item }:
                Describe(resolver, item, seen);
                break;
            case JsonDictionaryContract { DictionaryValueType: { } value }:
                Describe(resolver, value, seen);
                break;
        }
    }
}
