/*
 * Checks the letter data itself, without a screen. The first test ties the order of the shapes to
 * the catalogue, and the second goes through the geometry of each letter: numbering, stroke
 * orders, dots and the distances between checkpoints.
 */
using System.Numerics;
using Alifba.Catalogue;
using Alifba.Tracing.Letters;

namespace Alifba.Tests.Tracing;

public class LetterDataTests
{
    [Fact]
    public void There_is_one_shape_per_catalogue_letter_in_alphabet_order()
    {
        Assert.Equal(LettersUtility.GetLettersFilesNames(), LetterShapes.All.Select(s => s.File));
    }

    [Theory]
    [MemberData(nameof(AllLettersTests.Letters), MemberType = typeof(AllLettersTests))]
    public void Each_letter_keeps_the_rules_the_engine_relies_on(int letter)
    {
        var shape = LetterShapes.All[letter];
        var g = LetterGeometry.Of(shape);

        Assert.All(g.Checkpoints, c => Assert.True(c.Index > 0));
        // Numbers run from 1 without gaps and in list order, so a checkpoint's list position is
        // its index minus one. The dot lookup below depends on that.
        Assert.Equal(Enumerable.Range(1, g.Checkpoints.Count), g.Checkpoints.Select(c => c.Index));
        for (var i = 0; i < shape.Parts.Length; i++)
        {
            var order = g.Orders[i];
            // A stroke never names the same checkpoint twice in a row, though it may come back to
            // it later.
            Assert.All(order.Zip(order.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
            if (shape.Parts[i].IsDot)
            {
                Assert.True(g.Checkpoints[order[0] - 1].IsDot);

                // Dots come after the body they belong to.
                Assert.True(shape.Parts[i].Priority > shape.Parts[0].Priority);
            }
        }

        // Checkpoints that are not neighbours on a stroke lie far enough apart that the pointer never stands on both.
        var neighbours = g.Orders.SelectMany(o => o.Zip(o.Skip(1))).SelectMany(p => new[] { p, (p.Second, p.First) }).ToHashSet();
        foreach (var a in g.Checkpoints)
        {
            // Each pair is met once, lower index first. The neighbour set holds both directions,
            // so a stroke that runs from 5 to 4 is still found as (4, 5).
            foreach (var b in g.Checkpoints.Where(b => b.Index > a.Index))
            {
                // For a stroke 3,4,5 the pair 3 and 4 must be more than 0.5 apart, while 3 and 5
                // need more than 0.8 unless another stroke joins them.
                var least = neighbours.Contains((a.Index, b.Index)) ? 0.5f : 0.8f;
                Assert.True(Vector2.Distance(a.Position, b.Position) > least, $"checkpoints {a.Index} and {b.Index} of {shape.File} are too close");
            }
        }
    }
}
