namespace Alifba.Catalogue;

/// <summary>The grammatical gender of a word: it picks "هٰذَا" or "هٰذِهِ" when the word is introduced.</summary>
public enum WordGender
{
    Masculine,
    Feminine,
}
