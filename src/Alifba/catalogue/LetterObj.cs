namespace Alifba.Catalogue;

/// <summary>One record of "Texts/letters": a letter and the clips of it with the three short vowels.</summary>
public sealed class LetterObj
{
    public string? id { get; set; }

    public string? file_name { get; set; }

    public string? a { get; set; }

    public string? o { get; set; }

    public string? e { get; set; }
}
