using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Alifba.Engine.Core.Color;
using DrawCall = Alifba.Engine.Rendering.DrawCall;
using Texture = Alifba.Engine.Resources.Texture;

namespace Alifba.Engine.Raylib;

/// <summary>
/// Draws the reference 1280×720 screen into the window through a 2D camera (scale and offset), so
/// text and shapes are drawn at the window's own resolution; the bars around it stay black.
/// Textures and fonts are loaded the first time they are drawn or measured. Frames are drawn into a
/// kept copy of the window, so a frame where little moved redraws only the parts that moved and
/// copies the rest: under a software renderer that is most of a frame's cost saved.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    /// <summary>Pixel height the font atlases are rasterised at for the reference screen; drawn smaller through mipmaps.</summary>
    public const int FontPixels = 96;

    private readonly FontCache fonts;
    private readonly TextureCache textures;
    private readonly SceneResidency residency;
    private readonly WindowCapture capture = new();
    private readonly KeptFrame frame = new();
    private readonly StillLayer still = new();
    private readonly Stack<RectF> clips = new();
    private readonly CallSelection selection = new();
    private bool presenting;

    /// <param name="resources">Where fonts are found by resource path.</param>
    /// <param name="fallback">Maps a character a font lacks to one to draw instead (a presentation form to its base letter).</param>
    public RaylibRenderer(ResourceStore resources, Func<char, char>? fallback = null)
    {
        fonts = new FontCache(resources, fallback ?? (c => c));
        textures = new TextureCache(resources.Log);
        residency = new SceneResidency(textures, fonts);
    }

    /// <summary>Set by the host once the window (and raylib's own font) exists.</summary>
    internal bool WindowOpen { get => fonts.WindowOpen; set => fonts.WindowOpen = value; }

    /// <summary>
    /// How much larger than the reference screen the window opens (1 or more), set before the first
    /// font loads: a window of 1920×1080 gets atlases of 144 pixels, so its big letters stay sharp, while
    /// the reference window keeps the small atlas that its first frame uploads quickly.
    /// </summary>
    public float AtlasScale { get => fonts.AtlasScale; init => fonts.AtlasScale = value; }

    /// <summary>Where rasterised font atlases are kept between starts (reading one back is faster than rasterising the font); null keeps none.</summary>
    public string? AtlasFolder { get => fonts.AtlasFolder; init => fonts.AtlasFolder = value; }

    /// <summary>How much finer than the usual atlas a font (by resource path) is rasterised; 1 for any other.</summary>
    public Func<string, float> AtlasDetail { get => fonts.AtlasDetail; init => fonts.AtlasDetail = value; }

    /// <summary>The atlas height for <see cref="AtlasScale"/> of a font with no more detail: a multiple of 8 from 96 to 192 pixels.</summary>
    public int AtlasPixels => AtlasPixelsFor(AtlasScale);

    /// <summary>The atlas height for a window this much larger than the reference screen, for a font with this much detail.</summary>
    public static int AtlasPixelsFor(float scale, float detail = 1) => (int)MathF.Round(FontPixels * Math.Clamp(scale, 1f, 2f) * detail / 8) * 8;

    /// <summary>The fit of the reference screen in the window, as of the last frame begun.</summary>
    public Letterbox Letterbox { get; private set; } = Letterbox.Fit((int)ScreenSpace.Width, (int)ScreenSpace.Height);

    /// <summary>Set when the last requested frame could not be saved.</summary>
    public string? CaptureError => capture.Error;

    /// <summary>Saves the next finished frame (the whole window) as a PNG file.</summary>
    public void CaptureNextFrame(string pngFile) => capture.Ask(pngFile);

    /// <summary>Whether <see cref="NumberedCalls"/> is kept (off unless a check of the numbering asks for it).</summary>
    public bool KeepsNumberedCalls
    {
        get => selection.KeepsNumbered;
        set => selection.KeepsNumbered = value;
    }

    /// <summary>The calls of the frame last begun, in the order they were numbered (see <see cref="DrawCall"/>), while <see cref="KeepsNumberedCalls"/>.</summary>
    public IReadOnlyList<DrawCall> NumberedCalls => selection.Numbered;

    /// <summary>
    /// Draws the game and shows it: the whole frame when <paramref name="damage"/> is null, else only
    /// inside those rectangles of the reference screen, over the frame shown last time (an empty list
    /// shows it again). A software renderer keeps the back buffer from one frame to the next, so the
    /// parts are drawn straight into it; elsewhere into a kept texture that is copied to the window.
    /// </summary>
    public void Present(Game game, IReadOnlyList<RectF>? damage, IReadOnlyList<DrawRecord> calls)
    {
        var w = GetScreenWidth();
        var h = GetScreenHeight();
        Letterbox = Letterbox.Fit(w, h);
        if (!frame.Begin(w, h))
        {
            damage = null;
        }

        presenting = true;
        if (damage == null)
        {
            ClearBackground(Raylib_cs.Color.Black);
            game.Draw(this);
            still.Forget();
        }
        else
        {
            var held = frame.Software ? still.Update(this, game, calls, w, h) : null;
            foreach (var r in damage)
            {
                var window = WindowPixels.Whole(Letterbox.ToWindow(r));
                selection.Pass = (r, window);
                if (held != null)
                {
                    // The still calls come as one copy from the layer; only the others are drawn over it.
                    still.CopyTo(window, h);
                    selection.Only(held);
                }

                game.Draw(this);
                selection.Only(null);
            }
        }

        still.Saw(calls);
        selection.Pass = null;
        presenting = false;
        frame.End(w, h);
        capture.SaveIfAsked();
        EndDrawing();
    }

    public void BeginFrame(Color clear)
    {
        if (!presenting)
        {
            // Drawn straight to the window, outside Present.
            Letterbox = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
        }

        clips.Clear();
        clips.Push(selection.Pass is { } p ? FrameDamage.Intersect(Letterbox.Area, p.Window) : Letterbox.Area);
        ApplyClip();
        BeginMode2D(new Camera2D(Letterbox.Offset, Vector2.Zero, 0, Letterbox.Scale));
        selection.BeginFrame();
        if (selection.All && clear.A >= 1 && WindowPixels.Whole(Letterbox.Area) == Letterbox.Area)
        {
            // The same pixels as the rectangle below, without blending a quad over the whole window
            // (the clear keeps to the scissor, which here is exactly the screen's area).
            ClearBackground(RaylibColors.From(clear));
        }
        else if (selection.DrawsBackground)
        {
            DrawRectangleRec(new Rectangle(0, 0, ScreenSpace.Width, ScreenSpace.Height), RaylibColors.From(clear));
        }
    }

    public void DrawSprite(Sprite sprite, RectF uv, Vector2 center, Vector2 size, float rotationDegrees, Color tint)
    {
        if (Skipped(DrawCall.Sprite))
        {
            return;
        }

        var r = sprite.Rect;
        var x = r.X + uv.X * r.Width;
        var y = r.Y + uv.Y * r.Height;
        var w = uv.Width * r.Width;
        var h = uv.Height * r.Height;
        if (tint.A <= 0 || Outside(DrawBounds.Sprite(center, size, rotationDegrees)) || GpuTexture(sprite.Texture, w, h, size) is not { } tex)
        {
            return;
        }

        var src = SourceIn(tex, sprite.Texture, x, y, w, h);
        var dw = MathF.Abs(size.X);
        var dh = MathF.Abs(size.Y);
        DrawTexturePro(tex.Texture, src, new Rectangle(center.X, center.Y, dw, dh), new Vector2(dw / 2, dh / 2), rotationDegrees, RaylibColors.From(tint));
    }

    public void DrawSpriteRadial(Sprite sprite, Vector2 center, Vector2 size, float amount, Color tint)
    {
        if (Skipped(DrawCall.SpriteRadial))
        {
            return;
        }

        amount = Math.Clamp(amount, 0f, 1f);
        var r = sprite.Rect;
        if (amount <= 0 || tint.A <= 0 || Outside(DrawBounds.Centred(center, size)) || GpuTexture(sprite.Texture, r.Width, r.Height, size) is not { } tex)
        {
            return;
        }

        RadialFan.Draw(tex, sprite, center, new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2, amount, RaylibColors.From(tint));
    }

    public void DrawRect(RectF rect, Color color, float cornerRadius = 0)
    {
        if (Skipped(DrawCall.Rect))
        {
            return;
        }

        if (color.A <= 0 || rect.Width <= 0 || rect.Height <= 0 || Outside(DrawBounds.Rect(rect)))
        {
            return;
        }

        var rec = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var shortest = MathF.Min(rect.Width, rect.Height);
        if (cornerRadius <= 0)
        {
            DrawRectangleRec(rec, RaylibColors.From(color));
            return;
        }

        var roundness = Math.Clamp(2 * cornerRadius / shortest, 0f, 1f);
        DrawRectangleRounded(rec, roundness, Segments(cornerRadius) / 4, RaylibColors.From(color));
    }

    public void DrawText(string font, string text, Vector2 topLeft, float size, Color color) =>
        DrawText(DrawCall.Text, font, text, topLeft, size, color, []);

    public void DrawText(string font, string text, Vector2 topLeft, float size, Color color, ReadOnlySpan<ColorSpan> spans) =>
        DrawText(DrawCall.ColouredText, font, text, topLeft, size, color, spans);

    private void DrawText(DrawCall kind, string font, string text, Vector2 topLeft, float size, Color color, ReadOnlySpan<ColorSpan> spans)
    {
        if (Skipped(kind))
        {
            return;
        }

        if (text.Length > 0 && size > 0 && fonts.Font(font) is { } f && !(selection.Pass != null && Outside(TextBounds(font, text, topLeft, size))))
        {
            f.Draw(text, topLeft, size, RaylibColors.From(color), spans);
        }
    }

    public Vector2 MeasureText(string font, string text, float size) => fonts.Font(font)?.Measure(text, size) ?? new Vector2(0, size);

    public float SizeForEm(string font, float em) => fonts.Font(font)?.SizeForEm(em) ?? em;

    /// <summary>Where the line's glyph quads fall (with the margin of every drawing's bounds), so a big letter that moves redraws only round its ink.</summary>
    public RectF TextBounds(string font, string text, Vector2 topLeft, float size) =>
        text.Length > 0 && size > 0 && fonts.Font(font)?.InkBounds(text, topLeft, size) is { } ink
            ? DrawBounds.Rect(ink)
            : DrawBounds.Text(topLeft, text.Length > 0 ? MeasureText(font, text, size) : Vector2.Zero, size);

    /// <summary>
    /// After a change of scene: frees the pictures and the font atlases that no object of the new scene
    /// shows (they load again if drawn later) and starts decoding the ones its active objects show.
    /// Returns how many pictures and atlases were freed.
    /// </summary>
    public int SceneChanged(Game game) => residency.SceneChanged(game);

    /// <summary>
    /// Starts decoding, on worker threads, the pictures and fonts that the scene's active objects
    /// show, so the first frame finds them ready; nothing else is loaded ahead.
    /// </summary>
    public void Prepare(Game game) => residency.Prepare(game);

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (Skipped(DrawCall.Polyline))
        {
            return;
        }

        if (points.Length == 0 || color.A <= 0 || width <= 0 || Outside(DrawBounds.Polyline(points, width)))
        {
            return;
        }

        var c = RaylibColors.From(color);
        var radius = width / 2;
        var segments = Segments(radius);

        // While a part of the screen is redrawn, only the pieces of a long line that reach into it are drawn.
        for (var i = 0; i + 1 < points.Length; i++)
        {
            if (!Outside(DrawBounds.Polyline(points.Slice(i, 2), width)))
            {
                DrawLineEx(points[i], points[i + 1], width, c);
            }
        }

        // Round joins and caps.
        foreach (var p in points)
        {
            if (!Outside(DrawBounds.Circle(p, radius)))
            {
                DrawCircleSector(p, radius, 0, 360, segments, c);
            }
        }
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        if (Skipped(DrawCall.Circle))
        {
            return;
        }

        if (color.A > 0 && radius > 0 && !Outside(DrawBounds.Circle(center, radius)))
        {
            DrawCircleSector(center, radius, 0, 360, Segments(radius), RaylibColors.From(color));
        }
    }

    public void PushClip(RectF rect)
    {
        clips.Push(FrameDamage.Intersect(Letterbox.ToWindow(rect), clips.Peek()));
        ApplyClip();
    }

    public void PopClip()
    {
        if (clips.Count > 1)
        {
            clips.Pop();
            ApplyClip();
        }
    }

    public void EndFrame()
    {
        EndMode2D();
        EndScissorMode();
        if (presenting)
        {
            return;
        }

        capture.SaveIfAsked();
        EndDrawing();
    }

    /// <summary>Frees the fonts loaded so far (textures go with the window's context).</summary>
    public void UnloadFonts()
    {
        fonts.Unload();
        still.Free();
        frame.Free();
    }

    private void ApplyClip()
    {
        var r = clips.Peek();
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        BeginScissorMode(x, y, (int)MathF.Ceiling(r.Right) - x, (int)MathF.Ceiling(r.Bottom) - y);
    }

    /// <summary>Draws only the calls of the frame that the mask marks (the still layer's).</summary>
    internal void DrawOnly(Game game, bool[] mask)
    {
        selection.Only(mask, marked: true);
        game.Draw(this);
        selection.Only(null);
    }

    private bool Skipped(DrawCall kind) => selection.Skipped(kind);

    private bool Outside(RectF bounds) => selection.Outside(bounds);

    /// <summary>
    /// The part of a texture to draw for the picture's texels at (x, y), w by h: the texture may start at
    /// a coarser level than the picture, and a negative width or height mirrors (raylib wants the left
    /// or top edge with a negative extent).
    /// </summary>
    private static Rectangle SourceIn(GpuPicture tex, Texture picture, float x, float y, float w, float h)
    {
        // In the texture's texels: the picture's part of it, at the level kept.
        var fx = tex.Width / (float)picture.Width;
        var fy = tex.Height / (float)picture.Height;
        (x, y, w, h) = (x * fx, y * fy, w * fx, h * fy);
        var src = new Rectangle(MathF.Min(x, x + w), MathF.Min(y, y + h), MathF.Abs(w), MathF.Abs(h));
        if (w < 0)
        {
            src.Width = -src.Width;
        }

        if (h < 0)
        {
            src.Height = -src.Height;
        }

        return src;
    }

    /// <summary>Enough segments for a smooth curve at the window's scale.</summary>
    private int Segments(float radius) => Math.Clamp((int)(radius * Letterbox.Scale), 24, 128);

    /// <summary>The texture for a draw of <paramref name="texelsWide"/>×<paramref name="texelsHigh"/> of its picture's texels at <paramref name="size"/> (reference pixels).</summary>
    private GpuPicture? GpuTexture(Texture texture, float texelsWide, float texelsHigh, Vector2 size)
    {
        var pixels = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * Letterbox.Scale;
        return textures.Get(texture, MathF.Min(MathF.Abs(texelsWide) / pixels.X, MathF.Abs(texelsHigh) / pixels.Y));
    }
}
