namespace Alifba.Engine.Rendering;

/// <summary>
/// The drawing calls of <see cref="IRenderer"/>, by the number a fingerprint hashes for them.
/// </summary>
/// <remarks>
/// Every renderer numbers a frame's calls the same way: from 0 at <see cref="IRenderer.BeginFrame"/>,
/// one number for each call that draws (every kind but the clips), given as the call comes, whether or
/// not it shows anything (transparent, empty, outside the screen). The fingerprint keeps one record per
/// number, the still layer marks calls by it, and the window's renderer skips calls by it; a renderer
/// that numbered a call the others do not would draw the wrong calls from the layer.
/// </remarks>
public enum DrawCall
{
    Sprite = 1,
    SpriteRadial = 2,
    Rect = 3,
    Text = 4,
    Polyline = 5,
    Circle = 6,
    PushClip = 7,
    PopClip = 8,
    ColouredText = 9,
}
