using System.Globalization;
using System.Runtime.CompilerServices;

namespace Velmora;

/// <summary>
/// The common contract of every device of the kitchen desk: cookers, food areas, plates and animated devices. The
/// desk ticks, pauses and taps its devices only through these operations. A kind that has no use for one of the
/// first nine leaves it to the base, which treats a call as a programming error: callers never make one.
/// </summary>
public abstract class BaseComponent : Behaviour
{
    /// <summary>The desk area id of the device, from its region row; also the key of its tap pulse.</summary>
    public int BaseAreaId;

    /// <summary>Begins a work cycle.</summary>
    public virtual void StartWork() => throw Unsupported();

    /// <summary>Returns the device to its idle state and look.</summary>
    public virtual void Reset() => throw Unsupported();

    /// <summary>Whether the device holds no work.</summary>
    public virtual bool IsIdle() => throw Unsupported();

    /// <summary>Freezes the device's clock, sounds and animations.</summary>
    public virtual void Pause() => throw Unsupported();

    /// <summary>Undoes <see cref="Pause"/>.</summary>
    public virtual void Resume() => throw Unsupported();

    /// <summary>Whether the device's clock runs towards a result.</summary>
    public virtual bool IsWork() => throw Unsupported();

    /// <summary>Advances the device by the level's scaled frame step, in seconds.</summary>
    public virtual void Tick(float dt) => throw Unsupported();

    /// <summary>The node at whose world position a food served from this device starts its flight.</summary>
    public virtual SceneObject GetFlyTransform() => throw Unsupported();

    /// <summary>The node where delivered food lands on or leaves this device; null when it has none.</summary>
    public virtual SceneObject? GetAnchorNode() => throw Unsupported();

    /// <summary>The name of that node in a device's look, which the packer gives every look it draws.</summary>
    public const string AnchorNodeName = "AnchorNode";

    /// <summary>The name of the food's look in a device's look, which holds one child per upgrade level.</summary>
    public const string FoodNodeName = "food";

    /// <summary>A guide gives back a food that this device dropped; most devices have nothing to give back.</summary>
    public virtual void RecoverDropFood(int foodId) { }

    /// <summary>Handles a tap; true when it did something. Overrides call this first, so that the pulse always plays.</summary>
    public virtual bool OnBtnClick(bool doScale)
    {
        if (doScale)
            DoScale();
        return false;
    }

    /// <summary>Handles a double tap; true when it did something. Overrides call this first.</summary>
    public virtual bool OnDoubleClick(bool doScale)
    {
        if (doScale)
            DoScale();
        return false;
    }

    /// <summary>Whether <see cref="OnBtnClick"/> would do something now, changing nothing.</summary>
    public virtual bool Precheck_OnBtnClick() => false;

    /// <summary>Whether <see cref="OnDoubleClick"/> would do something now, changing nothing.</summary>
    public virtual bool Precheck_OnDoubleClick() => false;

    /// <summary>The press pulse: every node at or below this one tagged for it swells briefly.</summary>
    protected void DoScale() =>
        CommonUtils.DoScale(Owner, BaseAreaId.ToString(CultureInfo.InvariantCulture), checkTag: true);

    private NotSupportedException Unsupported([CallerMemberName] string operation = "") =>
        new($"{GetType().Name} (area {BaseAreaId}) has no {operation}.");
}
