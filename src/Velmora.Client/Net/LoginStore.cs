using System.Text.Json;

namespace Velmora.Client.Net;

/// <summary>
/// The login that outlives the run: the tokens and the access token's expiry. They stay out of the preferences in a
/// file of their own that only the player's account may read, since this machine has no protected store. Changes
/// reach the disk in order, off the frame thread.
/// </summary>
public sealed class LoginStore
{
    public const string FileName = "login.json";

    public const string TokenKey = "token";
    public const string RefreshTokenKey = "refreshToken";
    public const string TokenExpireKey = "tokenExpire";

    private readonly string path;
    private readonly Dictionary<string, string> values;

    public LoginStore(string dataFolder)
    {
        path = Path.Combine(dataFolder, FileName);
        values = Read(path);
    }

    /// <summary>The value of a key, or null when it has none.</summary>
    public string? this[string key] => values.GetValueOrDefault(key);

    public void Set(params ReadOnlySpan<(string Key, string Value)> entries)
    {
        foreach (var (key, value) in entries)
            values[key] = value;
        Write();
    }

    public void Delete(params ReadOnlySpan<string> keys)
    {
        var changed = false;
        foreach (var key in keys)
            changed |= values.Remove(key);
        if (changed)
            Write();
    }

    private void Write()
    {
        var snapshot = new Dictionary<string, string>(values);
        _ = FileWriter.Write(path, () => JsonSerializer.SerializeToUtf8Bytes(snapshot));
    }

    private static Dictionary<string, string> Read(string path)
    {
        if (!File.Exists(path))
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? [];
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            // Without its login the game logs in afresh; nothing of the player's is lost.
            Log.Warning($"The stored login cannot be read ({failure.GetType().Name}); the game logs in afresh.");
            return [];
        }
    }
}
