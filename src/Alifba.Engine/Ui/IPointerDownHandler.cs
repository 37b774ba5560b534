namespace Alifba.Engine.Ui;

/// <summary>Receives the pointer going down on its object (or a child without a handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
