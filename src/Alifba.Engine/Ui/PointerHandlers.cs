namespace Alifba.Engine.Ui;

/// <summary>Receives the pointer going down on its object (or a child without a handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Receives the pointer going up after it went down on its object.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Receives a press and release on the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>Receives the start, moves and end of a drag that began on its object.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}

/// <summary>Receives the pointer entering and leaving its object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);

    void OnPointerExit(PointerEvent e);
}
