namespace Alifba.Engine.Ui;

/// <summary>Receives a press and release on the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
