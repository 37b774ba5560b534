using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Alifba.Engine.Core.Color;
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
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Pixel height the font atlases are rasterised at for the reference screen; drawn smaller through mipmaps.</summary>
    public const int FontPixels = 96;

    private readonly ResourceStore resources;
    private readonly Func<char, char> fallback;
    private readonly Dictionary<string, Lazy<RaylibFont?>> fonts = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<Lazy<RaylibFont?>> fontsStarted = [];
    private readonly Stack<RectF> clips = new();
    private string? captureFile;
    private RaylibFont? builtin;
    private readonly HashSet<Texture> loaded = [];
    private RenderTexture2D kept;
    private bool? software;
    private readonly StillLayer still = new();
    private bool presenting;

    // Calls of the frame are numbered as they come. With a layer mask, only the calls in the still
    // layer are drawn (while it is made), or only those not in it (over a copy of it).
    private int call;
    private bool[]? layer;
    private bool drawLayer;

    // The part of the screen being redrawn, in reference and in window pixels; null when all of it is.
    private (RectF Reference, RectF Window)? pass;

    /// <param name="resources">Where fonts are found by resource path.</param>
    /// <param name="fallback">Maps a character a font lacks to one to draw instead (a presentation form to its base letter).</param>
    public RaylibRenderer(ResourceStore resources, Func<char, char>? fallback = null)
    {
        this.resources = resources;
        this.fallback = fallback ?? (c => c);
    }

    /// <summary>Set by the host once the window (and raylib's own font) exists.</summary>
    internal bool WindowOpen { get; set; }

    /// <summary>
    /// How much larger than the reference screen the window opens (1 or more), set before the first
    /// font loads: a window of 1920×1080 gets atlases of 144 pixels, so its big letters stay sharp, while
    /// the reference window keeps the small atlas that its first frame uploads quickly.
    /// </summary>
    public float AtlasScale { get; init; } = 1;

    /// <summary>Where rasterised font atlases are kept between starts (reading one back is faster than rasterising the font); null keeps none.</summary>
    public string? AtlasFolder { get; init; }

    /// <summary>How much finer than the usual atlas a font (by resource path) is rasterised; 1 for any other.</summary>
    public Func<string, float> AtlasDetail { get; init; } = _ => 1;

    /// <summary>The atlas height for <see cref="AtlasScale"/> of a font with no more detail: a multiple of 8 from 96 to 192 pixels.</summary>
    public int AtlasPixels => AtlasPixelsFor(AtlasScale);

    /// <summary>The atlas height for a window this much larger than the reference screen, for a font with this much detail.</summary>
    public static int AtlasPixelsFor(float scale, float detail = 1) => (int)MathF.Round(FontPixels * Math.Clamp(scale, 1f, 2f) * detail / 8) * 8;

    /// <summary>The fit of the reference screen in the window, as of the last frame begun.</summary>
    public Letterbox Letterbox { get; private set; } = Letterbox.Fit((int)ScreenSpace.Width, (int)ScreenSpace.Height);

    /// <summary>Set when the last requested frame could not be saved.</summary>
    public string? CaptureError { get; private set; }

    /// <summary>Saves the next finished frame (the whole window) as a PNG file.</summary>
    public void CaptureNextFrame(string pngFile) => captureFile = pngFile;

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
        software ??= GlInfo.IsSoftwareRenderer();
        BeginDrawing();
        if (software == false && (kept.Id == 0 || kept.Texture.Width != w || kept.Texture.Height != h))
        {
            if (kept.Id != 0)
            {
                UnloadRenderTexture(kept);
            }

            kept = ColorTarget.Load(w, h);
            damage = null;
        }

        presenting = true;
        if (software == false)
        {
            BeginTextureMode(kept);
        }

        if (damage == null)
        {
            ClearBackground(Raylib_cs.Color.Black);
            game.Draw(this);
            still.Forget();
        }
        else
        {
            var held = software == true ? still.Update(this, game, calls, w, h) : null;
            foreach (var r in damage)
            {
                pass = (r, WholePixels(Letterbox.ToWindow(r)));
                if (held != null)
                {
                    // The still calls come as one copy from the layer; only the others are drawn over it.
                    still.CopyTo(pass.Value.Window, h);
                    (layer, drawLayer) = (held, false);
                }

                game.Draw(this);
                layer = null;
            }
        }

        still.Saw(calls);
        pass = null;
        presenting = false;
        if (software == false)
        {
            EndTextureMode();

            // The kept frame to the window pixel for pixel (same size, so nothing is filtered).
            Rlgl.BindFramebuffer(ReadFramebuffer, kept.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            GlInfo.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
            Rlgl.BindFramebuffer(Framebuffer, 0);
        }

        if (captureFile is { } file)
        {
            captureFile = null;
            Capture(file);
        }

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
        clips.Push(pass is { } p ? Intersect(Letterbox.Area, p.Window) : Letterbox.Area);
        ApplyClip();
        BeginMode2D(new Camera2D(Letterbox.Offset, Vector2.Zero, 0, Letterbox.Scale));
        call = 0;
        if (layer == null && pass == null && clear.A >= 1 && WholePixels(Letterbox.Area) == Letterbox.Area)
        {
            // The same pixels as the rectangle below, without blending a quad over the whole window
            // (the clear keeps to the scissor, which here is exactly the screen's area).
            ClearBackground(RaylibColors.From(clear));
        }
        else if (layer == null || drawLayer)
        {
            DrawRectangleRec(new Rectangle(0, 0, ScreenSpace.Width, ScreenSpace.Height), RaylibColors.From(clear));
        }
    }

    public void DrawSprite(Sprite sprite, RectF uv, Vector2 center, Vector2 size, float rotationDegrees, Color tint)
    {
        if (Skipped())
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

        // The texture may start at a coarser level than the picture: the same place in it, in its texels.
        var fx = tex.Width / (float)sprite.Texture.Width;
        var fy = tex.Height / (float)sprite.Texture.Height;
        (x, y, w, h) = (x * fx, y * fy, w * fx, h * fy);

        // A negative width or height mirrors; raylib wants the left/top edge with a negative extent.
        var src = new Rectangle(MathF.Min(x, x + w), MathF.Min(y, y + h), MathF.Abs(w), MathF.Abs(h));
        if (w < 0)
        {
            src.Width = -src.Width;
        }

        if (h < 0)
        {
            src.Height = -src.Height;
        }

        var dw = MathF.Abs(size.X);
        var dh = MathF.Abs(size.Y);
        DrawTexturePro(tex, src, new Rectangle(center.X, center.Y, dw, dh), new Vector2(dw / 2, dh / 2), rotationDegrees, RaylibColors.From(tint));
    }

    public void DrawSpriteRadial(Sprite sprite, Vector2 center, Vector2 size, float amount, Color tint)
    {
        if (Skipped())
        {
            return;
        }

        amount = Math.Clamp(amount, 0f, 1f);
        var r = sprite.Rect;
        if (amount <= 0 || tint.A <= 0 || Outside(DrawBounds.Centred(center, size)) || GpuTexture(sprite.Texture, r.Width, r.Height, size) is not { } tex)
        {
            return;
        }

        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2;
        var points = RadialFan.Outline(half, amount);
        var c = RaylibColors.From(tint);
        // Quads with a repeated corner, as raylib draws its own fans: a change of mode would drop the texture.
        Rlgl.CheckRenderBatchLimit(points.Count * 4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i + 1 < points.Count; i++)
        {
            // Counter-clockwise on screen, so the faces are not culled.
            Vertex(Vector2.Zero);
            Vertex(points[i + 1]);
            Vertex(points[i]);
            Vertex(points[i]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            var fx = (p.X + half.X) / (2 * half.X);
            var fy = (p.Y + half.Y) / (2 * half.Y);
            Rlgl.TexCoord2f((r.X + fx * r.Width) / sprite.Texture.Width, (r.Y + fy * r.Height) / sprite.Texture.Height);
            Rlgl.Vertex2f(center.X + p.X, center.Y + p.Y);
        }
    }

    public void DrawRect(RectF rect, Color color, float cornerRadius = 0)
    {
        if (Skipped())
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
        DrawText(font, text, topLeft, size, color, []);

    public void DrawText(string font, string text, Vector2 topLeft, float size, Color color, ReadOnlySpan<ColorSpan> spans)
    {
        if (Skipped())
        {
            return;
        }

        if (text.Length > 0 && size > 0 && Font(font) is { } f && !(pass != null && Outside(TextBounds(font, text, topLeft, size))))
        {
            f.Draw(text, topLeft, size, RaylibColors.From(color), spans);
        }
    }

    public Vector2 MeasureText(string font, string text, float size) => Font(font)?.Measure(text, size) ?? new Vector2(0, size);

    public float SizeForEm(string font, float em) => Font(font)?.SizeForEm(em) ?? em;

    /// <summary>Where the line's glyph quads fall (with the margin of every drawing's bounds), so a big letter that moves redraws only round its ink.</summary>
    public RectF TextBounds(string font, string text, Vector2 topLeft, float size) =>
        text.Length > 0 && size > 0 && Font(font)?.InkBounds(text, topLeft, size) is { } ink
            ? DrawBounds.Rect(ink)
            : DrawBounds.Text(topLeft, text.Length > 0 ? MeasureText(font, text, size) : Vector2.Zero, size);

    /// <summary>
    /// After a change of scene: frees the pictures and the font atlases that no object of the new scene
    /// shows (they load again if drawn later) and starts decoding the ones its active objects show.
    /// Returns how many pictures and atlases were freed.
    /// </summary>
    public int SceneChanged(Game game)
    {
        var shown = SceneResources.Of(game);
        var freed = 0;
        foreach (var texture in loaded.Where(t => !shown.Pictures.Contains(t)).ToList())
        {
            (texture.BackendHandle as RaylibTexture)?.Release();
            texture.BackendHandle = null;
            loaded.Remove(texture);
            freed++;
        }

        lock (fonts)
        {
            foreach (var (path, lazy) in fonts)
            {
                if (!shown.Fonts.Contains(path) && lazy.IsValueCreated && lazy.Value is { } font && font.Release())
                {
                    freed++;
                }
            }
        }

        Prepare(shown);
        return freed;
    }

    /// <summary>
    /// Starts decoding, on worker threads, the pictures and fonts that the scene's active objects
    /// show, so the first frame finds them ready; nothing else is loaded ahead.
    /// </summary>
    public void Prepare(Game game) => Prepare(SceneResources.Of(game));

    private void Prepare(SceneResources shown)
    {
        foreach (var (picture, font) in shown.Now)
        {
            if (picture != null)
            {
                Prefetch(picture);
            }
            else
            {
                PrepareFont(font!);
            }
        }
    }

    private void PrepareFont(string path)
    {
        var lazy = FontEntry(path);
        if (lazy.IsValueCreated)
        {
            lazy.Value?.Prefetch();
        }
        else if (fontsStarted.Add(lazy))
        {
            // One worker per font: the others would only wait for it.
            Task.Run(() => lazy.Value);
        }
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (Skipped())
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
        if (Skipped())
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
        clips.Push(Intersect(Letterbox.ToWindow(rect), clips.Peek()));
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

        if (captureFile is { } file)
        {
            captureFile = null;
            Capture(file);
        }

        EndDrawing();
    }

    /// <summary>Frees the fonts loaded so far (textures go with the window's context).</summary>
    public void UnloadFonts()
    {
        foreach (var f in fonts.Values)
        {
            if (f.IsValueCreated)
            {
                f.Value?.Unload();
            }
        }

        fonts.Clear();
        fontsStarted.Clear();
        still.Free();
        if (kept.Id != 0)
        {
            UnloadRenderTexture(kept);
            kept = default;
        }
    }

    private void Capture(string file)
    {
        CaptureError = null;
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(file)) is { Length: > 0 } dir)
            {
                Directory.CreateDirectory(dir);
            }

            if (!ExportImage(image, file))
            {
                CaptureError = $"The frame could not be saved to \"{file}\".";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CaptureError = $"The frame could not be saved to \"{file}\" ({e.Message}).";
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private void ApplyClip()
    {
        var r = clips.Peek();
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        BeginScissorMode(x, y, (int)MathF.Ceiling(r.Right) - x, (int)MathF.Ceiling(r.Bottom) - y);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.Right, b.Right);
        var y1 = MathF.Min(a.Bottom, b.Bottom);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>A rectangle grown out to whole window pixels.</summary>
    private static RectF WholePixels(RectF r)
    {
        var x = MathF.Floor(r.X);
        var y = MathF.Floor(r.Y);
        return new RectF(x, y, MathF.Ceiling(r.Right) - x, MathF.Ceiling(r.Bottom) - y);
    }

    /// <summary>Numbers the call; true when it is not among the calls being drawn now.</summary>
    private bool Skipped()
    {
        var i = call++;
        return layer != null && (i < layer.Length && layer[i]) != drawLayer;
    }

    /// <summary>Draws only the calls of the frame that the mask marks (the still layer's).</summary>
    internal void DrawOnly(Game game, bool[] mask)
    {
        (layer, drawLayer) = (mask, true);
        game.Draw(this);
        layer = null;
    }

    /// <summary>True when a part of the screen is being redrawn and these bounds (reference pixels) lie outside it: the call can be left out.</summary>
    private bool Outside(RectF bounds)
    {
        if (pass is not { } p)
        {
            return false;
        }

        var r = p.Reference;
        return bounds.Right <= r.X || bounds.X >= r.Right || bounds.Bottom <= r.Y || bounds.Y >= r.Bottom;
    }

    /// <summary>Enough segments for a smooth curve at the window's scale.</summary>
    private int Segments(float radius) => Math.Clamp((int)(radius * Letterbox.Scale), 24, 128);

    /// <summary>The texture for a draw of <paramref name="texelsWide"/>×<paramref name="texelsHigh"/> of its picture's texels at <paramref name="size"/> (reference pixels).</summary>
    private Texture2D? GpuTexture(Texture texture, float texelsWide, float texelsHigh, Vector2 size)
    {
        if (texture.BackendHandle is not RaylibTexture handle)
        {
            handle = RaylibTexture.Decode(texture.FilePath, inBackground: false);
            texture.BackendHandle = handle;
            loaded.Add(texture);
        }

        var pixels = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * Letterbox.Scale;
        return handle.Texture(MipLevels.Unread(MathF.Min(MathF.Abs(texelsWide) / pixels.X, MathF.Abs(texelsHigh) / pixels.Y)));
    }

    private void Prefetch(Texture texture)
    {
        if (texture.BackendHandle == null)
        {
            texture.BackendHandle = RaylibTexture.Decode(texture.FilePath, inBackground: true);
            loaded.Add(texture);
        }
    }

    private Lazy<RaylibFont?> FontEntry(string path)
    {
        lock (fonts)
        {
            if (!fonts.TryGetValue(path, out var lazy))
            {
                var file = FontLoader.Find(resources, path);
                var pixels = AtlasPixelsFor(AtlasScale, AtlasDetail(path));
                lazy = new Lazy<RaylibFont?>(() => LoadFont(file, pixels));
                fonts[path] = lazy;
            }

            return lazy;
        }
    }

    /// <summary>A font that, with atlases kept on disk, can give its texture back while no screen shows it.</summary>
    private RaylibFont? LoadFont(string? file, int pixels)
    {
        var font = FontLoader.Load(file, pixels, fallback, AtlasFolder);
        if (font != null && AtlasFolder is { } folder)
        {
            font.ReloadWith(Path.GetFileName(file!), () => FontLoader.Load(file, pixels, fallback, folder));
        }

        return font;
    }

    /// <summary>The font of a resource path, else raylib's own once the window is open, else null.</summary>
    private RaylibFont? Font(string path)
    {
        if (FontEntry(path).Value is { } font)
        {
            return font;
        }

        if (builtin == null && WindowOpen)
        {
            builtin = RaylibFont.Builtin(fallback);
        }

        return builtin;
    }
}
