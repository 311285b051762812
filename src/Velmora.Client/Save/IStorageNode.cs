using System.Text.Json;

namespace VelmSDK.Storage;

/// <summary>A record or a collection of the save: a value that is emptied and filled in place, never replaced.</summary>
internal interface IStorageNode
{
    void Clear();

    void Write(SaveWriter writer);

    /// <summary>Adds what the JSON holds to the present content, without counting a change.</summary>
    void Read(JsonElement json);
}
