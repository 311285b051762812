namespace Velmora.Engine.UI;

/// <summary>
/// A component that hears of the pointer. Its object's rectangle catches the pointer even without a graphic. An
/// event goes to the nearest object, from the one hit upwards, that has a handler of that kind.
/// </summary>
public interface IPointerHandler
{
    /// <summary>While false, the component is passed over as if it were no handler.</summary>
    bool WantsPointer => true;
}

public interface IPointerDown : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Hears that a press on it has ended, wherever, or has become another object's drag.</summary>
public interface IPointerUp : IPointerHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears that the pointer went down and up on it, without dragging something else.</summary>
public interface IPointerClick : IPointerHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears that the pointer has come over its object or anything below it.</summary>
public interface IPointerEnter : IPointerHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

public interface IPointerExit : IPointerHandler
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Takes drags. The begin and end handlers on the same object hear of them too.</summary>
public interface IDrag : IPointerHandler
{
    /// <summary>False leaves a drag that sets out this way to a handler further up, if one wants it.</summary>
    bool PrefersDrag(Vector2 direction) => true;

    void OnDrag(PointerEvent pointer);
}

public interface IDragBegin : IPointerHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

public interface IDragEnd : IPointerHandler
{
    void OnEndDrag(PointerEvent pointer);
}

public interface IWheel : IPointerHandler
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Hears that it was pressed last, and that a new press has landed outside it.</summary>
public interface IPressElsewhere : IPointerHandler
{
    void OnPressElsewhere();
}

/// <summary>Decides where its object and all below it can be hit.</summary>
public interface IHitFilter
{
    bool TakesHit(Vector2 screenPoint);
}
