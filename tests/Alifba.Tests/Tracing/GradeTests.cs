/*
 * Checks how traced letters are graded, from the measures of a drawn line up to the stars in the
 * win dialog and the entry in the learning history. Synthetic bends a letter's own guide paths
 * into lines of known quality, which are followed on a real TracingScreen. LetterGrading and
 * TracingGrade are also tested on their own, with small paths whose measures can be worked out by
 * hand.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Profiles;
using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

public class GradeTests
{
    public static TheoryData<int, string, int?> Traces()
    {
        // Letters of different heights and shapes (ب, ج, د, س, ل): a line on the guide earns three
        // stars, one a little off or shifted by 5 % of the letter's height two, a wobbly one one; a
        // line 15 % off misses the checkpoints and one drawn backwards runs them in the wrong order,
        // and both are rejected as before (null: the letter is not done).
        var data = new TheoryData<int, string, int?>();
        foreach (var letter in new[] { 2, 5, 8, 12, 23 })
        {
            data.Add(letter, "guide", 3);
            data.Add(letter, "offset2.5", 3);
            data.Add(letter, "offset5", 2);
            data.Add(letter, "wobbly", 1);
            data.Add(letter, "offset15", null);
            data.Add(letter, "reversed", null);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Traces))]
    public void Synthetic_traces_get_their_stars_or_are_rejected_and_the_grade_goes_into_the_history(int letter, string kind, int? stars)
    {
        using var screen = TracingScreen.Open(letter);
        // Height spans the parts together, so the shifts are a share of the whole letter and not
        // of a single stroke.
        var guides = screen.Letter.GetComponent<LetterGuide>()!.WorldPaths();
        var height = Height(guides);

        foreach (var guide in guides)
        {
            screen.Follow(Synthetic(guide, kind, height));
        }

        var history = LearningHistories.Of(screen.Game).Answers;
        Assert.Equal(stars != null, screen.Handler.letterDone);
        // A refused tracing leaves no trace in the history, not even as a wrong answer.
        if (stars == null)
        {
            Assert.Empty(history);
            return;
        }

        var answer = Assert.Single(history);
        Assert.Equal((LearningGames.Tracing, letter, true, 1, stars), (answer.Game, answer.Letter, answer.Right, answer.Choices, answer.Stars));
        Assert.Equal(stars, screen.Game.Find(WinStars.ObjectName)!.GetComponent<WinStars>()!.Stars);
    }

    [Fact]
    public void Parts_graded_out_of_their_rank_are_not_in_order_and_erasing_forgets_the_strokes()
    {
        // A vertical line of height 4 and a dot beside it, which together are also 4 high.
        Vector2[][] guides = [[new(0, 0), new(0, 4)], [new(1, 1)]];
        var grading = new LetterGrading();
        // The part of rank 2 is accepted before the part of rank 1, which is what makes InOrder
        // false.
        grading.Accept(1, 2, [new Vector3(1, 1, 0)]);
        grading.Accept(0, 1, [new Vector3(0.5f, 0, 0), new Vector3(0.5f, 4, 0)]);

        var m = grading.Measure(guides);
        Assert.False(m.InOrder);
        // The line runs 0.5 beside its guide all along, and distances are divided by the height:
        // 0.5 / 4 = 0.125. The exactly placed dot does not pull the mean down.
        Assert.Equal(0.5 / 4, m.Mean, 3);

        grading.Restart();
        grading.Accept(0, 1, [new Vector3(0, 0, 0), new Vector3(0, 4, 0)]);
        grading.Accept(1, 2, [new Vector3(1, 1, 0)]);
        // Exact strokes in the right order: no deviation, full cover and steadiness, nothing
        // backward. Anything kept from before the restart would spoil one of these values.
        Assert.Equal(new StrokeMeasures(0, 0, 1, 1, 0, true), grading.Measure(guides));
    }

    [Fact]
    public void The_stars_pop_in_one_after_another_with_a_pop_for_each_earned_one()
    {
        using var screen = TracingScreen.Open(2);
        var guides = screen.Letter.GetComponent<LetterGuide>()!.WorldPaths();
        foreach (var guide in guides)
        {
            // A 5 % shift earns two stars, so the row holds both earned stars and one that is not.
            screen.Follow(Synthetic(guide, "offset5", Height(guides)));
        }

        var row = screen.Game.Find(WinStars.ObjectName)!;
        var pops = () => screen.Test.Host.PlayedNames().Count(n => n.Contains("bottle", StringComparison.OrdinalIgnoreCase));
        Assert.All(row.Children, s => Assert.Equal(0, s.LocalScale.X));

        // Just after the first star starts, the second must still be at scale 0, which shows that
        // they come one by one.
        screen.Test.Host.Advance(WinStars.FirstAt + 0.05f);
        Assert.True(row.Children[0].LocalScale.X > 0);
        Assert.Equal(0, row.Children[1].LocalScale.X);
        Assert.Equal(1, pops());

        screen.Test.Host.Advance(2f);
        Assert.All(row.Children, s => Assert.Equal(1, s.LocalScale.X));
        // All three stars reach full size, but only the two earned ones make a sound; the third
        // differs in colour.
        Assert.Equal(2, pops());
        Assert.NotEqual(row.Children[0].GetComponent<SpriteRenderer>()!.Color, row.Children[2].GetComponent<SpriteRenderer>()!.Color);
    }

    /// <summary>
    /// The second row just earns three stars, and the next four each spoil one value of it and drop
    /// to two: order, worst 0.12, covered 0.8, backward 0.15. A mean of 0.08, a cover of 0.5 or a
    /// backward share of 0.3 leaves one star, and wrong order on top of that still leaves one.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0, 1.0, 1.0, 0.0, true, 3)]
    [InlineData(0.03, 0.07, 0.95, 0.85, 0.05, true, 3)]
    [InlineData(0.03, 0.07, 0.95, 0.85, 0.05, false, 2)]
    [InlineData(0.03, 0.12, 0.95, 0.85, 0.05, true, 2)]
    [InlineData(0.03, 0.07, 0.8, 0.85, 0.05, true, 2)]
    [InlineData(0.03, 0.07, 0.95, 0.85, 0.15, true, 2)]
    [InlineData(0.08, 0.1, 1.0, 1.0, 0.0, true, 1)]
    [InlineData(0.0, 0.0, 0.5, 1.0, 0.0, true, 1)]
    [InlineData(0.0, 0.0, 1.0, 1.0, 0.3, true, 1)]
    [InlineData(0.08, 0.1, 1.0, 1.0, 0.0, false, 1)]
    public void Each_measure_holds_a_grade_back_and_order_costs_one_star_but_never_the_last(
        double mean, double worst, double covered, double steadiness, double backward, bool inOrder, int stars) =>
        Assert.Equal(stars, TracingGrade.Stars(new StrokeMeasures(mean, worst, covered, steadiness, backward, inOrder)));

    [Fact]
    public void A_line_that_goes_back_over_itself_is_measured_as_going_backward()
    {
        Vector2[] guide = [new(0, 0), new(1, 0), new(2, 0), new(3, 0), new(4, 0)];
        // The line goes 0, 2, 1, 2, 3, 4, so it is 2 + 1 + 1 + 1 + 1 = 6 long with 1 of it
        // backward: 1/6. Steadiness is the guide's length over the drawn one, 4/6, and Worst stays
        // 0 because the line never leaves the guide.
        Vector2[] drawn = [new(0, 0), new(2, 0), new(1, 0), new(2, 0), new(3, 0), new(4, 0)];

        var m = TracingGrade.Measure([(guide, drawn)], 4, inOrder: true);

        Assert.Equal(1.0 / 6, m.Backward, 3);
        Assert.Equal(4.0 / 6, m.Steadiness, 3);
        Assert.Equal(0, m.Worst, 6);
    }

    private static float Height(Vector2[][] guides)
    {
        var all = guides.SelectMany(g => g).ToArray();
        return all.Max(p => p.Y) - all.Min(p => p.Y);
    }

    /// <summary>
    /// Shifts each point of the guide sideways by a share of the letter's height; an unknown kind
    /// falls through to no shift, which is how "guide" and "reversed" work.
    /// </summary>
    private static Vector2[] Synthetic(Vector2[] guide, string kind, float height)
    {
        // A dot has no direction: its tangent would be a zero vector, which normalises to NaN.
        // Dots are therefore drawn exactly, and only the lines carry the flaw.
        if (guide.Length == 1)
        {
            return guide;
        }

        // Points at most 0.05 apart give about ten to each 0.5 long wave of the wobble; the
        // guide's own points might be too sparse to show it.
        var fine = Resample(guide, 0.05f);
        var along = 0f;
        var result = new Vector2[fine.Length];
        for (var i = 0; i < fine.Length; i++)
        {
            if (i > 0)
            {
                along += Vector2.Distance(fine[i - 1], fine[i]);
            }

            // Taken from the neighbours on both sides, and from the one that exists at either end.
            // Turned by 90 degrees it gives the normal: (1, 0) becomes (0, 1).
            var tangent = Vector2.Normalize(fine[Math.Min(i + 1, fine.Length - 1)] - fine[Math.Max(i - 1, 0)]);
            var normal = new Vector2(-tangent.Y, tangent.X);
            // The wobble swings no further out than the steady 5 % shift, yet it earns a star less
            // because the line weaves.
            var shift = kind switch
            {
                "offset2.5" => 0.025f * height,
                "offset5" => 0.05f * height,
                "offset15" => 0.15f * height,
                "wobbly" => 0.05f * height * MathF.Sin(2 * MathF.PI * along / 0.5f),
                _ => 0f,
            };
            result[i] = fine[i] + normal * shift;
        }

        return kind == "reversed" ? result.Reverse().ToArray() : result;
    }

    private static Vector2[] Resample(Vector2[] path, float step)
    {
        var result = new List<Vector2> { path[0] };
        for (var i = 1; i < path.Length; i++)
        {
            var d = Vector2.Distance(path[i - 1], path[i]);
            // A segment of 0.12 with step 0.05 gives n = 3, so its points lie 0.04 apart. The
            // minimum of 1 keeps the end point of a segment without length.
            var n = Math.Max(1, (int)MathF.Ceiling(d / step));
            // Starts at 1 because the segment's first point is already in the list, and ends on n
            // so that the guide's own corners are kept.
            for (var k = 1; k <= n; k++)
            {
                result.Add(Vector2.Lerp(path[i - 1], path[i], k / (float)n));
            }
        }

        return result.ToArray();
    }
}
