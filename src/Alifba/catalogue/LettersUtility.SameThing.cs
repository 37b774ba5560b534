namespace Alifba.Catalogue;

public static partial class LettersUtility
{
    /// <summary>
    /// Words whose pictures a child cannot tell apart from another word's: two names of one animal, a
    /// group word and its members, and pictures that show another word's thing (the orchard's apples,
    /// the river's fish).
    /// </summary>
    private static readonly (string Word, string[] Covers)[] SameThings =
    [
        ("هرة", ["قطة"]),
        ("خضار", ["خس", "جزر", "خيار", "بندورة", "فجل", "ملفوف", "بطاطا", "ذرة"]),
        ("حشرة", ["نملة", "نحلة", "بعوض"]),
        ("يد", ["إصبع", "ظفر"]),
        ("إصبع", ["ظفر"]),
        ("بستان", ["تفاحة"]),
        ("نهر", ["سمكة"]),
        ("صياد", ["سمكة"]),
        ("شاطئ", ["رمل"]),
        ("قلم", ["خط"]),
    ];

    /// <summary>True when two words would show the same thing on one board (or are the same word).</summary>
    public static bool ShowSameThing(string? a, string? b) =>
        string.Equals(a, b, StringComparison.Ordinal)
        || SameThings.Any(s => (s.Word == a && s.Covers.Contains(b)) || (s.Word == b && s.Covers.Contains(a)));
}
