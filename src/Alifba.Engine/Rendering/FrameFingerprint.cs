using System.Numerics;
using System.Runtime.CompilerServices;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;

namespace Alifba.Engine.Rendering;

/// <summary>
/// A renderer that draws nothing and sums up what a frame would draw: one number for the whole frame,
/// so a host can skip presenting frames that look like the last one (a still screen then costs almost
/// nothing), and a hash and screen bounds per drawing call, so a host can redraw only what moved.
/// </summary>
public sealed class FrameFingerprint(ITextMeasure measure) : IRenderer
{
    private readonly Stack<RectF> clips = new();
    private readonly List<(int After, DrawRecord Shown)> leftBehind = [];
    private List<DrawRecord> records = [];
    private List<DrawRecord> drawnRecords = [];
    private HashCode hash;
    private HashCode call;
    private HashCode shape;
    private Vector2 position;
    private float turn;
    private float reach;
    private Vector2 span;
    private Color clearColor;
    private DrawCall kind;
    private Color? drawnClear;

    /// <summary>Whether the calls that follow draw an animator's motion.</summary>
    public bool Decorative { get; set; }

    /// <summary>The fingerprint of the last finished frame.</summary>
    public int Value { get; private set; }

    /// <summary>The drawing calls of the last finished frame, one per number (see <see cref="DrawCall"/>).</summary>
    public IReadOnlyList<DrawRecord> Records => records;


    /// <summary>Draws the game into the fingerprint and returns it.</summary>
    public int Of(Game game)
    {
        game.Draw(this);
        return Value;
    }

    /// <summary>Notes that the last finished frame is the one now on screen (but for drawings left behind by the last damage asked for).</summary>
    public void MarkDrawn()
    {
        (drawnRecords, records) = (records, drawnRecords);
        records.Clear();
        records.AddRange(drawnRecords);
        foreach (var (i, shown) in leftBehind)
        {
            drawnRecords[i] = shown;
        }

        leftBehind.Clear();
        drawnClear = clearColor;
    }

    /// <summary>
    /// Where the last finished frame differs from the one marked drawn, in reference pixels: empty when
    /// it looks the same, null when it should be drawn whole (nothing drawn yet, a new background).
    /// </summary>
    /// <remarks>
    /// With a <paramref name="drift"/> distance, drawings that moved less than it are left where they
    /// are shown (when clear of the parts redrawn), and the next <see cref="MarkDrawn"/> keeps them there.
    /// </remarks>
    /// <remarks>With <paramref name="holdDecorative"/>, decorative drawings wait as well, whatever changed.</remarks>
    public List<RectF>? DamageSinceDrawn(float drift = 0, bool holdDecorative = false)
    {
        leftBehind.Clear();
        return drawnClear == clearColor
            ? FrameDamage.Between(drawnRecords, records, new RectF(0, 0, ScreenSpace.Width, ScreenSpace.Height), drift: drift, leftBehind: leftBehind, holdDecorative: holdDecorative)
            : null;
    }

    public void BeginFrame(Color clear)
    {
        hash = default;
        hash.Add(clear);
        clearColor = clear;
        records.Clear();
        clips.Clear();
        clips.Push(new RectF(-1e6f, -1e6f, 2e6f, 2e6f));
    }

    public void DrawSprite(Sprite sprite, RectF uv, Vector2 center, Vector2 size, float rotationDegrees, Color tint)
    {
        Begin(DrawCall.Sprite);
        Add(RuntimeHelpers.GetHashCode(sprite));
        Picture(uv, center, size, rotationDegrees);
        Add(tint);
        End(DrawBounds.Sprite(center, size, rotationDegrees));
    }

    public void DrawSpriteRadial(Sprite sprite, Vector2 center, Vector2 size, float amount, Color tint)
    {
        Begin(DrawCall.SpriteRadial);
        Add(RuntimeHelpers.GetHashCode(sprite));
        At(center);
        Add(size);
        Add(amount);
        Add(tint);
        End(DrawBounds.Centred(center, size));
    }

