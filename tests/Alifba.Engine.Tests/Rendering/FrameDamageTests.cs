using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Tests.Core;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Tests.Rendering;

public class FrameDamageTests
{
    private static readonly RectF Screen = new(0, 0, 1280, 720);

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
        { "ABCD", "ABDC", "C" },   // C now over D: where they meet changed, so C's place (or D's) is redrawn
        { "ABCD", "ACBD", "B" },
        { "ABCD", "AECD", "BE" },
        { "ABCDE", "AEBCD", "E" },
        { "AB", "ABCDEFGH", "CDEFGH" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyTheCallsThatAppearedLeftOrChangedPlaceAreRedrawn(string before, string after, string redrawn)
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
    public void ANewBackgroundOrAChangeOverMostOfTheScreenRedrawsAll()
    {
        var big = new DrawRecord('Z', new RectF(0, 0, 1200, 700));

        Assert.Null(FrameDamage.Between(Records("AB"), [.. Records("AB"), big], Screen));
        Assert.Null(FrameDamage.Between(Records("AB"), [new DrawRecord('Z', Places['A']), .. Records("B")], Screen));
    }

    [Fact]
    public void ManyScatteredChangesAreJoinedIntoFewRectanglesThatStillCoverThemAll()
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

    [Fact]
    public void APartOffTheScreenIsNotRedrawn()
    {
        var off = new DrawRecord('Q', new RectF(-300, -300, 100, 100));
        var damage = FrameDamage.Between(Records("AB"), [.. Records("AB"), off], Screen);

        Assert.Equal([], damage);
    }

    [Fact]
    public void AMovedBoxMarksWhereItWasAndWhereItIsButNotTheLabelBesideIt()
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

    private static List<DrawRecord> Records(string calls) => calls.Select(c => new DrawRecord(c, Places[c])).ToList();

    private static bool Covers(RectF outer, RectF inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;
}
