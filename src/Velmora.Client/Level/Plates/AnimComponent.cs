namespace Velmora;

/// <summary>
/// An animated prop shared by some cookers of the desk: purely visual, it follows the cookers that registered with
/// it and is never a tap area.
/// </summary>
public abstract class AnimComponent : BaseComponent
{
    /// <summary>The device's node name under the desk, the cook area rows' <c>AnimNode</c>.</summary>
    public string AnimNodeName { get; set; } = "";

    /// <summary>The cookers served, in the order in which they registered; a cooker's index is its place here.</summary>
    public List<CookComponent> Cooks = [];

    /// <summary>A cooker that shares the device started a work cycle.</summary>
    public abstract void CookStartWorkEvent(CookComponent cook);

    /// <summary>A cooker that shares the device finished its work (repeated calls act as one).</summary>
    public abstract void CookEndWorkEvent();
}
