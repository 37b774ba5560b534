using System.Globalization;

namespace Alifba.Engine.Text;

/// <summary>Joining types and presentation forms of the basic Arabic letters U+0621–U+064A.</summary>
internal static class ArabicLetters
{
    public const char Lam = '\u0644';
    public const char Tatweel = '\u0640';
    private const char ZeroWidthNonJoiner = '\u200C';
    private const char ZeroWidthJoiner = '\u200D';
    private const char First = '\u0621';
    private const char Last = '\u064A';

    // One entry per code point from U+0621: U none (hamza, or not a basic letter), R right-joining,
    // D dual-joining, C tatweel.
    private const string Joining = "URRRRDRDRDDDDDRRRRDDDDDDDDUUUUUCDDDDDDDRRD";

    // Isolated form per code point from U+0621 (0 where there is none). The final form follows it;
    // dual-joining letters then have their initial and medial forms.
    private static ReadOnlySpan<char> Isolated =>
        "\uFE80\uFE81\uFE83\uFE85\uFE87\uFE89\uFE8D\uFE8F\uFE93\uFE95\uFE99\uFE9D\uFEA1\uFEA5" +
        "\uFEA9\uFEAB\uFEAD\uFEAF\uFEB1\uFEB5\uFEB9\uFEBD\uFEC1\uFEC5\uFEC9\uFECD" +
        "\0\0\0\0\0\0" +
        "\uFED1\uFED5\uFED9\uFEDD\uFEE1\uFEE5\uFEE9\uFEED\uFEEF\uFEF1";

    public static JoiningType JoiningOf(char c)
    {
        if (c >= First && c <= Last)
        {
            return Joining[c - First] switch
            {
                'R' => JoiningType.Right,
                'D' => JoiningType.Dual,
                'C' => JoiningType.Causing,
                _ => JoiningType.None,
            };
        }

        if (c == ZeroWidthJoiner)
        {
            return JoiningType.Causing;
        }

        return IsMark(c) ? JoiningType.Transparent : JoiningType.None;
    }

    /// <summary>Zero-width joiners only steer joining; a plain renderer would draw them as boxes.</summary>
    public static bool IsJoinControl(char c) => c is ZeroWidthJoiner or ZeroWidthNonJoiner;

    /// <summary>The harakat, tanween, shadda, sukun and dagger alef, which the shaper may drop.</summary>
    public static bool IsVowelMark(char c) => c is (>= '\u064B' and <= '\u0652') or '\u0670';

    public static bool IsMark(char c)
    {
        var category = char.GetUnicodeCategory(c);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
    }

    /// <summary>The form of a basic letter for the given joins; c itself for anything else.</summary>
    public static char Form(char c, bool joinsBefore, bool joinsAfter)
    {
        if (c < First || c > Last || Isolated[c - First] == '\0')
        {
            return c;
        }

        var isolated = Isolated[c - First];
        if (JoiningOf(c) != JoiningType.Dual)
        {
            return joinsBefore ? (char)(isolated + 1) : isolated;
        }

        return (joinsBefore, joinsAfter) switch
        {
            (false, false) => isolated,
            (true, false) => (char)(isolated + 1),
            (false, true) => (char)(isolated + 2),
            _ => (char)(isolated + 3),
        };
    }

    /// <summary>Isolated lam-alef ligature for the alef that follows a lam (its final form is one after), or 0.</summary>
    public static char LamAlefLigature(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => '\0',
    };
}
