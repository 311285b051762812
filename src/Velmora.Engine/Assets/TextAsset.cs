using System.Text;

namespace Velmora.Engine.Assets;

/// <summary>A file that the game reads for itself: a table, a locale, subtitles.</summary>
public sealed class TextAsset : Asset
{
    public TextAsset() { }

    public TextAsset(string text) => Bytes = Encoding.UTF8.GetBytes(text);

    public byte[] Bytes { get; set; } = [];

    /// <summary>Decoded on every call, so that a large table is not held twice.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes);
}
