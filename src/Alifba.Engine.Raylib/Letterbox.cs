using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Engine.Raylib;

/// <summary>The 1280×720 reference screen fitted into a window: uniform scale, centred, bars on the rest.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, int WindowWidth, int WindowHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / ScreenSpace.Width, h / ScreenSpace.Height);
        var offset = new Vector2((w - ScreenSpace.Width * scale) / 2, (h - ScreenSpace.Height * scale) / 2);
        return new Letterbox(scale, offset, w, h);
    }

    /// <summary>The reference area in window pixels.</summary>
    public RectF Area => ToWindow(new RectF(0, 0, ScreenSpace.Width, ScreenSpace.Height));

    /// <summary>A window pixel as a reference pixel (may fall outside 1280×720 on the bars).</summary>
    public Vector2 ToReference(Vector2 window) => (window - Offset) / Scale;

    public Vector2 ToWindow(Vector2 reference) => reference * Scale + Offset;

    public RectF ToWindow(RectF r)
    {
        var p = ToWindow(new Vector2(r.X, r.Y));
        return new RectF(p.X, p.Y, r.Width * Scale, r.Height * Scale);
    }
}
