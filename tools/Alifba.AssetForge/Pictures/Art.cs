/*
 * Supplies the paints, shapes and finished effects from which pictures are composed on a Skia
 * canvas. The small factories return new paints and paths that the caller owns and disposes; the
 * larger methods combine them and draw straight away. Soft and Hill get their rims in the same
 * way, by filling the outside of a shifted copy of the shape while clipped to the shape itself. No
 * state is kept between calls, and methods that change the canvas's clip, matrix or layer restore
 * it before they return.
 */
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>
/// The shared drawing style: soft shadows, gradient fills with a light rim on top and a darker rim
/// below, and a gloss spot, so that drawn parts sit beside the 3D emoji without looking flat.
/// </summary>
internal static class Art
{
    /// <summary>
    /// The caller disposes the surface. Both sizes must be positive, as Skia creates no surface for
    /// an empty size.
    /// </summary>
    public static SKSurface Surface(int width, int height)
    {
        var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        return surface;
    }

    /// <summary>
    /// Blends each channel, alpha included, in a straight line: 100 to 200 at t = 0.25 gives 125.
    /// Keep t within 0 to 1, because the rounded result is cast to a byte without clamping.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + ((b.Red - a.Red) * t)),
        (byte)Math.Round(a.Green + ((b.Green - a.Green) * t)),
        (byte)Math.Round(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)Math.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    /// <summary>
    /// The white it mixes towards carries the colour's own alpha, so a translucent colour stays as
    /// translucent. A channel of 100 at t = 0.32 becomes 150.
    /// </summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    /// <summary>
    /// Mixes towards black at the same alpha: a channel of 100 at t = 0.38 becomes 62.
    /// </summary>
    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>
    /// Saturation and value run from 0 to 1 here and are scaled to the 0 to 100 that Skia takes.
    /// The double remainder brings any hue into range, negative ones too: -30 becomes 330 and 750
    /// becomes 30.
    /// </summary>
    public static SKColor Hsv(float hue, float saturation, float value) =>
        SKColor.FromHsv(((hue % 360) + 360) % 360, saturation * 100, value * 100);

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// With no positions given the colours are evenly spaced, so the second of three sits at half
    /// height. Clamp carries the end colours on beyond the rectangle.
    /// </summary>
    public static SKPaint Vertical(SKRect r, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors,
            null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Horizontal(SKRect r, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.MidY), new SKPoint(r.Right, r.MidY), colors,
            null, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The first colour is at the centre and the last at the radius, from where Clamp continues it
    /// outwards.
    /// </summary>
    public static SKPaint Radial(SKPoint centre, float radius, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, null, SKShaderTileMode.Clamp),
    };

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    public static SKPath Circle(float x, float y, float radius)
    {
        var p = new SKPath();
        p.AddCircle(x, y, radius);
        return p;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, true);
        return p;
    }

    /// <summary>A grassy hill: its soft shadow, a gentle top-to-bottom shade and a blurred rim of light along its top.</summary>
    public static void Hill(SKCanvas c, SKPath hill, SKColor color)
    {
        // The shadow goes up by 4 rather than down, so it shows above the crest on whatever lies
        // behind; the body drawn next covers the rest.
        Shadow(c, hill, 10, 0, -4, 30);
        using (var fill = Vertical(hill.Bounds, Light(color, 0.12f), Dark(color, 0.1f)))
        {
            c.DrawPath(hill, fill);
        }

        c.Save();
        c.ClipPath(hill, SKClipOperation.Intersect, true);
        using var rimPath = new SKPath(hill);
        rimPath.Transform(SKMatrix.CreateTranslation(0, 6));
        // The inverse fill paints everything outside the hill moved down by 6. Inside the clip
        // only a band along the crest is left of that, and the blur softens its lower edge.
        rimPath.FillType = SKPathFillType.InverseWinding;
        using var rim = Fill(new SKColor(255, 255, 255, 90));
        rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        c.DrawPath(rimPath, rim);
        c.Restore();
    }

    /// <summary>A blurred copy of the shape, offset downwards, as if lit from above.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float blur, float dx, float dy, byte alpha = 70)
    {
        using var paint = Fill(new SKColor(40, 30, 60, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Fills a shape in the soft 3D style: gradient body, light upper rim, darker lower rim, gloss.</summary>
    public static void Soft(SKCanvas canvas, SKPath path, SKColor color, float outline = 0, bool gloss = true,
        float bevel = -1)
    {
        // The shorter side sets the scale of the bevel and the gloss blur, so long thin shapes
        // don't get rims meant for large ones.
        var b = path.Bounds;
        var size = Math.Min(b.Width, b.Height);
        if (bevel < 0)
        {
            // A negative bevel asks for this default of 6% of the shorter side: 100 gives 6, while
            // 20 is raised to 1.5 and 300 is held at 14.
            bevel = Math.Clamp(size * 0.06f, 1.5f, 14f);
        }

        if (outline > 0)
        {
            // The stroke is centred on the path's edge and the body is painted over its inner
            // half, so an outline of 6 shows about 3 outside an opaque shape.
            using var edge = Stroke(Dark(color, 0.38f), outline);
            canvas.DrawPath(path, edge);
        }

        using (var body = Vertical(b, Light(color, 0.32f), color, Dark(color, 0.14f)))
        {
            canvas.DrawPath(path, body);
        }

        canvas.Save();
        // Both rims are inverse fills that would otherwise cover the canvas around the shape, so
        // the clip has to stay until they and the gloss are drawn.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        Rim(canvas, path, new SKColor(255, 255, 255, 150), bevel, bevel * 0.9f);
        Rim(canvas, path, new SKColor(30, 10, 40, 70), bevel, -bevel * 0.9f);
        if (gloss)
        {
            // The gloss sits at the upper left. In a 100 by 100 shape at the origin it spans 14 to
            // 52 across and 6 to 30 down.
            var spot = new SKRect(b.Left + (b.Width * 0.14f), b.Top + (b.Height * 0.06f),
                b.Left + (b.Width * 0.52f), b.Top + (b.Height * 0.3f));
            using var shine = Fill(new SKColor(255, 255, 255, 95));
            shine.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1.5f, size * 0.05f));
            canvas.DrawOval(spot, shine);
        }

        canvas.Restore();
    }

    // The part of the shape not covered by itself shifted by dy: a band along the top (dy > 0) or bottom.
    private static void Rim(SKCanvas canvas, SKPath path, SKColor color, float blur, float dy)
    {
        using var shifted = new SKPath(path);
        shifted.Transform(SKMatrix.CreateTranslation(0, dy));
        // The inverse must match the shape's own fill rule, or holes in an even-odd shape would be
        // treated as solid.
        shifted.FillType = path.FillType == SKPathFillType.EvenOdd ? SKPathFillType.InverseEvenOdd : SKPathFillType.InverseWinding;
        using var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawPath(shifted, paint);
    }

    /// <summary>A flat soft ellipse under an object standing on the ground.</summary>
    public static void Ground(SKCanvas canvas, float x, float y, float width, byte alpha = 55)
    {
        using var paint = Fill(new SKColor(40, 30, 60, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.06f);
        // The ellipse is centred on y and is 18% as high as it is wide: a width of 100 gives a
        // height of 18.
        canvas.DrawOval(new SKRect(x - (width / 2), y - (width * 0.09f), x + (width / 2), y + (width * 0.09f)), paint);
    }

    /// <summary>A paint that turns the hues of what it draws by the given angle, keeping lightness.</summary>
    public static SKPaint HueTurn(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var cos = MathF.Cos(a);
        var sin = MathF.Sin(a);
        // In each colour row the cosine terms sum to zero, as do the sine terms, and the constants
        // sum to 1, so greys keep their value at every angle. At 0 degrees the matrix leaves
        // colours unchanged.
        float[] m =
        [
            0.213f + (cos * 0.787f) - (sin * 0.213f), 0.715f - (cos * 0.715f) - (sin * 0.715f), 0.072f - (cos * 0.072f) + (sin * 0.928f), 0, 0,
            0.213f - (cos * 0.213f) + (sin * 0.143f), 0.715f + (cos * 0.285f) + (sin * 0.140f), 0.072f - (cos * 0.072f) - (sin * 0.283f), 0, 0,
            0.213f - (cos * 0.213f) - (sin * 0.787f), 0.715f - (cos * 0.715f) + (sin * 0.715f), 0.072f + (cos * 0.928f) + (sin * 0.072f), 0, 0,
            0, 0, 0, 1, 0,
        ];
        return new SKPaint { IsAntialias = true, ColorFilter = SKColorFilter.CreateColorMatrix(m) };
    }

    /// <summary>A paint that draws in grey, for switched-off buttons.</summary>
    public static SKPaint Greyed()
    {
        // All three colour rows use the same weights, which sum to 1, so the channels come out
        // equal before the last column lifts them. The larger lift for blue leaves a slightly cool
        // grey, and the last row keeps alpha as it was.
        float[] m =
        [
            0.3f, 0.55f, 0.15f, 0, 0.08f,
            0.3f, 0.55f, 0.15f, 0, 0.08f,
            0.3f, 0.55f, 0.15f, 0, 0.1f,
            0, 0, 0, 1, 0,
        ];
        return new SKPaint { IsAntialias = true, ColorFilter = SKColorFilter.CreateColorMatrix(m) };
    }

    /// <summary>A puffy cloud of overlapping circles, white with a soft bluish underside.</summary>
    public static void Cloud(SKCanvas canvas, float x, float y, float width, byte alpha = 255)
    {
        // All parts are placed in tenths of the width. At a width of 200 the cloud reaches from x
        // - 86 to x + 94 and from y - 60 to y + 48.
        var u = width / 10f;
        using var path = new SKPath();
        path.AddCircle(x - (u * 2.6f), y + (u * 0.6f), u * 1.7f);
        path.AddCircle(x - (u * 0.6f), y - (u * 0.5f), u * 2.5f);
        path.AddCircle(x + (u * 1.9f), y + (u * 0.1f), u * 2.1f);
        path.AddCircle(x + (u * 3.3f), y + (u * 1.0f), u * 1.4f);
        path.AddRoundRect(new SKRect(x - (u * 4.2f), y + (u * 0.2f), x + (u * 4.6f), y + (u * 2.4f)), u * 1.1f, u * 1.1f);
        // Merges the overlapping parts into one outline. If Skia can't simplify the path, a copy
        // is used, so that both variables can be disposed on their own.
        using var cloud = path.Simplify() ?? new SKPath(path);
        // The layer applies alpha to shadow and body together, so the shadow doesn't show through
        // the body of a faint cloud.
        canvas.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha(alpha) });
        Shadow(canvas, cloud, u * 0.5f, 0, u * 0.35f, 30);
        using (var fill = Vertical(cloud.Bounds, SKColors.White, new SKColor(0xE3, 0xEE, 0xFA)))
        {
            canvas.DrawPath(cloud, fill);
        }

        canvas.Restore();
    }

    public static SKSamplingOptions Smooth => new(SKCubicResampler.Mitchell);
}
