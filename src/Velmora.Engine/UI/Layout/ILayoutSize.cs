namespace Velmora.Engine.UI;

/// <summary>
/// A component that knows how large its object would like to be; a negative length is no opinion. It calls
/// <see cref="Layout.MarkDirty"/> when that changes.
/// </summary>
public interface ILayoutSize
{
    float PreferredWidth { get; }

    /// <summary>Asked after the width is set, so it may depend on the object's width.</summary>
    float PreferredHeight { get; }
}
