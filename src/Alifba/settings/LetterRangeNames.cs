using Alifba.Catalogue;

namespace Alifba.Settings;

/// <summary>The three letter ranges as parents see them: the stored name and its first and last Arabic letter.</summary>
public static class LetterRangeNames
{
    /// <summary>In alphabet order, which is also the order of the tick boxes and of the menu's check marks.</summary>
    public static readonly (string Name, string Label)[] All =
    [
        (LettersUtility.RangeAH, "ء - خ"),
        (LettersUtility.RangeIQ, "د - ط"),
        (LettersUtility.RangeRZ, "ظ - ي"),
    ];
}
