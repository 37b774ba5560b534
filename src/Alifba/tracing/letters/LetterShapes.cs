using System.Numerics;

namespace Alifba.Tracing.Letters;

/// <summary>
/// The 29 letters as they are traced, in alphabet order (hamza first), in letter units: about 6.5
/// wide and 7 high around the centre, y up. Isolated forms, written right to left and top to bottom,
/// body first and dots after; dots are parts of their own.
/// </summary>
public static class LetterShapes
{
    public static readonly LetterShape[] All =
    [
        // Hamza as it is written: a small head opening to the right, then back to the left and a long tail to the right under it.
        L("hamza", S(1, 1.6f, 1.6f, 0.6f, 2.3f, -0.7f, 2.15f, -1.5f, 1.3f, -1.2f, 0.45f, -0.3f, 0.1f, -1.1f, -0.6f, -1.75f, -1.25f, -0.5f, -1.3f, 0.8f, -1.55f, 2.1f, -1.95f)),
        L("a", S(1, 0.0f, 3.4f, 0.0f, -2.8f)),
        L("b", Baa, D(2, 0.0f, -2.3f)),
        L("c", Teh, D(2, 0.6f, 1.75f), D(2, -0.6f, 1.75f)),
        L("d", Teh, D(2, 0.65f, 1.6f), D(2, -0.65f, 1.6f), D(2, 0.0f, 2.6f)),
        L("e", Jeem, D(2, 0.3f, -0.9f)),
        L("f", Jeem),
        L("g", Jeem, D(2, 0.0f, 3.5f)),
        L("h", Dal),
        L("i", Dal, D(2, -0.8f, 3.0f)),
        L("j", Raa),
        L("k", Raa, D(2, 0.9f, 2.6f)),
        L("l", Seen),
        L("m", Seen, D(2, 2.35f, 2.0f), D(2, 1.25f, 2.0f), D(2, 1.8f, 2.95f)),
        L("n", Saad),
        L("o", Saad, D(2, 2.0f, 2.3f)),
        L("p", TaaBowl, TaaStick),
        L("q", TaaBowl, TaaStick, D(3, 0.3f, 2.9f)),
        L("r", Ain),
        L("s", Ain, D(2, 0.0f, 3.6f)),
        L("t", S(1, 1.7f, 0.0f, 2.55f, 0.5f, 1.9f, 1.35f, 1.15f, 0.7f, 1.7f, 0.0f, 2.7f, -0.75f, 1.3f, -1.1f, -0.6f, -1.1f, -2.3f, -0.8f, -3.0f, 0.3f), D(2, 1.9f, 2.4f)),
        L("u", S(1, 1.7f, 0.0f, 2.55f, 0.5f, 1.9f, 1.35f, 1.15f, 0.7f, 1.7f, 0.0f, 2.7f, -0.7f, 2.4f, -1.9f, 1.0f, -2.7f, -0.6f, -2.6f, -1.7f, -1.7f, -1.9f, -0.4f), D(2, 2.4f, 2.4f), D(2, 1.35f, 2.4f)),
        // Kaf: the tall stroke on the right down into the base, which ends on the left with an upturn; then the small hamza-like mark.
        L("v", S(1, 2.85f, 3.2f, 2.65f, 1.3f, 2.5f, -0.7f, 1.3f, -0.9f, -0.2f, -0.9f, -1.7f, -0.85f, -2.35f, -0.3f, -2.15f, 0.9f), S(2, 1.0f, 3.1f, 0.25f, 3.35f, 0.0f, 2.7f, -0.6f, 2.05f, 1.0f, 1.65f)),
        L("w", S(1, 1.2f, 3.4f, 1.2f, -0.4f, 0.6f, -1.5f, -0.6f, -1.95f, -1.7f, -1.35f, -2.0f, -0.2f)),
        L("x", S(1, -0.5f, -1.0f, -0.3f, 0.45f, 0.9f, 0.55f, 1.45f, -0.45f, 0.75f, -1.15f, -0.5f, -1.0f, -0.9f, -2.2f, -1.25f, -2.8f)),
        L("y", S(1, 1.9f, 0.9f, 1.7f, -0.9f, 0.8f, -2.3f, -0.7f, -2.45f, -1.6f, -1.65f, -1.3f, -0.55f), D(2, 0.1f, 1.35f)),
        // Heh as the font draws it alone: a round loop with a straight right side, from its top right corner round to it again.
        L("z", S(1, 1.25f, 1.35f, 0.0f, 1.75f, -1.2f, 1.0f, -1.35f, -0.35f, -0.5f, -1.2f, 0.7f, -1.1f, 1.1f, 0.1f, 1.25f, 1.35f)),
        L("z1", S(1, 0.85f, 0.6f, 0.2f, 1.4f, -0.5f, 0.7f, 0.15f, 0.0f, 0.85f, 0.6f, 0.95f, -0.6f, 0.35f, -1.75f, -1.0f, -2.35f)),
        L("z2", S(1, 1.6f, 2.1f, 0.4f, 2.0f, -0.2f, 1.25f, 0.6f, 0.5f, 1.8f, -0.1f, 1.5f, -1.2f, 0.0f, -1.55f, -1.4f, -1.25f, -2.3f, -0.4f), D(2, 0.55f, -2.7f), D(2, -0.55f, -2.7f)),
    ];

