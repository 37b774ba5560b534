namespace Alifba.Shell;

/// <summary>The plural forms a language gives a counted noun; English uses only One and Other.</summary>
public enum PluralForm
{
    Zero,
    One,
    Two,
    Few,
    Many,
    Other,
}
