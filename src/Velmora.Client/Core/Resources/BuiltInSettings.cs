namespace Velmora.Client.Core;

/// <summary>Reads a settings asset of the built-in resources once a game, and again if the one read is gone.</summary>
internal static class BuiltInSettings
{
    /// <summary>None when the built-in resources lack it.</summary>
    public static T? Load<T>(string path)
        where T : EngineObject
    {
        var slot = RunSlot<T>.Current;
        return slot.Value.IsAlive() ? slot.Value : slot.Value = BuiltIn.Load<T>(path);
    }
}
