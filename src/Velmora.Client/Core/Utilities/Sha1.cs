/*
 * Hashes the UTF-8 bytes of a text with SHA-1 and writes the 20-byte digest as 28 Base64 or 40
 * hexadecimal characters; a null text throws.
 */
using System.Security.Cryptography;
using System.Text;

namespace VelmSDK;

/// <summary>SHA-1 digests of texts.</summary>
public static class Sha1
{
    /// <summary>In Base64.</summary>
    public static string Hash(string strToEncrypt) => Convert.ToBase64String(Digest(strToEncrypt));

    /// <summary>In lower-case hexadecimal.</summary>
    public static string HashEx(string strToEncrypt) => Convert.ToHexStringLower(Digest(strToEncrypt));

    private static byte[] Digest(string text) => SHA1.HashData(Encoding.UTF8.GetBytes(text));
}
