/*
 * Names the horizontal placements of text; Left is the zero default.
 */
namespace Alifba.Engine.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