    public void DrawRect(RectF rect, Color color, float cornerRadius = 0)
    {
        Begin(DrawCall.Rect);
        At(rect.Center);
        Add(rect.Width);
        Add(rect.Height);
        Add(color);
        Add(cornerRadius);
        End(DrawBounds.Rect(rect));
    }

    public void DrawText(string font, string text, Vector2 topLeft, float size, Color color)
    {
        Begin(DrawCall.Text);
        Add(font);
        Add(text);
        At(topLeft);
        Add(size);
        Add(color);
        End(measure.TextBounds(font, text, topLeft, size));
    }

    public void DrawText(string font, string text, Vector2 topLeft, float size, Color color, ReadOnlySpan<ColorSpan> spans)
    {
        Begin(DrawCall.ColouredText);
        Add(font);
        Add(text);
        At(topLeft);
        Add(size);
        Add(color);
        foreach (var span in spans)
        {
            Add(span);
        }

        End(measure.TextBounds(font, text, topLeft, size));
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        Begin(DrawCall.Polyline);
        foreach (var p in points)
        {
            Add(p);
        }

        Add(width);
        Add(color);
        End(DrawBounds.Polyline(points, width));
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        Begin(DrawCall.Circle);
        At(center);
        Add(radius);
        Add(color);
        End(DrawBounds.Circle(center, radius));
    }

    public void PushClip(RectF rect)
    {
        hash.Add((int)DrawCall.PushClip);
        hash.Add(rect);
        clips.Push(FrameDamage.Intersect(clips.Peek(), rect));
    }

    public void PopClip()
    {
        hash.Add((int)DrawCall.PopClip);
        if (clips.Count > 1)
        {
            clips.Pop();
        }
    }

    public void EndFrame() => Value = hash.ToHashCode();

    public Vector2 MeasureText(string font, string text, float size) => measure.MeasureText(font, text, size);

    public float SizeForEm(string font, float em) => measure.SizeForEm(font, em);

    public RectF TextBounds(string font, string text, Vector2 topLeft, float size) => measure.TextBounds(font, text, topLeft, size);

    private void Begin(DrawCall kind)
    {
        this.kind = kind;
        call = default;
        call.Add((int)kind);
        call.Add(clips.Peek());
        shape = call;
        position = default;
        turn = 0;
        reach = 0;
        span = default;
        hash.Add((int)kind);
    }

    private void Add<T>(T value)
    {
        hash.Add(value);
        call.Add(value);
        shape.Add(value);
    }

    /// <summary>The point the call is drawn at: in the call's hash, not in its shape's.</summary>
    private void At(Vector2 point)
    {
        hash.Add(point);
        call.Add(point);
        position = point;
    }

    /// <summary>
    /// The part of a picture shown, where and how big: in the call's hash, not in its shape's. The
    /// record keeps where the whole picture (not only the part shown) is centred and how big it is, so
    /// a bar that shows a little more of the same picture in the same place counts as a small move.
    /// </summary>
    private void Picture(RectF uv, Vector2 center, Vector2 size, float degrees)
    {
        hash.Add(uv);
        call.Add(uv);
        hash.Add(size);
        call.Add(size);
        var span = uv.Width != 0 && uv.Height != 0 ? new Vector2(size.X / uv.Width, size.Y / uv.Height) : size;
        var offset = new Vector2((0.5f - uv.X - (uv.Width / 2)) * span.X, (0.5f - uv.Y - (uv.Height / 2)) * span.Y);
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
        At(center + new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos)));
        this.span = span;
        Turned(degrees, span.Length() / 2);
    }

    /// <summary>The turn of a call drawn at a point, and how far from it the drawing reaches: in the call's hash, not in its shape's.</summary>
    private void Turned(float degrees, float reach)
    {
        hash.Add(degrees);
        call.Add(degrees);
        turn = degrees;
        this.reach = reach;
    }

    private void End(RectF bounds) =>
        records.Add(new DrawRecord(call.ToHashCode(), FrameDamage.Intersect(bounds, clips.Peek()), shape.ToHashCode(), position, turn, reach, Decorative, span, kind));
}
