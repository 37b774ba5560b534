using System.Globalization;

namespace Alifba.Shell;

/// <summary>
/// How every number the player reads is written: Western digits, in both interface languages, so a count
/// beside a sentence, a score and a badge all look alike (children's books here mostly use them too).
/// The Arabic font's zero carries a dot, so it is never read as the Arabic-Indic five.
/// </summary>
public static class Numerals
{
    public static string Shown(int n) => n.ToString(CultureInfo.InvariantCulture);
}
