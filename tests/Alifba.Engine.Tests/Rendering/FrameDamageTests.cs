using System.Numerics;
using Alifba.Engine.Animation;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Tests.Core;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Tests.Rendering;

public class FrameDamageTests
{
    private static readonly RectF Screen = new(0, 0, 1280, 720);
    private static readonly DrawRecord Background = new('A', new RectF(0, 0, 1280, 720));

    // Calls named by a letter: the letter is the hash, each has its own place on the screen.
    private static readonly Dictionary<char, RectF> Places = new()
    {
        ['A'] = new(0, 0, 1280, 720), // the background
        ['B'] = new(100, 100, 50, 50),
        ['C'] = new(300, 100, 50, 50),
        ['D'] = new(500, 400, 50, 50),
        ['E'] = new(900, 600, 40, 40),
        ['F'] = new(1200, 20, 30, 30),
        ['G'] = new(20, 650, 30, 30),
        ['H'] = new(700, 50, 20, 20),
    };

    public static TheoryData<string, string, string> Cases => new()
    {
        // before, after, the places that must be redrawn (none: "-")
        { "ABCD", "ABCD", "-" },
        { "ABCD", "ABD", "C" },
        { "ABD", "ABCD", "C" },
        { "ABCD", "ABDC", "C" },   // C now over D: where they meet changed, so C's place is redrawn
        { "ABCD", "ACBD", "B" },
        { "ABCDEFG", "ACDEFGB", "B" }, // B brought to the top: only its place
        { "ABCD", "AECD", "BE" },
        { "ABCDE", "AEBCD", "E" },
        { "AB", "ABCDEFGH", "CDEFGH" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_the_calls_that_appeared_left_or_changed_place_are_redrawn(string before, string after, string redrawn)
    {
        var damage = FrameDamage.Between(Records(before), Records(after), Screen, maxRects: 8);

        Assert.NotNull(damage);
        var expected = redrawn == "-" ? "" : redrawn;
        foreach (var c in expected)
        {
            Assert.True(damage.Any(r => Covers(r, Places[c])), $"{c} is not redrawn in {before} -> {after}.");
        }

        // Nothing else is redrawn: every rectangle lies within the places that changed.
        var total = damage.Sum(r => r.Width * r.Height);
        Assert.True(total <= expected.Sum(c => Places[c].Width * Places[c].Height) + 1e-3, $"{total} px redrawn for {expected}.");
    }

    [Fact]
    public void A_change_over_most_of_the_screen_redraws_all_of_it_in_one_pass()
    {
        var big = new DrawRecord('Z', new RectF(0, 0, 1200, 700));

        Assert.Equal([Screen], FrameDamage.Between(Records("AB"), [.. Records("AB"), big], Screen));
        Assert.Equal([Screen], FrameDamage.Between(Records("AB"), [new DrawRecord('Z', Places['A']), .. Records("B")], Screen));
    }

    [Fact]
    public void Many_scattered_changes_are_joined_into_few_rectangles_that_still_cover_them_all()
    {
        var after = Records("ABCDEFGH");

        var damage = FrameDamage.Between(Records("A"), after, Screen, maxRects: 3);

        Assert.NotNull(damage);
        Assert.InRange(damage.Count, 1, 3);
        foreach (var c in "BCDEFGH")
        {
            Assert.True(damage.Any(r => Covers(r, Places[c])), $"{c} is not covered.");
        }
    }

    [Theory]
    [InlineData(0.3f, 0f, true)]     // a third of a pixel: waits
    [InlineData(0f, 0.5f, true)]     // half a degree at 50 px from its centre: under half a pixel
    [InlineData(1.5f, 0f, false)]    // a pixel and a half: drawn
    [InlineData(0f, 3f, false)]      // three degrees: drawn
    public void A_drawing_that_moved_less_than_the_drift_is_left_where_it_is_shown(float moveX, float turn, bool left)
    {
        var shown = new DrawRecord(1, new RectF(100, 100, 70, 70), Shape: 7, Position: new(135, 135), Turn: 10, Reach: 50);
        var now = shown with { Hash = 2, Bounds = shown.Bounds with { X = 100 + moveX }, Position = new(135 + moveX, 135), Turn = 10 + turn };
        var behind = new List<(int After, DrawRecord Shown)>();

        var damage = FrameDamage.Between([Background, shown], [Background, now], Screen, drift: 1, leftBehind: behind);

        Assert.NotNull(damage);
        Assert.Equal(left, damage.Count == 0);
        Assert.Equal(left ? [(1, shown)] : [], behind);
        Assert.NotEmpty(FrameDamage.Between([Background, shown], [Background, now], Screen)!);
    }

    [Theory]
    [InlineData(true, true, 20f, 0f, 7, true)]    // an animator's sprite moved far: waits for its frame
    [InlineData(true, true, 0f, 30f, 7, true)]    // turned far: waits too
    [InlineData(false, true, 20f, 0f, 7, false)]  // a frame that shows motion: drawn
    [InlineData(true, false, 20f, 0f, 7, false)]  // not decorative (a dragged letter): drawn every frame
    [InlineData(true, true, 5f, 0f, 8, true)]     // grew as well (a farmer breathing): waits
    [InlineData(true, false, 0f, 0f, 8, false)]   // not decorative and changed (a time bar): drawn
    [InlineData(false, true, 0f, 0f, 8, false)]   // decorative, changed, a frame that shows motion: drawn
    public void Decorative_motion_waits_only_when_held(bool hold, bool decorative, float moveX, float turn, int shapeNow, bool left)
    {
        var shown = new DrawRecord(1, new RectF(100, 100, 70, 70), Shape: 7, Position: new(135, 135), Turn: 10, Reach: 50, Decorative: decorative);
        var now = shown with { Hash = 2, Shape = shapeNow, Bounds = shown.Bounds with { X = 100 + moveX }, Position = new(135 + moveX, 135), Turn = 10 + turn };
        var behind = new List<(int After, DrawRecord Shown)>();

        var damage = FrameDamage.Between([Background, shown], [Background, now], Screen, drift: 1, leftBehind: behind, holdDecorative: hold);

        Assert.Equal(left, damage.Count == 0);
        Assert.Equal(left ? [(1, shown)] : [], behind);
    }

    [Theory]
    [InlineData(true, true)]    // an idle loop (a dog's tail): decorative
    [InlineData(false, false)]  // a one-off move (a jump when touched): every frame
    public void Only_what_a_looping_animator_moves_is_drawn_as_decorative(bool loop, bool decorative)
    {
        var host = EngineFixture.WithScene(s =>
        {
            s.Create("Main Camera", new Vector3(0, 0, -10), "MainCamera").AddComponent<Camera>();
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var dog = canvas.AddChild("Dog", new Vector3(-300, 0, 0));
            dog.AddComponent<Animator>().AddState(new AnimationClip("Wag", 1f, loop));
            dog.AddChild("Tail", new Vector3(10, 0, 0)).AddComponent<Image>().Color = Color.Red;
            canvas.AddChild("Bar", new Vector3(400, 200, 0)).AddComponent<Image>().Color = Color.Green;
        });
        host.Frame();
        var fingerprint = new FrameFingerprint(new ApproximateTextMeasure());
        fingerprint.Of(host.Game);

        Assert.Equal([decorative, false], fingerprint.Records.Select(r => r.Decorative));
    }

    [Theory]
    [InlineData(false, false)] // an idle motion of its own (a swinging tail): decorative
    [InlineData(false, true)]  // on a parent (a hand swinging with its pivot)
    [InlineData(true, false)]  // turned off: drawn every frame
    public void What_an_idle_motion_of_its_own_moves_is_drawn_as_decorative(bool off, bool onParent)
    {
        var host = EngineFixture.WithScene(s =>
        {
            s.Create("Main Camera", new Vector3(0, 0, -10), "MainCamera").AddComponent<Camera>();
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var pivot = canvas.AddChild("Pivot", new Vector3(-300, 0, 0));
            var tail = pivot.AddChild("Tail", new Vector3(10, 0, 0));
            tail.AddComponent<Image>().Color = Color.Red;
            (onParent ? pivot : tail).AddComponent(new Swing { Enabled = !off });
            canvas.AddChild("Bar", new Vector3(400, 200, 0)).AddComponent<Image>().Color = Color.Green;
        });
        host.Frame();
        var fingerprint = new FrameFingerprint(new ApproximateTextMeasure());
        fingerprint.Of(host.Game);

        Assert.Equal([!off, false], fingerprint.Records.Select(r => r.Decorative));
    }

    public static TheoryData<string, float, float, float, float, bool> PictureChanges => new()
    {
        // what changed; the part shown (left, width) and the drawn size (width, height) now; whether it waits
        { "nothing", 0f, 0.5f, 100f, 40f, true },
        { "a bar shows a third of a pixel more", 0f, 0.5017f, 100.33f, 40f, true },
        { "a bar shows two pixels more", 0f, 0.51f, 102f, 40f, false },
        { "grew by a fifth of a pixel, as breathing", 0f, 0.5f, 100.2f, 40.08f, true },
        { "grew by four pixels", 0f, 0.5f, 104f, 41.6f, false },
        { "the next picture of a strip, the same size", 0.5f, 0.5f, 100f, 40f, false },
        { "the same part mirrored", 0.5f, -0.5f, 100f, 40f, false },
    };

    [Theory]
    [MemberData(nameof(PictureChanges))]
    public void A_picture_that_changed_by_less_than_a_pixel_anywhere_waits_and_any_other_change_is_drawn(string change, float left, float width, float w, float h, bool waits)
    {
        var sprite = new Sprite("bar", new Texture("bar.png", 200, 40), new RectF(0, 0, 200, 40));
        var fingerprint = new FrameFingerprint(new ApproximateTextMeasure());
        void Frame(float l, float uw, Vector2 size)
        {
            fingerprint.BeginFrame(Color.White);
            // The bar's left end stays where it is: the centre moves by half of what it grew.
            fingerprint.DrawSprite(sprite, new RectF(l, 0, uw, 1), new Vector2(300 + (size.X / 2), 200), size, 0, Color.White);
            fingerprint.EndFrame();
        }

        Frame(0, 0.5f, new Vector2(100, 40));
        fingerprint.MarkDrawn();
        Frame(left, width, new Vector2(w, h));

        var damage = fingerprint.DamageSinceDrawn(drift: 1);

        Assert.True(waits == (damage is { Count: 0 }), $"{change}: {string.Join(", ", damage ?? [])}");
        Assert.Equal(change != "nothing", fingerprint.DamageSinceDrawn() is { Count: > 0 });
    }

    public static TheoryData<float[], int> Joins => new()
    {
        // the places marked (x, y, width, height, ...); how many rectangles are redrawn
        { [100, 100, 200, 100, 101, 101, 200, 100], 1 },          // a drawing moved by a pixel: its old and new place together
        { [100, 300, 900, 60, 120, 100, 60, 500], 2 },            // a cross (a band of carts, a post): apart, not the box round both
        { [100, 100, 300, 300, 150, 150, 50, 50], 1 },            // one inside another
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void Places_that_meet_are_joined_only_when_the_join_adds_little(float[] places, int rects)
    {
        var marked = Enumerable.Range(0, places.Length / 4).Select(i => new DrawRecord(100 + i, new RectF(places[4 * i], places[(4 * i) + 1], places[(4 * i) + 2], places[(4 * i) + 3]))).ToList();

        var damage = FrameDamage.Between([Background], [Background, .. marked], Screen);

        Assert.Equal(rects, damage.Count);
        foreach (var m in marked)
        {
            Assert.Contains(damage, r => Covers(r, m.Bounds));
        }

        Assert.True(damage.Sum(r => r.Width * r.Height) <= marked.Sum(m => m.Bounds.Width * m.Bounds.Height) + 4096, string.Join(", ", damage));
    }

    [Fact]
    public void A_drifting_drawing_that_changed_otherwise_is_redrawn()
    {
        var shown = new DrawRecord(1, new RectF(100, 100, 70, 70), Shape: 7, Position: new(135, 135));
        var now = shown with { Hash = 3, Shape = 8, Position = new(135.2f, 135) };
        var behind = new List<(int After, DrawRecord Shown)>();

        var damage = FrameDamage.Between([Background, shown], [Background, now], Screen, drift: 1, leftBehind: behind);

        Assert.NotEmpty(damage!);
        Assert.Empty(behind);
    }

    [Fact]
    public void A_part_off_the_screen_is_not_redrawn()
    {
        var off = new DrawRecord('Q', new RectF(-300, -300, 100, 100));
        var damage = FrameDamage.Between(Records("AB"), [.. Records("AB"), off], Screen);

        Assert.Equal([], damage);
    }

    [Fact]
    public void A_moved_box_marks_where_it_was_and_where_it_is_but_not_the_label_beside_it()
    {
        var host = EngineFixture.WithScene(s =>
        {
            s.Create("Main Camera", new Vector3(0, 0, -10), "MainCamera").AddComponent<Camera>();
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var box = canvas.AddChild("Box", new Vector3(-300, 0, 0));
            box.AddComponent<Image>().Color = Color.Red;
            var label = canvas.AddChild("Label", new Vector3(400, 200, 0));
            label.AddComponent<Label>().Text = "ب";
        });
        var fingerprint = new FrameFingerprint(new ApproximateTextMeasure());
        fingerprint.Of(host.Game);
        fingerprint.MarkDrawn();
        var boxBefore = BoxRect(fingerprint);

        host.Game.Find("Box")!.LocalPosition += new Vector3(40, 0, 0);
        host.Frame();
        fingerprint.Of(host.Game);
        var damage = fingerprint.DamageSinceDrawn();

        Assert.NotNull(damage);
        var boxAfter = BoxRect(fingerprint);
        Assert.Contains(damage, r => Covers(r, boxBefore) && Covers(r, boxAfter));
        var labelArea = fingerprint.Records[^1].Bounds;
        Assert.DoesNotContain(damage, r => FrameDamage.Intersect(r, labelArea).Width > 0 && FrameDamage.Intersect(r, labelArea).Height > 0);

        fingerprint.MarkDrawn();
        fingerprint.Of(host.Game);
        Assert.Equal([], fingerprint.DamageSinceDrawn());
    }

    private static RectF BoxRect(FrameFingerprint f) => f.Records[0].Bounds;

    /// <summary>A component that keeps its object moving by itself, as a swinging tail does.</summary>
    private sealed class Swing : Component, IIdleMotion;

    private static List<DrawRecord> Records(string calls) => calls.Select(c => new DrawRecord(c, Places[c])).ToList();

    private static bool Covers(RectF outer, RectF inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;
}
