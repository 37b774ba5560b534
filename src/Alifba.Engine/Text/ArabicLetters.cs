namespace Alifba.Engine.Text;

/// <summary>Letters and marks of the Arabic script that the text code singles out.</summary>
internal static class ArabicLetters
{
    public const char Lam = '\u0644';

    /// <summary>The harakat, tanween, shadda, sukun and dagger alef, which preparation may drop.</summary>
    public static bool IsVowelMark(char c) => c is (>= '\u064B' and <= '\u0652') or '\u0670';
}
