using System.Text.Json;

namespace VelmSDK.Storage;

/// <summary>
/// A record of the save. Each property is stored under its name with a small first letter, in declaration order, so
/// renaming one loses the players' values. Setters go through <see cref="Set"/> or <see cref="SetAndSave"/>; nested
/// records and collections are created with the record and never replaced.
/// </summary>
public abstract class StorageBase : IStorageNode
{
    /// <summary>Resets every property in place, counting what really changes.</summary>
    public void Clear()
    {
        foreach (var property in GetType().GetProperties())
        {
            var type = property.PropertyType;
            if (property.GetValue(this) is IStorageNode nested)
                nested.Clear();
            else
                property.SetValue(this, type == typeof(string) ? "" : Activator.CreateInstance(type));
        }
    }

    void IStorageNode.Write(SaveWriter writer) => writer.WriteRecord(this);

    void IStorageNode.Read(JsonElement json) => SaveReader.ReadRecord(this, json);

    /// <summary>Stores a value; a real change is saved within a second.</summary>
    protected static void Set<T>(ref T stored, T value) => Store(ref stored, value, syncForce: false);

    /// <summary>Stores a value; a real change is saved in the next frame.</summary>
    protected static void SetAndSave<T>(ref T stored, T value) => Store(ref stored, value, syncForce: true);

    private static void Store<T>(ref T stored, T value, bool syncForce)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;
        stored = value;
        StorageManager.Instance.CountChange(syncForce);
    }
}
