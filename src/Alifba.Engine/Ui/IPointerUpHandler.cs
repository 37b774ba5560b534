namespace Alifba.Engine.Ui;

/// <summary>Receives the pointer going up after it went down on its object.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
