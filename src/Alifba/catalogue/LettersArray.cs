namespace Alifba.Catalogue;

/// <summary>The document of "Texts/letters".</summary>
public sealed class LettersArray
{
    public LetterObj[]? letters { get; set; }
}
