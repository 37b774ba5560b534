namespace Alifba.Engine.Text;

/// <summary>
/// Maps an Arabic presentation form to the plain letter it is a shape of, so that a font that lacks the
/// form can still show it: the letter between zero-width joiners takes the same form through the font's
/// own substitutions.
/// </summary>
public static class GlyphFallback
{
    // Runs of presentation forms (first, last, base letter) whose compatibility decomposition is a single
    // letter, in ascending order. Taken from the Unicode 14 decompositions of U+FB50–U+FDFF and
    // U+FE70–U+FEFF; ligatures of two or more letters are left out on purpose.
    private static ReadOnlySpan<char> Runs =>
        "\uFB50\uFB51\u0671\uFB52\uFB55\u067B\uFB56\uFB59\u067E\uFB5A\uFB5D\u0680" +
        "\uFB5E\uFB61\u067A\uFB62\uFB65\u067F\uFB66\uFB69\u0679\uFB6A\uFB6D\u06A4" +
        "\uFB6E\uFB71\u06A6\uFB72\uFB75\u0684\uFB76\uFB79\u0683\uFB7A\uFB7D\u0686" +
        "\uFB7E\uFB81\u0687\uFB82\uFB83\u068D\uFB84\uFB85\u068C\uFB86\uFB87\u068E" +
        "\uFB88\uFB89\u0688\uFB8A\uFB8B\u0698\uFB8C\uFB8D\u0691\uFB8E\uFB91\u06A9" +
        "\uFB92\uFB95\u06AF\uFB96\uFB99\u06B3\uFB9A\uFB9D\u06B1\uFB9E\uFB9F\u06BA" +
        "\uFBA0\uFBA3\u06BB\uFBA4\uFBA5\u06C0\uFBA6\uFBA9\u06C1\uFBAA\uFBAD\u06BE" +
        "\uFBAE\uFBAF\u06D2\uFBB0\uFBB1\u06D3\uFBD3\uFBD6\u06AD\uFBD7\uFBD8\u06C7" +
        "\uFBD9\uFBDA\u06C6\uFBDB\uFBDC\u06C8\uFBDE\uFBDF\u06CB\uFBE0\uFBE1\u06C5" +
        "\uFBE2\uFBE3\u06C9\uFBE4\uFBE7\u06D0\uFBE8\uFBE9\u0649\uFBFC\uFBFF\u06CC" +
        "\uFE80\uFE80\u0621\uFE81\uFE82\u0622\uFE83\uFE84\u0623\uFE85\uFE86\u0624" +
        "\uFE87\uFE88\u0625\uFE89\uFE8C\u0626\uFE8D\uFE8E\u0627\uFE8F\uFE92\u0628" +
        "\uFE93\uFE94\u0629\uFE95\uFE98\u062A\uFE99\uFE9C\u062B\uFE9D\uFEA0\u062C" +
        "\uFEA1\uFEA4\u062D\uFEA5\uFEA8\u062E\uFEA9\uFEAA\u062F\uFEAB\uFEAC\u0630" +
        "\uFEAD\uFEAE\u0631\uFEAF\uFEB0\u0632\uFEB1\uFEB4\u0633\uFEB5\uFEB8\u0634" +
        "\uFEB9\uFEBC\u0635\uFEBD\uFEC0\u0636\uFEC1\uFEC4\u0637\uFEC5\uFEC8\u0638" +
        "\uFEC9\uFECC\u0639\uFECD\uFED0\u063A\uFED1\uFED4\u0641\uFED5\uFED8\u0642" +
        "\uFED9\uFEDC\u0643\uFEDD\uFEE0\u0644\uFEE1\uFEE4\u0645\uFEE5\uFEE8\u0646" +
        "\uFEE9\uFEEC\u0647\uFEED\uFEEE\u0648\uFEEF\uFEF0\u0649\uFEF1\uFEF4\u064A";

    /// <summary>
    /// The base letter of the presentation form <paramref name="c"/> (U+FE8D gives U+0627, U+FE91 gives
    /// U+0628), or <paramref name="c"/> itself when it is not a form of a single letter (lam-alef and other
    /// ligatures, plain letters, Latin).
    /// </summary>
    public static char ToBase(char c) => Find(c) is { } run ? run.Letter : c;

    /// <summary>
    /// Writes the plain letters of the presentation form <paramref name="c"/> with zero-width joiners on the
    /// sides where the form joins (initial beh U+FE91 gives beh + joiner), and returns how many characters
    /// were written (at most four); 0 when <paramref name="c"/> is not a form of a letter or of lam-alef.
    /// </summary>
    public static int Unfold(char c, Span<char> into)
    {
        char letter, second = '\0';
        int form;
        if (c is >= '\uFEF5' and <= '\uFEFC')
        {
            // Lam-alef: an isolated and a final form for each of four alefs.
            letter = ArabicLetters.Lam;
            second = "\u0622\u0623\u0625\u0627"[(c - '\uFEF5') / 2];
            form = (c - '\uFEF5') % 2;
        }
        else if (Find(c) is { } run)
        {
            letter = run.Letter;
            form = c - run.First;
        }
        else
        {
            return 0;
        }

        // Forms come isolated, final, initial, medial: final and medial join the letter before them.
        var n = 0;
        if (form is 1 or 3)
        {
            into[n++] = ZeroWidthJoiner;
        }

        into[n++] = letter;
        if (second != '\0')
        {
            into[n++] = second;
        }

        if (form is 2 or 3)
        {
            into[n++] = ZeroWidthJoiner;
        }

        return n;
    }

    private const char ZeroWidthJoiner = '\u200D';

    private static (char First, char Letter)? Find(char c)
    {
        if (c < '\uFB50')
        {
            return null;
        }

        var runs = Runs;
        int low = 0, high = runs.Length / 3 - 1;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            if (c < runs[mid * 3])
            {
                high = mid - 1;
            }
            else if (c > runs[mid * 3 + 1])
            {
                low = mid + 1;
            }
            else
            {
                return (runs[mid * 3], runs[mid * 3 + 2]);
            }
        }

        return null;
    }
}
