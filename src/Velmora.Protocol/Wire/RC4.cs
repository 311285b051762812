using System.Text;

namespace VelmSDK.Network.API;

/// <summary>The stream cipher of every body on the wire. It hides content from a glance; secrecy is up to TLS.</summary>
public static class RC4
{
    private const int StateSize = 256;

    public static byte[] Encrypt(ReadOnlySpan<byte> key, ReadOnlySpan<byte> data)
    {
        if (key.IsEmpty)
            throw new ArgumentException("The key is empty.", nameof(key));

        Span<byte> state = stackalloc byte[StateSize];
        for (var i = 0; i < StateSize; i++)
            state[i] = (byte)i;
        for (int i = 0, j = 0; i < StateSize; i++)
        {
            j = (j + state[i] + key[i % key.Length]) % StateSize;
            (state[i], state[j]) = (state[j], state[i]);
        }

        var result = new byte[data.Length];
        for (int n = 0, i = 0, j = 0; n < data.Length; n++)
        {
            i = (i + 1) % StateSize;
            j = (j + state[i]) % StateSize;
            (state[i], state[j]) = (state[j], state[i]);
            result[n] = (byte)(data[n] ^ state[(state[i] + state[j]) % StateSize]);
        }
        return result;
    }

    public static byte[] Decrypt(ReadOnlySpan<byte> key, ReadOnlySpan<byte> data) => Encrypt(key, data);

    /// <summary>Enciphers the UTF-16 bytes of a text and gives them as Base64.</summary>
    public static string Encrypt(string key, string text) =>
        Convert.ToBase64String(Encrypt(Encoding.Unicode.GetBytes(key), Encoding.Unicode.GetBytes(text)));

    public static string Decrypt(string key, string base64) =>
        Encoding.Unicode.GetString(Decrypt(Encoding.Unicode.GetBytes(key), Convert.FromBase64String(base64)));
}
