/*
 * Classifies a code point in three stages where the first match wins: a switch on exact values,
 * the Unicode category for marks, then block ranges that separate R and AL letters from L. The
 * stages overlap, so their order matters: U+0660 gives AN in the switch but would fall to ON in
 * the Arabic range. No state is kept, and ON catches whatever no stage claims.
 */
using System.Globalization;
using System.Text;

namespace Alifba.Engine.Text;

/// <summary>Bidirectional types of the characters the game's texts use; anything else counts as Latin or neutral.</summary>
internal static class BidiClasses
{
    public static BidiClass Of(Rune r)
    {
        var c = r.Value;
        switch (c)
        {
            // U+06F0 to U+06F9 count as EN, unlike U+0660 to U+0669 below, which are AN.
            case >= '0' and <= '9' or >= 0x06F0 and <= 0x06F9 or 0xB2 or 0xB3 or 0xB9:
                return BidiClass.EN;
            case >= 0x0660 and <= 0x0669 or 0x066B or 0x066C or >= 0x0600 and <= 0x0605 or 0x06DD:
                return BidiClass.AN;
            case '+' or '-' or 0x2212:
                return BidiClass.ES;
            case '#' or '$' or '%' or 0xA2 or 0xA3 or 0xA4 or 0xA5 or 0xB0 or 0xB1 or 0x066A or 0x060A or 0x060B or 0x20AC:
                return BidiClass.ET;
            case ',' or '.' or '/' or ':' or 0xA0 or 0x060C or 0x202F:
                return BidiClass.CS;
            case ' ' or '\f' or 0x2028 or >= 0x2000 and <= 0x200A:
                return BidiClass.WS;
            case '\t' or 0x0B or 0x1F:
                return BidiClass.S;
            case '\n' or '\r' or 0x1C or 0x1D or 0x1E or 0x85 or 0x2029:
                return BidiClass.B;
            case 0x200B or 0x200C or 0x200D or 0xAD or 0xFEFF or 0x2060:
                return BidiClass.BN;
            // The three direction marks are format characters, not letters, so the later tests
            // would give ON.
            case 0x200E:
                return BidiClass.L;
            case 0x200F:
                return BidiClass.R;
            case 0x061C:
                return BidiClass.AL;
        }

        var category = Rune.GetUnicodeCategory(r);
        // Must precede the ranges: U+064E lies in the Arabic one but is no letter, so it would
        // become ON.
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
        {
            return BidiClass.NSM;
        }

        if (c is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F)
        {
            return IsStrong(category) ? BidiClass.R : BidiClass.ON;
        }

        if (c is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
        {
            // U+061B and U+061F are punctuation, which IsStrong rejects, so they are named to get
            // AL.
            return IsStrong(category) || c == 0x061B || c == 0x061F ? BidiClass.AL : BidiClass.ON;
        }

        return IsStrong(category) || category == UnicodeCategory.SpacingCombiningMark ? BidiClass.L : BidiClass.ON;
    }

    /// <summary>
    /// Decimal digits are excluded, so one the switch does not list, such as U+0966, ends as ON.
    /// </summary>
    private static bool IsStrong(UnicodeCategory category) => category is UnicodeCategory.UppercaseLetter
        or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter
        or UnicodeCategory.OtherLetter or UnicodeCategory.LetterNumber;
}