    /// <summary>
    /// A property rather than a field, because static fields are set in textual order and one
    /// placed below All would still be null while All is being filled.
    /// </summary>
    private static LetterStroke Baa => S(1, 2.9f, 0.9f, 2.6f, -0.5f, 1.4f, -1.05f, 0.0f, -1.15f, -1.4f, -1.05f, -2.6f, -0.5f, -2.9f, 0.7f);

    // Teh and theh are narrower than baa in the font, a squarer cup with their dots above its tips.
    private static LetterStroke Teh => S(1, 1.7f, 0.6f, 1.55f, -0.85f, 0.6f, -1.35f, -0.6f, -1.35f, -1.55f, -0.85f, -1.7f, 0.6f);

    private static LetterStroke Jeem => S(1, -1.6f, 2.0f, 0.0f, 2.5f, 1.7f, 2.3f, 0.2f, 1.2f, -1.4f, 0.0f, -1.9f, -1.5f, -0.8f, -2.7f, 0.9f, -2.9f, 2.2f, -2.3f);

    private static LetterStroke Dal => S(1, -0.4f, 1.9f, 0.6f, 0.9f, 1.2f, -0.4f, 0.0f, -0.85f, -1.3f, -0.85f);

    private static LetterStroke Raa => S(1, 0.9f, 1.4f, 1.1f, 0.2f, 0.6f, -1.0f, -0.5f, -1.9f, -1.6f, -2.3f);

    private static LetterStroke Seen => S(1, 3.0f, 1.0f, 2.8f, -0.2f, 1.9f, 0.8f, 1.5f, -0.2f, 0.7f, 0.8f, 0.4f, -0.4f, -0.4f, -1.8f, -1.8f, -1.9f, -2.8f, -1.0f, -3.0f, 0.2f);

    /// <summary>
    /// The first and seventh points are both (0.6, 0.0), which closes the loop on one shared
    /// checkpoint. Move them together: 0.001 units apart or more, they become two checkpoints.
    /// </summary>
    private static LetterStroke Saad => S(1, 0.6f, 0.0f, 1.2f, 0.9f, 2.4f, 1.2f, 3.2f, 0.5f, 2.6f, -0.1f, 1.5f, -0.1f, 0.6f, 0.0f, 0.0f, -1.0f, -1.3f, -1.7f, -2.6f, -1.4f, -3.1f, -0.3f);

    private static LetterStroke TaaBowl => S(1, -0.5f, 0.5f, 0.3f, 1.55f, 1.5f, 1.95f, 2.6f, 1.2f, 2.2f, 0.0f, 0.9f, -0.45f, -0.6f, -0.45f, -2.0f, -0.45f, -2.9f, -0.15f);

    private static LetterStroke TaaStick => S(2, -1.3f, 3.0f, -1.5f, 0.6f);

    private static LetterStroke Ain => S(1, 1.0f, 2.0f, 0.0f, 2.7f, -0.9f, 2.0f, -0.4f, 1.15f, 1.0f, 0.8f, -0.9f, -0.4f, -1.4f, -1.5f, -0.6f, -2.6f, 0.9f, -2.8f, 2.0f, -2.3f);

    private static LetterShape L(string file, params LetterStroke[] parts) => new(file, parts);

    /// <summary>A stroke through x, y pairs.</summary>
    private static LetterStroke S(int priority, params float[] xy)
    {
        // Needs at least two pairs, as a single pair would count as a dot. Integer division
        // ignores an unpaired last value.
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            // Pair i sits at 2i and 2i + 1, so point 1 is read from xy[2] and xy[3].
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }

        return new LetterStroke(priority, points);
    }

    /// <summary>
    /// The single point is what makes IsDot true, and a dot gets a checkpoint of its own even where
    /// a stroke point has the same position.
    /// </summary>
    private static LetterStroke D(int priority, float x, float y) => new(priority, [new Vector2(x, y)]);
}
