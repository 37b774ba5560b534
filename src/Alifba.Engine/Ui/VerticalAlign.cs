/*
 * Names the vertical placements of text; Top is the zero default.
 */
namespace Alifba.Engine.Ui;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
