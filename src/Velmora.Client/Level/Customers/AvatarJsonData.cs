using Velmora.Config;

namespace Velmora;

/// <summary>The look data of one avatar name: how high it stands, whether it may be mirrored, and its actions.</summary>
public sealed class AvatarJsonData
{
    /// <summary>Not used; kept at 0.</summary>
    public float Width { get; set; }

    /// <summary>Not used; kept at 0.</summary>
    public float Height { get; set; }

    /// <summary>The avatar stands and walks at the local height minus this.</summary>
    public float HeadMarginHeight { get; set; }

    /// <summary>The art may be mirrored when the character walks to the right.</summary>
    public bool IsFilp { get; set; }

    public List<ActionConfig> JsonData { get; set; } = [];
}
